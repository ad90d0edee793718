using System.Numerics;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>A small lit stage for the garage on its own: a floor, a turntable disc, a key light and a camera on the car.</summary>
public static class GarageStage
{
    public static readonly Vector3 CameraPosition = new(4.6f, 2.1f, -5.2f);

    /// <summary>Returns the object the cars go under, at the turntable's centre.</summary>
    public static Transform Build()
    {
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.05f, 0.07f, 0.13f);
        settings.AmbientColor = new Color(0.35f, 0.37f, 0.45f);
        settings.FogEnabled = false;
        var key = new GameObject("KeyLight").AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.2f; });
        key.Transform.EulerAngles = new Vector3(-45f, 35f, 0f);
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "Floor", new Color(0.12f, 0.13f, 0.16f), null, Vector3.Zero, new Vector3(60f, 1f, 60f));
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Turntable", new Color(0.22f, 0.24f, 0.3f), null,
            new Vector3(0f, 0.01f, 0f), new Vector3(7f, 0.02f, 7f));
        // The cars stand on the disc but not under it, which would squash them to its thickness.
        var cars = new GameObject("Cars");
        var camera = new GameObject("Main Camera").AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 200f; });
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
        return cars.Transform;
    }
}
