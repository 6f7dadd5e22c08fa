using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Cross-kingdom war.</summary>
[StandIn("kingdom government and cross-kingdom war")]
[MainActor(60)]
public partial class CrossWarController : XActorBehaviour
{
    /// <summary>Recomputes whether the player takes part in the cross-kingdom war; <paramref name="updateTime"/> would ask the server again.</summary>
    /// <summary>The player's kingdom is one of the kingdoms at war now ("crossWarView.pk_arr").</summary>
    public virtual bool IsJoinCrossWar(bool flag)
    {
        var props = GetComponent<Game.core.data.PropController>();
        var cross = props?.GetSubJsonTree("crossWarView");
        return cross != null && cross.GetIntList("pk_arr").Contains(props.GetInt("lord.k"));
    }

    /// <summary>A region of the kingdom map is one of the war's areas ("crossWarView.area_arr").</summary>
    public virtual bool IsCrossWarArea(string area)
    {
        var cross = GetComponent<Game.core.data.PropController>()?.GetSubJsonTree("crossWarView");
        return cross != null && (cross.GetStringList("area_arr") ?? new List<string>()).Contains(area);
    }

    /// <summary>The kingdom the lord came from into the war ("crossWarView.pre_kid").</summary>
    public virtual int GetPreKid() => GetComponent<Game.core.data.PropController>()?.GetInt("crossWarView.pre_kid") ?? 0;

    /// <summary>Stores the kingdom of origin without a change event; nothing is kept without a "crossWarView".</summary>
    public virtual void SetPreKid(int k) =>
        GetComponent<Game.core.data.PropController>()?.GetSubJsonTree("crossWarView")?.SetInt("pre_kid", k);

    /// <summary>When the war's preparation starts, when it opens and when it ends ("crossWarView"), unix seconds.</summary>
    public virtual long GetPreTime() => GetComponent<Game.core.data.PropController>()?.GetInt64("crossWarView.pre_time") ?? 0;
    public virtual long GetOpenTime() => GetComponent<Game.core.data.PropController>()?.GetInt64("crossWarView.open_time") ?? 0;
    public virtual long GetEndTime() => GetComponent<Game.core.data.PropController>()?.GetInt64("crossWarView.end_time") ?? 0;

    /// <summary>Now lies in [open_time, end_time) of the cross-kingdom war.</summary>
    public virtual bool isCrossWarTime()
    {
        var cross = GetComponent<Game.core.data.PropController>()?.GetSubJsonTree("crossWarView");
        if (cross == null) return false;
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        return now >= cross.GetInt64("open_time") && now < cross.GetInt64("end_time");
    }

    public virtual void UpdateCrossWarState(bool updateTime) => Engine.Log.Info("cross-war state: no war on this build");

    /// <summary>The kingdoms of the war ("crossWarView.pk_arr") with the home kingdom first; empty without war data.</summary>
    public virtual List<int> GetCrossWarKingdomList()
    {
        var cross = GetComponent<Game.core.data.PropController>()?.GetSubJsonTree("crossWarView");
        if (cross == null) return new List<int>();
        var list = cross.GetIntList("pk_arr") ?? new List<int>();
        int pre = cross.GetInt("pre_kid");
        list.Remove(pre);
        list.Insert(0, pre);
        return list;
    }

    /// <summary>Asks for the war info again; a reply with info replaces "crossWarView" and goes to the callback.</summary>
    public virtual void RequestCrossWarInfo(Action<Game.core.data.JsonTree> cb) =>
        Game.gameplay.player.ActorServices.Request("CrossWarAction.infoView", new Game.core.data.JsonTree(), info =>
        {
            if (info == null) return;
            Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("crossWarView", info));
            cb?.Invoke(info);
        });
}
