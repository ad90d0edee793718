/*
 * Checks that a gate leaf follows its panel's collider: switching the collider off swings the leaf
 * open within a second, and switching it on brings the leaf back to where it began.
 */
using System.Numerics;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

public class GateLeafTests
{
    [Fact]
    public void ALeafSwingsOpenWhileItsPanelLetsCarsThroughAndClosesWhenItIsSolidAgain()
    {
        using var game = new TestEngine();
        GateLeaf leaf = null!;
        BoxCollider panel = null!;
        game.Load(_ =>
        {
            var hinge = new GameObject("GateLeaf");
            panel = new GameObject("GatePanel", hinge.Transform).AddComponent<BoxCollider>();
            leaf = hinge.AddComponent<GateLeaf>();
        });
        var closed = leaf.Transform.Rotation;

        panel.Enabled = false;
        game.Seconds(1);
        Assert.True(leaf.IsOpen);
        // Compares the leaf's forward direction with the closed one; a dot product under 0.1 means
        // a turn of at least 84 degrees.
        Assert.True(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, leaf.Transform.Rotation), Vector3.Transform(-Vector3.UnitZ, closed)) < 0.1f);

        panel.Enabled = true;
        game.Seconds(1);
        Assert.False(leaf.IsOpen);
        // 0.999 between two rotations allows about 5 degrees of difference.
        Assert.True(Quaternion.Dot(closed, leaf.Transform.Rotation) > 0.999f);
    }
}
