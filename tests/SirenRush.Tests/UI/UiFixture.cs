using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.UI;

/// <summary>A headless engine with one UI scene, and the pointer and key moves the UI tests make.</summary>
internal sealed class UiFixture : IDisposable
{
    public const int Mouse = UiSystem.MousePointerId;

    private UiFixture(TestEngine test) => Test = test;

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public UiSystem Ui => Test.Engine.Ui;

    /// <summary>Builds a scene with <paramref name="build"/> in a window of the given size, and runs one frame.</summary>
    public static UiFixture With(Action build, int width = 1280, int height = 720)
    {
        var test = new TestEngine();
        test.Engine.Screen.Width = width;
        test.Engine.Screen.Height = height;
        test.Load(_ => build());
        test.Frames(1);
        return new UiFixture(test);
    }

    /// <summary>An object of the loaded scenes by name, shown or hidden.</summary>
    public static GameObject Find(string name) =>
        Engine.Current.Scenes.AllObjects(activeOnly: false).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no object '{name}'");

    public static Vector2 CentreOf(string name) => Find(name).GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>Presses at one object's centre and releases at another's, as the script runner does.</summary>
    public void Click(string downAt, string? upAt = null, int pointer = Mouse)
    {
        Ui.PointerDown(pointer, CentreOf(downAt));
        Ui.PointerUp(pointer, CentreOf(upAt ?? downAt));
    }

    /// <summary>Holds a key for one frame and lets it go the next, as a player tapping it.</summary>
    public void Tap(Key key)
    {
        Engine.Input.SetScriptKey(key, true);
        Test.Frames(1);
        Engine.Input.SetScriptKey(key, false);
        Test.Frames(1);
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Scene-builder shortcuts: every element is placed from the canvas's top-left corner in reference units.</summary>
internal static class UiBuild
{
    public static Canvas Layer(string name = "Canvas", int sortOrder = 0) => Canvas.Create(name, sortOrder);

    public static Image Box(Component parent, string name, float x, float y, float width, float height) =>
        UiRect.Create(parent.Transform, name).At(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, height))
            .GameObject.AddComponent<Image>();

    public static Button ButtonBox(Component parent, string name, float x, float y, float width = 200, float height = 60) =>
        Box(parent, name, x, y, width, height).GameObject.AddComponent<Button>();

    /// <summary>A button that counts its clicks into <paramref name="clicks"/> under its name.</summary>
    public static Button CountingButton(Component parent, string name, float x, float y, List<string> clicks)
    {
        var button = ButtonBox(parent, name, x, y);
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A full-screen translucent layer over what is below it, as a pause dialog has.</summary>
    public static Image Backdrop(Component parent, string name = "Backdrop")
    {
        var image = UiRect.Create(parent.Transform, name).Fill().GameObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0.5f);
        return image;
    }
}
