using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>How a particle faces: towards the camera, stretched along its flight, or lying flat on the ground.</summary>
public enum ParticleFacing { Camera, AlongFlight, Flat }

/// <summary>
/// What one particle of an effect does over its life: where it flies (m/s), how it slows and falls, how it
/// grows (metres across at birth and at death) and its colour from birth to death. Colours' alpha fades it;
/// an unlit particle glows (fire, sparks), a lit one is shaded by the sun (smoke, dust).
/// </summary>
public readonly record struct Particle(
    Texture Texture,
    Color StartColor,
    Color EndColor,
    float Life,
    float StartSize,
    float EndSize,
    Vector3 Velocity = default,
    float Gravity = 0f,
    float Drag = 0f,
    float Spin = 0f,
    ParticleFacing Facing = ParticleFacing.Camera,
    float Stretch = 0f,
    bool Glows = true);
