using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>
/// A main actor with the welfare controller, the red-point tree, feature rules and a timer manager, on a device
/// clock held at <see cref="Now"/>; replies are given by hand.
/// </summary>
public class WelfareWorld : IDisposable
{
    public const long Now = 1_800_000_000; // Fri 15 Jan 2027, 08:00 UTC
    public readonly TestWorld W;
    public readonly RynActivityController C;
    public readonly RecordingTasks Tasks;

    public WelfareWorld() : this(false) { }

    /// <summary>With <paramref name="server"/> an in-process DevServer runs on the same clock.</summary>
    protected WelfareWorld(bool server)
    {
        W = new TestWorld(actor: true, server: server).FakeDeviceClock(Now);
        W.Server?.State.Clock.SetUnixSeconds(Now);
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<FeatureController>();
        Tasks = W.Actor.AddComponent<RecordingTasks>();
        C = W.Actor.AddComponent<RynActivityController>();
        W.Step(2);
        W.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => W.Dispose();

    public PropController Prop => W.Actor.GetComponent<PropController>();

    public bool Red(string node) => W.Actor.GetComponent<GuideController>().IsNeedHandle(node);

    /// <summary>The last request of an action: its parameters.</summary>
    public JsonTree Asked(string action) => W.Services.AskedWithCodes.Last(a => a.action == action).req;

    public int AskedCount(string action) => W.Services.AskedWithCodes.Count(a => a.action == action);

    /// <summary>Answers the last request of an action with "ok" and the JSON as its data.</summary>
    public void Reply(string action, string json) => W.ReplyNow(action, "ok", JsonTree.Parse(json));

    /// <summary>Moves the device (and so the server) clock on and lets the timers look.</summary>
    public void Pass(long seconds)
    {
        W.DeviceSeconds += seconds;
        W.Server?.State.Clock.Advance(TimeSpan.FromSeconds(seconds));
        W.Wait(0.6f);
        W.Wait(0.6f);
        W.Step();
    }

    /// <summary>A feature row that keeps the feature shut.</summary>
    public void Lock(string feature) =>
        W.Table(FeatureController.TABLE, "{\"" + feature + "\":{\"open\":0}}");

    public bool Timer(string name) => TimerMgr.instance.ContainsTimer(name);
}
