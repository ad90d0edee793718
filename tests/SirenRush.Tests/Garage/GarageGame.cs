using SirenRush.Garage;
using SirenRush.Scenes;
using SirenRush.Scenes.Menus;
using SirenRush.Scenes.Menus.Garage;
using SirenRush.Tests.Menus;

namespace SirenRush.Tests.Garage;

/// <summary>
/// The garage's pages on their stage in a headless game, as the showroom holds them, with the moves a player makes:
/// clicks by object name through the UI's pointer path, and reads of the store and the shown cars.
/// </summary>
internal sealed class GarageGame : IDisposable
{
    public GarageGame(Action? beforeOpen = null, string? scene = null)
    {
        Game = new MenuGame();
        beforeOpen?.Invoke();
        if (scene is not null) Game.Open(scene);
        else Game.Open(_ =>
        {
            GameServices.AddTo(Game.Engine.Scenes.ActiveScene);
            var turntable = GarageStage.Build();
            Parts = GarageShowroom.Build(Canvas.Create("GarageCanvas").Transform, turntable, LoadingScreen.Build().Overlay);
        });
    }

    public MenuGame Game { get; }
    public GarageShowroomParts? Parts { get; private set; }
    public carSelectionScript Garage => carSelectionScript.instance!;
    public int Index => Garage.index;

    public void Click(string name) => Game.Click(name);
    public bool Shown(string name) => Game.Shown(name);
    public string TextOf(string name) => Game.TextOf(name);

    /// <summary>The car models that are shown, by index.</summary>
    public int[] ShownCars => Garage.carList.Select((car, i) => (car, i)).Where(p => p.car.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>Into the car list of the group of <paramref name="car"/>, then the arrows to that car.</summary>
    public void Show(int car)
    {
        Click(car < 5 ? "policeCars_button" : "racingCars_button");
        string right = car < 5 ? "RightButton" : "RightButton_Racing";
        for (int i = car % 5; i > 0; i--) Click(right);
        Assert.Equal(car, Index);
    }

    public string? Toast => Game.Engine.Ui.CurrentToast;

    public void Dispose() => Game.Dispose();
}
