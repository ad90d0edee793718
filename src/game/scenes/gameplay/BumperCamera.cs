using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The view from the front bumper of the player's car (tag "Player"), looking the way it drives.</summary>
public sealed class BumperCamera : Component
{
    /// <summary>Where the lens sits in the car's own frame (forward is −Z), metres.</summary>
    public Vector3 Mount = new(0f, 1.0f, -1.9f);

    private GameObject? _car;

    protected override void LateUpdate()
    {
        if (!IsAlive(_car) || !_car.ActiveInHierarchy) _car = GameObject.FindWithTag(LevelTags.Player);
        if (_car is null) return;
        var car = _car.Transform;
        Transform.Position = car.TransformPoint(Mount);
        Transform.Rotation = car.Rotation;
    }
}
