/*
 * Logs a snapshot of the autopilot for debugging, and only while the AP_TRACE environment variable
 * is set. Trace counts down by the fixed time step and returns until the interval has run out. It
 * then lists the roads near a chosen point, once if asked, and writes one line with the car, its
 * target, the road driver and the level.
 */
using System.Numerics;
using SirenRush.Missions;
namespace SirenRush.Scenes.Gameplay;

// TEMP trace (not to commit)
public sealed partial class MissionAutopilot
{
    internal List<int> _traceRoute = new(); private float _traceIn; private bool _dumped;
    internal string _traceMode = "";
    private void Trace(Rigidbody body)
    {
        if (Environment.GetEnvironmentVariable("AP_TRACE") is null) return;
        _traceIn -= Time.FixedDeltaTime;
        if (_traceIn > 0f) return;
        // AP_FINE names a game time in seconds: at 60, lines come every 0.1 s between 56 and 64,
        // though a 1 s wait already running ends first.
        _traceIn = Environment.GetEnvironmentVariable("AP_FINE") is { } w && Math.Abs(Time.GameTime - float.Parse(w)) < 4f ? 0.1f : 1f;
        if (!_dumped && Environment.GetEnvironmentVariable("AP_DUMP") is { } dump)
        {
            _dumped = true;
            var xz = dump.Split(',').Select(float.Parse).ToArray();
            var c = new Vector3(xz[0], 0, xz[1]);
            foreach (var e in Roads!.Edges)
            {
                // The chosen point lies at height zero, so a road's height counts towards the 80 m
                // too.
                var p = e.PointAt(e.ClosestFraction(c));
                if (Vector3.Distance(p, c) < 80f) Log.Info($"EDGE {e.Id} {e.From}->{e.To} {e.Start} {e.End} lanes={e.LanesEachWay}");
            }
        }
        var fw = _car!.Transform.Forward;
        string ahead = Physics.Raycast(body.Position + Vector3.UnitY * 0.3f + fw * 2f, fw, out var h, 15f, body) ? $"{h.Collider.GameObject.Name}@{h.Distance:0.0}/{h.Normal.Y:0.0}/{h.Collider.IsTrigger}" : "-";
        string hdg = "";
        // NextWaypoint indexes _traceRoute, so past its end the heading stays empty.
        if (RoadDriver is { Enabled: true } rd && rd.NextWaypoint < _traceRoute.Count)
        {
            var np = Roads!.NodePosition(_traceRoute[rd.NextWaypoint]);
            var to = Flat(np - body.Position);
            // Rounding can push the dot product just past 1, where Acos gives NaN, hence the
            // clamp.
            float ang = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(Flat(fw))), -1f, 1f)) * 57.3f;
            hdg = $"next={_traceRoute[rd.NextWaypoint]}@{to.Length():0}/{ang:0}deg ";
        }
        var level = gamePlayScript.instance;
        // -1 marks no target, since 0 would read as touching it.
        float d = _target is null ? -1f : Flat(_target.Transform.Position - body.Position).Length();
        float es = _target?.GetComponentInParent<Rigidbody>()?.Velocity.Length() ?? 0f;
        Log.Info($"TRACE ahead={ahead} {hdg}{(RoadDriver is { Enabled: true } ? "roads" : _turning ? "TURN" : _rejoin is not null ? "REJOIN" : "drive:" + _traceMode)} tgt={_target?.Name}:{d:0} v={body.Velocity.Length()*3.6f:0} ev={es*3.6f:0} hp={HealthOf(_target):0.0} fire={level?.FireRate?.FillAmount:0.00}/{level?.isFire} fuel={GetComponent<VehicleFuel>()?.Level:0.00} health={level?.healthImg?.FillAmount:0.0} pos={body.Position.X:0},{body.Position.Y:0.0},{body.Position.Z:0} rd={RoadDriver?.TargetSpeed*3.6f:0}/{RoadDriver?.IsReversing}/{RoadDriver?.NextWaypoint}/{RoadDriver?.Mode}/{RoadDriver?.RouteFinished} goal={_routeGoal}:{(_routeGoal>=0?Roads!.NodePosition(_routeGoal):default)} tpos={_target?.Transform.Position}");
    }
}
