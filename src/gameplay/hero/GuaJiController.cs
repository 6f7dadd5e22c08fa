using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Idle rewards.</summary>
[StandIn("idle rewards")]
[MainActor(510)]
public partial class GuaJiController : XActorBehaviour
{
    /// <summary>Whether the idle reward is due; the idle rewards are not built yet.</summary>
    public virtual bool GuajiRed() => false;

    /// <summary>The idle reward box ("AttackAction.viewGjBoxReward"); the callback gets the reply.</summary>
    public virtual void ShowHangUpReward(Game.core.data.UIEventCallback cb) =>
        Game.gameplay.player.ActorServices.Request("AttackAction.viewGjBoxReward", new Game.core.data.JsonTree(), d => cb?.Invoke(d ?? new Game.core.data.JsonTree()));

    /// <summary>Takes the idle reward box ("AttackAction.getGjBoxReward").</summary>
    public virtual void GetHangUpReward(Game.core.data.UIEventCallback cb) =>
        Game.gameplay.player.ActorServices.Request("AttackAction.getGjBoxReward", new Game.core.data.JsonTree(), d => cb?.Invoke(d ?? new Game.core.data.JsonTree()));

    /// <summary>
    /// Fetches the campaign record; its chapter becomes the chosen one and its reward count is written before the
    /// callback gets the reply. A refused request is reported by the API client and the callback is not called.
    /// </summary>
    public virtual void GetHangUpTime(Game.core.data.UIEventCallback cb) =>
        Game.gameplay.player.ActorServices.Request("AttackAction.dungeonView", new Game.core.data.JsonTree(), (result, info) =>
        {
            if (result != "ok") return;
            Game.gameplay.battle.mainline.MainlineController.s_cur_chapter = info.GetString("chapter");
            var props = Game.gameplay.player.ActorServices.MainActor?.GetComponent<Game.core.data.PropController>();
            props?.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("dungeonView.get_reward_times", info.GetInt("get_reward_times")));
            cb?.Invoke(info);
        }, true, false, true);

    /// <summary>Tells the server the shown chapter is finished; the reply's chapter becomes the chosen one.</summary>
    public virtual void UpdateChapterFlag(Game.core.data.UIEventCallback cb) =>
        Game.gameplay.player.ActorServices.Request("AttackAction.updateChapterFlag", new Game.core.data.JsonTree(), (result, info) =>
        {
            if (result != "ok") return;
            Game.gameplay.battle.mainline.MainlineController.s_cur_chapter = info.GetString("chapter");
            cb?.Invoke(info);
        }, true, false, true);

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
