using SirenRush.Scenes.Cars;
using SirenRush.Sound;

namespace SirenRush.Scenes.Effects;

/// <summary>What a driving scene needs for its effects: the particle pool, the skid marks, and on the camera the shake and the boost's speed lines.</summary>
public static class SceneEffects
{
    public static void Build(GameObject camera)
    {
        EffectParticles.Ensure();
        SkidMarks.Ensure();
        camera.AddComponent<CameraShake>();
        camera.AddComponent<SpeedLines>();
    }

    /// <summary>A car the player drives: its tyres mark the road and smoke, its engine and crashes sound.</summary>
    public static void FitPlayerCar(DrivenCar car)
    {
        car.Root.AddComponent<TyreEffects>();
        car.Root.AddComponent<CarSounds>();
    }
}
