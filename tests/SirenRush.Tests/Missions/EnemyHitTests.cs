using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;

namespace SirenRush.Tests.Missions;

public sealed class EnemyHitTests : IDisposable
{
    private readonly MissionYard _yard = new();
    private DrivenCar _enemy = null!;

    public void Dispose() => _yard.Dispose();

    private Image Bar => MissionYard.ReceiverOf(_enemy).healthBar!;

    private void BuildWithEnemy() =>
        _yard.Build(props => _enemy = MissionYard.StandingEnemy(Vector3.Zero, props), playerAt: new Vector3(15f, 0f, 0f));

    private void Hit(char kind)
    {
        if (kind == 'R') _yard.Ram(_enemy);
        else _yard.Shoot(_enemy);
    }

    // R = a ram, S = a shot. Bars are 32-bit floats: rams destroy at 0.01 or less, shots only at exactly 0 after the
    // clamp, so a crumb left by mixed hits takes one more shot than the sum suggests.
    [Theory]
    [InlineData("RRRRR", 5)]
    [InlineData("SSSSSSSSSS", 10)]
    [InlineData("RRSSSSSSS", 9)]   // 0.4 + 0.6 leaves 1.5e-8: the seventh shot finishes it
    [InlineData("RRRRSSS", 7)]
    [InlineData("SSRRRRR", 6)]     // a ram takes the last 0.2 and counts at once
    public void HitsWearTheBarDownUntilTheStepThatDestroysTheCar(string hits, int destroyedAt)
    {
        BuildWithEnemy();
        for (int i = 0; i < hits.Length; i++)
        {
            Hit(hits[i]);
            bool destroyed = i + 1 >= destroyedAt;
            Assert.True(_yard.Level.hitCount == (destroyed ? 1 : 0), $"after hit {i + 1} ({hits[i]}) the bar is {Bar.FillAmount:R}");
            if (destroyed) break;
        }
        Assert.Equal("1/2", _yard.Hits);
        Assert.Equal(0f, Bar.FillAmount, 0.011f);
    }

    [Fact]
    public void RamsHurtThePlayerTooAndThePanelCutsTheHealthToAWholePercent()
    {
        BuildWithEnemy();
        _yard.Ram(_enemy);
        Assert.Equal(0.8f, Bar.FillAmount);
        Assert.Equal("90 %", _yard.Health);
        var shown = Bar.GetComponent<Scenes.Gameplay.HealthBarDisplay>()!.Fill!;
        Assert.Equal(0.8f * Scenes.Gameplay.HealthBarDisplay.Length, shown.LocalScale.X, 0.001f);   // the bar over the car follows
        _yard.Ram(_enemy);
        Assert.Equal("79 %", _yard.Health);   // 0.79999995 × 100 is cut, not rounded
        Assert.Equal(0.79999995f, _yard.Level.healthImg!.FillAmount);

        for (int i = 0; i < 9; i++) _yard.Shoot(_enemy);
        Assert.InRange(Bar.FillAmount, 0f, 0.01f);
        Assert.Equal(0.79999995f, _yard.Level.healthImg!.FillAmount);   // shots never touch the player
    }

    [Fact]
    public void ADestroyedCarBurnsStoppedForASecondThenIsGoneAndShotsAtItDoNothing()
    {
        BuildWithEnemy();
        var receiver = MissionYard.ReceiverOf(_enemy);
        for (int i = 0; i < 5; i++) _yard.Ram(_enemy);

        Assert.True(receiver.particlesBlast!.ActiveSelf);
        Assert.Same(GameObject.Find("ExplosionSound")!.GetComponent<AudioSource>(), receiver.blast_Audio);
        Assert.True(receiver.blast_Audio!.IsPlaying);
        Assert.False(receiver.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(_enemy.Controller.Enabled);
        Assert.True(_enemy.Body.IsKinematic);
        Assert.False(_enemy.Root.GetComponent<MiniMapMarker>()!.Visible);
        Assert.True(_enemy.Root.ActiveSelf);

        _yard.Shoot(_enemy);                  // the shot meets the frozen body, not the receiver
        Assert.Equal(1, _yard.Level.hitCount);

        _yard.Game.Seconds(1.1);
        Assert.False(_enemy.Root.ActiveSelf);
        Assert.Equal(1, _yard.Level.hitCount);
    }

    [Fact]
    public void ACarDrivenIntoTheEnemyRamsItOncePerContact()
    {
        BuildWithEnemy();
        _yard.MovePlayer(new Vector3(0f, 0.05f, 12f));   // behind the enemy, nose towards its tail
        for (int i = 0; i < 90 && Bar.FillAmount == 1f; i++)
        {
            _yard.Player.Body.Velocity = new Vector3(0f, 0f, -8f);
            _yard.Game.Frames(1);
        }
        _yard.Game.Frames(30);

        Assert.Equal(0.8f, Bar.FillAmount);
        Assert.Equal("90 %", _yard.Health);
    }
}
