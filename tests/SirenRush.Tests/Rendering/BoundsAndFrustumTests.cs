/*
 * Checks Bounds and Frustum as plain arithmetic, with no engine running. The transform and
 * distance tests share UnitBox, one metre wide around the origin, and the culling test uses View,
 * a fixed camera.
 */
using System.Numerics;

namespace SirenRush.Tests.Rendering;

public sealed class BoundsAndFrustumTests
{
    private static readonly Bounds UnitBox = new(new Vector3(-0.5f), new Vector3(0.5f));

    /// <summary>
    /// The mirrored pose sends x = -0.5 to 3.5 and x = 0.5 to 2.5, so mapping only Min and Max
    /// would return them swapped.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Poses => new()
    {
        { "moved", Matrix4x4.CreateTranslation(10, -2, 5) },
        { "stretched", Matrix4x4.CreateScale(1.8f, 0.6f, 4.2f) },
        { "turned", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.3f) },
        { "all at once", Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateFromYawPitchRoll(1.1f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(-7, 1, 40) },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ATransformedBoxIsTheTightBoxAroundItsTransformedCorners(string _, Matrix4x4 pose)
    {
        var corners = new List<Vector3>();
        // The three low bits of i choose the corner: i = 5 is binary 101 and gives (0.5, -0.5,
        // 0.5).
        for (int i = 0; i < 8; i++)
            corners.Add(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), pose));
        var expected = Bounds.FromPoints(corners.ToArray());

        var actual = UnitBox.Transformed(pose);

        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-4f, $"min {actual.Min} != {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, actual.Max) < 1e-4f, $"max {actual.Max} != {expected.Max}");
    }

    /// <summary>
    /// A point inside is at distance 0. The last one lies 3 m outside in x and 4 m in y, so 9 + 16
    /// = 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.5f, 0.2f, 0, 0)]
    [InlineData(3.5f, 0, 0, 9)]
    [InlineData(-3.5f, 4.5f, 0, 25)]
    public void DistanceToABoxIsMeasuredToItsNearestPoint(float x, float y, float z, float expectedSquared)
    {
        Assert.Equal(expectedSquared, UnitBox.DistanceSquaredTo(new Vector3(x, y, z)), precision: 4);
    }

    // A camera at the origin looking down −Z with a 60° vertical view, 16:9, drawing 0.1 to 100 m.
    private static readonly Frustum View = new(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.1f, 100f));

    /// <summary>
    /// At 10 m the view reaches 10.26 m to the left, so the 2 m box centred at -11 shows its edge
    /// at -10. The 200 m box surrounds the camera while all its corners lie outside the view, so a
    /// test of corners alone would cull it.
    /// </summary>
    [Theory]
    [InlineData("ahead", 0, 0, -10, 1, true)]
    [InlineData("behind", 0, 0, 10, 1, false)]
    [InlineData("beyond the far plane", 0, 0, -150, 1, false)]
    [InlineData("far off to the left", -50, 0, -10, 1, false)]
    [InlineData("high above", 0, 40, -10, 1, false)]
    [InlineData("reaching in over the left edge", -11, 0, -10, 2, true)]
    [InlineData("a road around the camera", 0, 0, 0, 200, true)]
    public void OnlyBoxesOutsideTheViewAreCulled(string _, float x, float y, float z, float size, bool visible)
    {
        var box = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

        Assert.Equal(visible, View.Intersects(box));
    }
}
