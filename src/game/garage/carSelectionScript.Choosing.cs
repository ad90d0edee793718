using System.Numerics;
using SirenRush.Ads;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

// Choosing the car to drive: select and go to the level page, choose in place, or leave the car list.
public sealed partial class carSelectionScript
{
    public const string CarModelTag = "Cars_Main";

    /// <summary>How far a tap on the screen reaches into the showroom, metres.</summary>
    public const float TapReach = 10f;

    /// <summary>Fingers down last frame: a tap begins when the first finger comes down.</summary>
    private int _touchesLastFrame;

    /// <summary>Chooses the shown car and goes on to the level page; a locked car goes nowhere.</summary>
    public void SelectButtonClicked()
    {
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.ShowNetworkA_Only();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        if (!ShownCarOwned) return;
        CarRoster.SelectCar(index);
        Loading.SetShown(true);
        if (IsAlive(LoadingManager.instance)) LoadingManager.instance.LoadLevel(SceneNames.LevelSelection);
        else Engine.Current.Scenes.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Chooses the shown car when it is owned, without leaving the scene.</summary>
    public void gameStartClicked()
    {
        Log.Info("Car status: " + Prefs.GetInt(PrefKeys.CarStatus(index)));
        if (!ShownCarOwned) return;
        CarRoster.SelectCar(index);
        Loading.SetShown(true);
    }

    /// <summary>Leaves the car list for the overview; a locked car shown there gives way to car 0 as the chosen one.</summary>
    public void BacktoMain_ButtonClicked()
    {
        bool police = CarRoster.IsPoliceCar(index);
        policeCars_Images.SetShown(police);
        racingCars_Image.SetShown(!police);
        Log.Info("Car status: " + Prefs.GetInt(PrefKeys.CarStatus(index)));
        if (!ShownCarOwned)
        {
            HideAllCars();
            if (carList.Length > 0) carList[CarRoster.DefaultCar].SetShown(true);
            CarRoster.SelectCar(CarRoster.DefaultCar);
        }
        else CarRoster.SelectCar(index);
        gun_buttonFlower.SetShown(false);
        gun_button?.GameObject.SetShown(true);
    }

    public void backtoMainSceneLoad()
    {
        Loading.SetShown(true);
        Engine.Current.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>A tap (or a held right button) on the car model in the overview selects it, as the play button does.</summary>
    private void TapOnCarModel()
    {
        if (!isPlayPressed || !TapStarted(out var pointer)) return;
        if (Engine.Current.Ui.HitTest(pointer) is not null) return;   // the tap landed on a button or panel
        if (Camera.Main is not { } camera) return;
        var (origin, direction) = ScreenRay(camera, pointer);
        if (!Physics.Raycast(origin, direction, out var hit, TapReach, includeTriggers: true)) return;
        if (!HasTag(hit.Collider.GameObject, CarModelTag)) return;
        Log.Info("Clicked");
        SelectButtonClicked();
        isPlayPressed = false;
    }

    private bool TapStarted(out Vector2 pointer)
    {
        var touches = Input.Touches;
        bool began = touches.Count > 0 && _touchesLastFrame == 0;
        _touchesLastFrame = touches.Count;
        pointer = touches.Count > 0 ? touches[0].Position : Input.MousePosition;
        return began || Input.GetMouseButton(MouseButton.Right);
    }

    /// <summary>The tagged object is the collider's or one of its parents (a collider may sit on a part of the model).</summary>
    private static bool HasTag(GameObject obj, string tag)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Tag == tag) return true;
        return false;
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    private static (Vector3 Origin, Vector3 Direction) ScreenRay(Camera camera, Vector2 pixel)
    {
        float width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        float x = pixel.X / width * 2f - 1f, y = 1f - pixel.Y / height * 2f;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * tanHalf * width / height, y * tanHalf, -1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, camera.Transform.Rotation));
        return (camera.Transform.Position, direction);
    }
}
