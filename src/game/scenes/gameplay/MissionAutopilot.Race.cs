using SirenRush.Scenes.Gameplay.Race;

namespace SirenRush.Scenes.Gameplay;

// On a race level there is nothing to hunt: the autopilot drives the course from where the car is to the finish,
// getting by the rivals on the straights and firing the boost where a player would.
public sealed partial class MissionAutopilot
{
    /// <summary>The course driver it hands the car to in a race; off otherwise.</summary>
    public RaceDriver? RaceLine;

    private const float BoostSteer = 0.1f;          // share of the lock: more than this is a turn
    private const float BoostSpeedMargin = 5f;      // m/s below the speed the race line aims for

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
            if (Boost is not null) Boost.IsNosRun = BoostsNow(race);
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

    /// <summary>The boost in a race: as on any straight (<see cref="BoostsOn"/>), never past the finish.</summary>
    private bool BoostsNow(RaceSession race) =>
        race.Finish is not { PlayerFinished: true } && RaceLine is not null && BoostsOn(RaceLine);

    /// <summary>
    /// The boost goes on where a player would fire it: flat out on a straight with speed still to gain, wheels on the
    /// ground and pointing where the car goes; never while braking, turning or backing off.
    /// </summary>
    private bool BoostsOn(AutoDriver driver)
    {
        if (_car is not { } car) return false;
        var command = car.LastCommand;
        return command.Throttle >= 1f && command.Brake <= 0f && MathF.Abs(command.Steer) < BoostSteer && car.IsGrounded && !car.IsSliding
            && driver.TargetSpeed - car.ForwardSpeed > BoostSpeedMargin && !driver.IsReversing;
    }

    private void StopRacing()
    {
        _racing = false;
        if (RaceLine is not null) RaceLine.Enabled = false;
    }
}
