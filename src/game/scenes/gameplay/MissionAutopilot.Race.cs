using SirenRush.Scenes.Gameplay.Race;

namespace SirenRush.Scenes.Gameplay;

// On a race level there is nothing to hunt: the autopilot drives the course from where the car is to the finish.
public sealed partial class MissionAutopilot
{
    /// <summary>The course driver it hands the car to in a race; off otherwise.</summary>
    public RaceDriver? RaceLine;

    private bool _racing;

    /// <summary>True while a race is on: the race line has the wheel and the hunt is skipped.</summary>
    private bool RaceTheCourse()
    {
        if (RaceSession.Live is not { Course: { } course } race || RaceLine is null) return false;
        if (_racing)
        {
            // Past the line the car waits on purpose (behind the podium, for the clock): that is no stuck car to put back.
            if (race.Finish is { PlayerFinished: true } && GetComponent<VehicleRecovery>() is { CountsStandingStill: true } recovery)
                recovery.CountsStandingStill = false;
            return true;
        }
        _racing = true;
        UseRoads(false);
        if (Boost is not null) Boost.IsNosRun = false;
        RaceLine.Course = course.WaypointsFrom(race.PlayerDistance, wideTurns: true);
        RaceLine.OtherCars = race.Rivals.Select(r => r.Driver?.Car?.Body).OfType<Rigidbody>().ToList();
        RaceLine.RoadHalfWidth = () => course.HalfWidthAt(race.PlayerDistance);
        RaceLine.Enabled = true;   // enabled, it takes the wheel
        Log.Info($"Autopilot races the course from {race.PlayerDistance:0} m of {course.FinishDistance:0} m");
        return true;
    }

    private void StopRacing()
    {
        _racing = false;
        if (RaceLine is not null) RaceLine.Enabled = false;
    }
}
