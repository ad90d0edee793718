/*
 * Checks the showroom's paint, turret and profile displays, and the tap on a car, against both
 * Prefs and the live scene objects. Open builds the pages through GarageGame after running its
 * callback, so stored colours and avatars are in place when the displays first read them. The
 * built pieces are reached through Parts, whose paints and turret mounts are indexed by car and
 * whose turrets are indexed by turret.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Menus.Garage;

namespace SirenRush.Tests.Garage;

public sealed class ShowroomPagesTests : IDisposable
{
    private GarageGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private GarageGame Open(Action? before = null) => _game = new GarageGame(before);

    [Fact]
    public void PickingAColourStoresItForTheShownCarAndRepaintsThatCarAlone()
    {
        Open();
        _game.Show(2);
        // Car 2 is locked on a fresh install and the garage disables the specification buttons of
        // a locked car, so it is unlocked before painting.
        _game.Garage.unlockAllVehicles();
        _game.Game.Frames(1);
        // ToArray reads the colours now. A lazy query would run after the click and compare the
        // new colours with themselves.
        var before = _game.Parts!.Cars.BodyPaints.Select(p => p.Color).ToArray();
        _game.Click("PaintButton");
        _game.Click("Colour3Button");

        // The default of -1 keeps a missing key apart from a stored swatch 0.
        Assert.Equal(3, Prefs.GetInt("TruckColor2", -1));
        var after = _game.Parts.Cars.BodyPaints.Select(p => p.Color).ToArray();
        Assert.Equal(CarBodyPaint.Palette[3], after[2]);
        Assert.All(Enumerable.Range(0, 10).Where(i => i != 2), i => Assert.Equal(before[i], after[i]));
        // Its own paint: a car of the same stock colour elsewhere in the game keeps it.
        Assert.NotEqual(CarBodyPaint.Palette[3], CarPaints.Paint(CarStyles.Player[2].Palette.Body).Color);
    }

    [Fact]
    public void TheShowroomPutsTheStoredColoursBackWhenItOpens()
    {
        // Car 7 gets a valid swatch and car 1 an index outside the palette, so both paths are
        // covered by one opening.
        Open(() => { Prefs.SetInt("TruckColor7", 5); Prefs.SetInt("TruckColor1", 99); });
        var paints = _game.Parts!.Cars.BodyPaints;
        Assert.Equal(CarBodyPaint.Palette[5], paints[7].Color);
        Assert.Equal(CarPaints.Paint(CarStyles.Player[1].Palette.Body).Color, paints[1].Color);   // no such swatch: stock colour
    }

    [Fact]
    public void ChoosingATurretStoresItAndMountsThatTurretAloneOnTheShownCar()
    {
        Open();
        // Car 5 is owned from the start, so its turret button can be clicked without unlocking
        // anything.
        _game.Show(5);
        _game.Click("gun_button");
        _game.Parts!.TurretPage.SetActive(true);
        _game.Click("Turret1Button");

        var turrets = _game.Parts.Cars.Turrets;
        Assert.Equal(1, Prefs.GetInt("TurretSelection"));
        Assert.Equal([false, true, false], turrets.Select(t => t.ActiveSelf));
        // The mount is picked by car index 5 and the turret by its own index 1; choosing moves the
        // turret under that car's mount.
        Assert.Same(_game.Parts.Cars.TurretMounts[5], turrets[1].Transform.Parent);
        Assert.True(_game.Parts.Cars.MountEffect.ActiveSelf);

        _game.Parts.Turrets.Next(7);   // no such turret: stored, and the shown one stays
        Assert.Equal(7, Prefs.GetInt("TurretSelection"));
        Assert.True(turrets[1].ActiveSelf);

        _game.Click("RightButton_Racing");   // browsing takes the turret off the showroom car
        Assert.All(turrets, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void TheThreeTurretsLookDifferent()
    {
        Open();
        var shapes = _game.Parts!.Cars.Turrets.Select(t =>
            string.Join(",", t.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Name + r.Transform.LocalScale)));
        Assert.Equal(3, shapes.Distinct().Count());
    }

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(4, 4, false)]
    [InlineData(99, 0, true)]
    [InlineData(-1, 0, true)]
    public void TheProfileShowsTheStoredNameAndAvatarAndTheFirstPictureForAnIndexOutsideThem(int? stored, int shown, bool warned)
    {
        Open(() =>
        {
            Prefs.SetString("playerName", "Kim");
            // A null row leaves the key unwritten, which must show picture 0 without the warning
            // that 99 and -1 log.
            if (stored is { } s) Prefs.SetInt("userAvatar", s);
        });
        // Opens a fresh scene holding just the profile display, built after the prefs were
        // written.
        _game.Game.Open(_ => ProfileDisplay.Build(Canvas.Create("Top").Transform, UiAnchor.TopLeft, Vector2.Zero));

        Assert.Equal("Kim", _game.TextOf("displayField"));
        Assert.Same(AvatarPictures.Pictures[shown], _game.Game.Component<Image>("displayAvatar").Sprite);
        Assert.Equal(warned, _game.Game.Log.Any(l => l.StartsWith("userAvatar ")));
    }

    [Fact]
    public void TappingTheCarInTheOverviewSelectsIt()
    {
        Open();
        var input = _game.Game.Engine.Input;
        // Aims 0.7 above the car's origin, then projects that point to the pixel the pointer has
        // to hit.
        var car = _game.Garage.carList[0].Transform.Position + new Vector3(0f, 0.7f, 0f);
        var pixel = Camera.Main!.WorldToScreenPoint(car);
        input.SetDeviceMouse(new Vector2(pixel.X, pixel.Y), left: false, right: true, middle: false, wheel: 0f);
        _game.Game.Frames(1);
        // The button is down for one frame and released at the same pixel, giving one click
        // without a drag.
        input.SetDeviceMouse(new Vector2(pixel.X, pixel.Y), left: false, right: false, middle: false, wheel: 0f);

        Assert.Contains("Clicked", _game.Game.Log);
        Assert.False(_game.Garage.isPlayPressed);
        // SelectedCar is read with a default of -1, so the 0 proves that car 0 was really stored.
        Assert.Equal((0, 1), (Prefs.GetInt("SelectedCar", -1), Prefs.GetInt("FromSplash")));
    }
}
