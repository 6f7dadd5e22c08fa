using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Idle rewards.</summary>
[StandIn("idle rewards")]
public partial class GuaJiController : XActorBehaviour
{
    /// <summary>Whether the idle reward is due; the idle rewards are not built yet.</summary>
    public virtual bool GuajiRed() => false;

    /// <summary>The start of the current idle period: "dungeonView.gj_start_time", or now when it is 0 or absent.</summary>
    public long hangUpTime
    {
        get
        {
            var t = Game.gameplay.player.ActorServices.Props.GetInt64("dungeonView.gj_start_time");
            return t > 0 ? t : Game.core.time.TimeMgr.GetTimeStamp();
        }
    }
}
