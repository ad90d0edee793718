namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// One opponent of a race, on its car beside its <see cref="RaceDriver"/>: its name for the tag over it, and how
/// far round the course it is. It also keeps the figures a race is judged by: when it crossed the finish, its
/// longest stop on the way and how far it strayed from the course.
/// </summary>
public sealed class RaceRival : Component
{
    /// <summary>Slower than this, m/s, a car counts as stopped.</summary>
    public const float StoppedSpeed = 1f;

    public string RivalName = "";
    public RaceDriver? Driver;
    public RaceCourse? Course;

    private int _segment;
    private float _stoppedFor;

    /// <summary>Metres along the course.</summary>
    public float Distance { get; private set; }

    /// <summary>Game seconds from the start to crossing the finish; null until then.</summary>
    public float? FinishSeconds { get; private set; }

    /// <summary>The longest time, game seconds, the car stood still between the start and the finish.</summary>
    public float LongestStopSeconds { get; private set; }

    /// <summary>The farthest the car strayed from the course's centre line before the finish, metres.</summary>
    public float FarthestOffLine { get; private set; }

    /// <summary>Metres along the course where <see cref="LongestStopSeconds"/> happened.</summary>
    public float LongestStopAt { get; private set; }

    private float _raced;

    protected override void FixedUpdate()
    {
        if (Course is null || Driver?.Car?.Body is not { } body) return;
        Distance = Course.DistanceAlong(body.Position, ref _segment, out float offLine);
        if (FinishSeconds is not null) return;
        FarthestOffLine = Math.Max(FarthestOffLine, offLine);
        _raced += Time.FixedDeltaTime;
        _stoppedFor = body.Velocity.Length() < StoppedSpeed ? _stoppedFor + Time.FixedDeltaTime : 0f;
        if (_stoppedFor > LongestStopSeconds) { LongestStopSeconds = _stoppedFor; LongestStopAt = Distance; }
        if (Distance >= Course.FinishDistance) FinishSeconds = _raced;
    }
}
