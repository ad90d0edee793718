using SirenRush.Missions;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// The car a camera follows: the plain drive's chase camera names it, a level's follow cameras keep it as their
/// target. Camera effects (shake, speed lines) read it from here so they work with either.
/// </summary>
public static class ChasedCar
{
    public static Rigidbody? Of(GameObject camera)
    {
        var target = camera.GetComponent<VehicleCamera>() is { HasTarget: true, Target: { } chased } ? chased
            : camera.GetComponent<SmoothFollowCSharp1>() is { Enabled: true, target: { } followed } ? followed
            : camera.GetComponent<SmoothFollowArrow1>() is { Enabled: true, target: { } above } ? above
            : null;
        return target?.GameObject.GetComponentInParent<Rigidbody>() ?? target?.GameObject.GetComponent<Rigidbody>();
    }
}
