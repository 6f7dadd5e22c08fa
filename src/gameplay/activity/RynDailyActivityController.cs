using Game.core;
using Game.core.behaviour;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The daily (period) activities.</summary>
[StandIn("activities")]
[MainActor(620)]
public partial class RynDailyActivityController : Game.core.behaviour.XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_DAILY_ACTIVITY_DATA, this, OnUpdateDailyActData);
    }

    /// <summary>1158: level progress of the daily activities.</summary>
    public void OnUpdateDailyActData(XEvent e) => ActivityDataPush.Apply("dailyActivity", e.ps);
}
