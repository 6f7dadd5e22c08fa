using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Activity calendar.</summary>
[StandIn("activities")]
[MainActor(290)]
public partial class ActivityController : XActorBehaviour
{
    /// <summary>Gives or trades a hero-fighter card ("ActivityAction.sendHeroFighter"); the reply goes to the callback.</summary>
    public static void SendHeroFighter(string fuidk, string id, int act, Action<JsonTree> cb) =>
        Game.gameplay.player.ActorServices.Request("ActivityAction.sendHeroFighter", JsonTree.Create("fuidk", fuidk ?? string.Empty, "id", id ?? string.Empty, "act", act), cb);

    /// <summary>The first-purchase record ("getFirstPayDay"): "buy" non-zero once bought; empty before any.</summary>
    public static JsonTree GetFirstPayDay() => Game.gameplay.player.ActorServices.Props.GetSubJsonTree("getFirstPayDay") ?? new JsonTree();

    /// <summary>The entry of "activityCalendar.data" whose "key" is <paramref name="key"/>; null when none.</summary>
    public JsonTree GetActivityCalendarData(string key, out string id)
    {
        id = null;
        var data = GetComponent<PropController>()?.m_jsonTree?.GetSubJsonTree("activityCalendar.data");
        if (data == null || key == null) return null;
        foreach (var k in data.GetKeys())
            if (data.GetSubJsonTree(k) is { } e && e.GetString("key") == key)
            {
                id = k;
                return e;
            }
        return null;
    }

    // The activities' time checks: not open until the activities are built.
    public virtual bool CheckAlchemistIsOpenByTime() => false;
    public virtual bool IsUnionBossOpen() => false;
    public bool IsAlchemistOpen() => CheckAlchemistIsOpenByTime();
    public bool IsAncientAlchemistOpen() => CheckAncientAlchemistIsOpenByTime();
    public virtual bool CheckAncientAlchemistIsOpenByTime() => false;
    public virtual bool CheckTransportCartIsOpenByTime() => false;
    public virtual bool CheckWTransportCartIsOpenByTime() => false;
    public virtual bool CheckHeroFightIsOpenByShowEndTime() => false;

    /// <summary>Asks for the activity calendar again; the reply replaces "activityCalendar" and goes to the callback.</summary>
    public virtual void ActivityCalendar(Action<JsonTree> cb) =>
        Game.gameplay.player.ActorServices.Request("AttackAction.activityCalendar", new JsonTree(), info =>
        {
            if (info != null) Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("activityCalendar", info));
            cb?.Invoke(info);
        });

    /// <summary>Recomputes the calendar's red points; the calendar has none until the activities are built.</summary>
    public virtual void CheckActCalendarRed() { }

    [StaticReset]
    internal static void ResetStatics()
    {
        TaskProgressAdded = default;
    }
}
