/*
 * Builds the demo scene from primitives, in an order the steps depend on. The world comes first
 * because the mini map later looks up its ball by name, and the car comes before the interface and
 * the map because both are handed it. The link between car and interface runs both ways: the car
 * gets the status text to write to, and the button gets the car's click handler. After that
 * DemoCar does the moving and flashing by itself.
 */
using System.Numerics;

namespace SirenRush.Scenes;

/// <summary>
/// Temporary: a small lit street corner with a police car, a button and a text, which shows that the
/// engine layer and both hosts work until the game's own scenes exist.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        BuildWorld();
        var car = BuildPoliceCar();
        BuildInterface(car);
        BuildMiniMap(car);
    }

    private static void BuildMiniMap(DemoCar car)
    {
        new GameObject("MiniMap").AddComponent<MiniMap>(m => { m.Cars = [car.GameObject]; m.ViewRadius = 40f; });
        // Found by name, so BuildWorld must have run and must still call its sphere "Ball"; the !
        // only quiets the compiler, and a missing ball would fail here.
        GameObject.Find("Ball")!.AddComponent<MiniMapMarker>(m => m.Color = new Color(0.2f, 0.5f, 1f));
    }

    private static void BuildWorld()
    {
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.55f, 0.7f, 0.9f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.62f, 0.72f, 0.85f);
        settings.FogDensity = 0.012f;
        settings.AmbientColor = new Color(0.35f, 0.37f, 0.42f);

        var camera = new GameObject("Main Camera").AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.Transform.Position = new Vector3(7f, 5f, 11f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; });
        sun.Transform.EulerAngles = new Vector3(-50f, 30f, 0f);

        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "Ground", new Color(0.32f, 0.45f, 0.3f), null,
            Vector3.Zero, new Vector3(200f, 1f, 200f));
        // Thin slabs are stacked so their faces don't coincide: the road is centred at 0.01 and
        // 0.02 thick, so its top is at 0.02, and the lane marks span 0.02 to 0.04.
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Road", new Color(0.2f, 0.2f, 0.22f), null,
            new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 200f));
        for (int i = 0; i < 12; i++)
        {
            // Runs from -60 to 50 in steps of 10; a mark is 3 long, which leaves gaps of 7.
            float z = -60f + i * 10f;
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, $"Lane Mark {i}", new Color(0.95f, 0.9f, 0.6f), null,
                new Vector3(0f, 0.03f, z), new Vector3(0.2f, 0.02f, 3f));
            // Varied but repeatable without a random source: i * 7 % 5 gives 0, 2, 4, 1, 3, so the
            // heights run 6, 12, 18, 9, 15 and then repeat.
            var height = 6f + (i * 7 % 5) * 3f;
            // Even buildings stand on the left, odd ones on the right. At 8 wide and centred 12
            // out, their near walls are at 8, clear of the road's edge at 4. Half the height as
            // the centre puts the base on the ground.
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, $"Building {i}", new Color(0.55f + i % 3 * 0.1f, 0.52f, 0.5f), null,
                new Vector3(i % 2 == 0 ? -12f : 12f, height / 2f, z), new Vector3(8f, height, 8f));
        }
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Pole", new Color(0.7f, 0.7f, 0.72f), null,
            new Vector3(-5f, 2f, -3f), new Vector3(0.3f, 4f, 0.3f));
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Sphere, "Ball", new Color(0.9f, 0.4f, 0.1f), null,
            new Vector3(4f, 0.6f, -2f), new Vector3(1.2f, 1.2f, 1.2f));
    }

    private static DemoCar BuildPoliceCar()
    {
        var car = new GameObject("Police Car");
        car.Transform.Position = new Vector3(0f, 0f, 0f);
        var white = new Material(new Color(0.92f, 0.93f, 0.95f));
        var dark = new Material(new Color(0.08f, 0.1f, 0.16f));
        Part(PrimitiveKind.Cube, "Body", white, car, new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.6f, 4.3f));
        Part(PrimitiveKind.Cube, "Cabin", dark, car, new Vector3(0f, 1.15f, 0.2f), new Vector3(1.7f, 0.55f, 2.2f));
        // Red and blue each need a material of their own, since DemoCar changes the glow of one
        // while the other is dark.
        var redLight = new Material(new Color(0.6f, 0.05f, 0.05f));
        var blueLight = new Material(new Color(0.05f, 0.1f, 0.6f));
        Part(PrimitiveKind.Cube, "Light Bar Red", redLight, car, new Vector3(-0.4f, 1.5f, 0.2f), new Vector3(0.7f, 0.15f, 0.3f));
        Part(PrimitiveKind.Cube, "Light Bar Blue", blueLight, car, new Vector3(0.4f, 1.5f, 0.2f), new Vector3(0.7f, 0.15f, 0.3f));
        var tyre = new Material(new Color(0.05f, 0.05f, 0.05f));
        // The four wheels share one tyre material. The 90 degree turn about Z lays the cylinder on
        // its side with its axle across the car, and a centre at 0.38, half of 0.76, rests it on
        // the ground.
        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
            Part(PrimitiveKind.Cylinder, "Wheel", tyre, car, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), new Vector3(0f, 0f, 90f));
        // Made before DemoCar, which takes it below; looping keeps the wail going until Stop is
        // called.
        var siren = car.AddComponent<AudioSource>(a => { a.Clip = AudioSynth.SirenWail(); a.Loop = true; a.Volume = 0.6f; });
        return car.AddComponent<DemoCar>(c => { c.RedLight = redLight; c.BlueLight = blueLight; c.Siren = siren; });
    }

    /// <summary>
    /// Position, scale and angles are local to the car, so the parts turn with it when DemoCar
    /// rotates the parent.
    /// </summary>
    private static void Part(PrimitiveKind kind, string name, Material material, GameObject car, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = PrimitiveFactory.CreatePrimitive(kind, name, material, car.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
    }

    private static void BuildInterface(DemoCar car)
    {
        var canvas = Canvas.Create("Canvas");
        var banner = UiRect.Create(canvas.Transform, "Title").At(UiAnchor.Top, new Vector2(0f, 24f), new Vector2(800f, 70f));
        banner.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.08f, 0.2f, 0.8f); i.Shape = ImageShape.RoundedRectangle; });
        var title = UiRect.Create(banner.Transform, "Title Text").Fill();
        title.GameObject.AddComponent<Text>(t => { t.Content = "SirenRush engine demo"; t.FontSize = 40f; t.Color = Color.White; });

        // Offsets are measured from the anchor with x to the right and y downwards, so -40, -40
        // moves the button in from the bottom right corner, while the title uses +24 to come down
        // from the top.
        var button = UiRect.Create(canvas.Transform, "SirenButton").At(UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(260f, 80f));
        button.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.85f, 0.15f, 0.15f); i.Shape = ImageShape.RoundedRectangle; });
        var label = UiRect.Create(button.Transform, "Label").Fill();
        label.GameObject.AddComponent<Text>(t => { t.Content = "SIREN"; t.FontSize = 36f; t.Color = Color.White; });

        var status = UiRect.Create(canvas.Transform, "Status").At(UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(600f, 60f));
        var statusText = status.GameObject.AddComponent<Text>(t => { t.Content = "Press SIREN"; t.FontSize = 30f; t.Alignment = TextAlignment.Left; t.Color = Color.White; });

        // Set here because the text didn't exist when the car was built; DemoCar checks Status for
        // null until then.
        car.Status = statusText;
        button.GameObject.AddComponent<Button>(b => b.AddListener(car.SirenButtonClicked));
    }
}
