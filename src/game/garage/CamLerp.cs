using System.Numerics;

namespace SirenRush.Garage;

/// <summary>
/// A camera mover of the showroom: while enabled it flies its object towards viewpoint <see cref="num"/> (a child
/// of <see cref="parent"/>). Each frame interpolates from where the object already is with a growing fraction, so
/// the flight starts gently and closes in faster; after <see cref="time2reach"/> seconds it sits on the viewpoint.
/// </summary>
public abstract class CamLerp : Component
{
    public Transform? parent;
    public float t;
    private readonly float time2reach = 5f;
    protected int num;

    /// <summary>The viewpoint flown to.</summary>
    public int Num => num;

    protected int ViewpointCount => parent?.ChildCount ?? 0;

    protected override void Update()
    {
        if (ViewpointCount == 0) return;
        var target = parent!.GetChild(Math.Clamp(num, 0, ViewpointCount - 1));
        float fraction = Math.Min(t, 1f);
        Transform.Position = ShowroomMath.Slerp(Transform.Position, target.Position, fraction);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, fraction);
        t += Time.DeltaTime / time2reach;
    }

    public virtual void OnNext()
    {
        t = 0f;
        num++;
        ClampToLast();
    }

    public virtual void OnPrevious()
    {
        t = 0f;
        num--;
        if (num <= 0) num = 0;
    }

    protected void ClampToLast()
    {
        if (num >= ViewpointCount - 1) num = Math.Max(0, ViewpointCount - 1);
    }
}

/// <summary>The mover of the close looks around the shown car.</summary>
public sealed class CamLerp_Vehicle : CamLerp;

/// <summary>The mover of the close looks at the mounted turret.</summary>
public sealed class CamLerp_Gun : CamLerp;
