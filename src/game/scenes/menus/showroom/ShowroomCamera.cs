/*
 * Creates three sets of viewpoints and one camera carrying a mover for each set. A viewpoint is a
 * plain child object whose position and rotation give a camera pose, and its child index is its
 * place in the sequence. The camera starts on the garage's first pose with the garage mover
 * enabled, and the other two movers wait disabled until a close look is asked for.
 */
using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The showroom's one camera ("Main Camera") with its three movers, and their viewpoints: the garage's overview,
/// car list and turret view ("GarageViewpoints", circling the turntable with <see cref="CamRotate"/>), the close
/// looks round the car ("VehicleViewpoints") and at its turret ("GunViewpoints").
/// </summary>
public static class ShowroomCamera
{
    public const string CameraName = "Main Camera";

    /// <summary>
    /// A point 0.7 above the origin that all three looks round the car aim at, so the car stays in
    /// the middle as the view changes.
    /// </summary>
    private static readonly Vector3 CarCentre = new(0f, 0.7f, 0f);

    public static GameObject Build(Transform turntable, rotObj turner)
    {
        // The order matters: overview, car list, turret view. GarageStops steps through them with
        // OnNext and OnPrevious and compares the mover's Num with the stops' constants, so a pose
        // inserted or moved here shifts those stops.
        var garage = Rig("GarageViewpoints",
            (new Vector3(5.8f, 2.7f, -7.2f), new Vector3(0f, 0.5f, 0f)),
            (new Vector3(4.6f, 1.7f, -5.2f), new Vector3(-0.9f, 0.8f, 0f)),
            (new Vector3(2.6f, 3.4f, 3.2f), new Vector3(0f, 1.1f, -0.3f)));
        // The names cross over here: vehicleRoot takes the turntable's transform, while the field
        // called turntable takes the component that turns it.
        garage.GameObject.AddComponent<CamRotate>(r => { r.vehicleRoot = turntable; r.turntable = turner; });
        var vehicle = Rig("VehicleViewpoints",
            (new Vector3(0.8f, 1.1f, -5.4f), CarCentre),
            (new Vector3(5.6f, 1.0f, 0.2f), CarCentre),
            (new Vector3(-2.4f, 1.5f, 5f), CarCentre));
        var gun = Rig("GunViewpoints",
            (new Vector3(1.6f, 2.8f, 1.8f), new Vector3(0f, 1.4f, 0f)),
            (new Vector3(-2f, 2.5f, -1.4f), new Vector3(0f, 1.4f, 0f)));

        var camera = new GameObject(CameraName);
        camera.AddComponent<Camera>(c => { c.FieldOfView = CamRotate.IdleFieldOfView; c.FarClip = 200f; });
        // Copies the overview's pose so the first frame already shows it.
        camera.Transform.Position = garage.GetChild(0).Position;
        camera.Transform.Rotation = garage.GetChild(0).Rotation;
        camera.AddComponent<CamLerp_Main>(m => m.parent = garage);
        // The three movers share one camera, so this one and the gun mover start disabled to leave
        // the garage mover in sole control.
        camera.AddComponent<CamLerp_Vehicle>(m => m.parent = vehicle).Enabled = false;
        camera.AddComponent<CamLerp_Gun>(m => m.parent = gun).Enabled = false;
        return camera;
    }

    /// <summary>
    /// Makes one child per pair, in the order given, named after the rig and its index, such as
    /// GunViewpoints0.
    /// </summary>
    private static Transform Rig(string name, params (Vector3 At, Vector3 LookAt)[] viewpoints)
    {
        var rig = new GameObject(name).Transform;
        for (int i = 0; i < viewpoints.Length; i++)
        {
            var point = new GameObject($"{name}{i}").Transform;
            point.SetParent(rig, keepWorldPose: false);
            // Position comes before LookAt because the direction is worked out from where the
            // point stands.
            point.Position = viewpoints[i].At;
            point.LookAt(viewpoints[i].LookAt);
        }
        return rig;
    }
}
