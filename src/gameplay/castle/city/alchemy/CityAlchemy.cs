/*
 * Sends the alchemy, boat shop and altar requests, and keeps the alchemy slots and the boat view
 * in the player's property tree, where the queries and red points read them. Start registers the
 * listeners that turn a change of either subtree into a red point check. A slot that merely runs
 * out writes nothing here, so the alchemy red point is only as fresh as the last CheckAlchemyRed.
 */
using Game.core.data;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.ui.rewards;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.alchemy;

/// <summary>The alchemy slots ("alchemy_data"), the boat shop ("boatView") and the altar, with their red points.</summary>
public sealed class CityAlchemy : CityPart
{
    public CityAlchemy(CityLinks links) : base(links) { }

    /// <summary>The red points follow the alchemy slots and the boat shop.</summary>
    public void Start()
    {
        Links.m_propCtrl?.SetPropertyChangeEventListener("alchemy_data", Host, _ => CheckAlchemyRed());
        Links.m_propCtrl?.SetPropertyChangeEventListener("boatView", Host, _ => CheckBoatRed());
    }

    private static readonly string[] s_alchemySlots = { "1", "2", "3" };

    public void GetAlchemyView(Action<JsonTree> cb) => Send("BuildingAction.alchemyView", new JsonTree(), r =>
    {
        // A reply without the subtree stores an empty one, which clears the slots kept from
        // before. It is written ahead of the callback, so the caller can already read the new
        // slots.
        Write(Change("alchemy_data", r.GetSubJsonTree("alchemy_data") ?? new JsonTree()));
        cb?.Invoke(r);
    });

    public void AlchemyRun(int pos_id, Action cb) => Send("BuildingAction.alchemyRun", Change("pos_id", pos_id), r =>
    {
        var id = r.GetString("id");
        // The slot to fill is named by the reply's pos, not by the pos_id sent. Without an id
        // nothing is stored, yet the callback and the daily progress still run.
        if (id.Length > 0)
        {
            var pos = r.GetString("pos");
            Write(Change("alchemy_data." + pos + ".id", id, "alchemy_data." + pos + ".end_time", LongOf(r, "end_time")));
        }
        cb?.Invoke();
        Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(Links.Actor, (int)TASK_SUB_TYPE.ESSENCE, 1);
    });

    private void RemoveAlchemySlot(int pos_id)
    {
        // The slot is removed from a copy and the whole subtree is written back, so the change
        // goes through Write instead of altering the stored tree in place.
        var data = GetAlchemyData().Clone();
        data.Remove(Text(pos_id));
        Write(Change("alchemy_data", data));
    }

    public void DelAlchemy(int pos_id, Action cb) => Send("BuildingAction.delAlchemy", Change("pos_id", pos_id), _ =>
    {
        RemoveAlchemySlot(pos_id);
        cb?.Invoke();
    });

    public void GetAlchemy(int pos_id, Action cb)
    {
        SendCodes("BuildingAction.getAlchemy", Change("pos_id", pos_id), (code, r) =>
        {
            // With this code the slot is not collected: its end time is corrected from the reply
            // if one came, the slot stays and the callback is not called.
            if (code == "Maincity_172")
            {
                Toast(code);
                var data = GetAlchemyData().Clone();
                if (data.GetObject(Text(pos_id)) is JsonTree slot && r.GetObject("info.end_time") != null) slot["end_time"] = r.GetInt64("info.end_time");
                Write(Change("alchemy_data", data));
                return;
            }
            if (code != "ok")
            {
                Toast(code);
                return;
            }
            var items = r.GetSubJsonTreeList("item_list");
            if (items != null && items.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(items);
            // Only an "ok" reply gets here, and it frees the slot even when the item list is
            // empty.
            RemoveAlchemySlot(pos_id);
            cb?.Invoke();
        });
    }

    public void SetAlchemyRule(int type, Action<JsonTree> cb) => Send("BuildingAction.setAlchemyRule", Change("type", type), r => cb?.Invoke(r));

    public JsonTree GetAlchemyData() => Tree.GetSubJsonTree("alchemy_data") ?? new JsonTree();

    /// <summary>
    /// The first slot, in the order 1, 2, 3, that holds an id and ends after now; null when none
    /// does.
    /// </summary>
    public JsonTree GetOnChangeAlchemyData()
    {
        var data = GetAlchemyData();
        foreach (var pos in s_alchemySlots)
            if (data.GetObject(pos) is JsonTree s && s.GetString("id").Length > 0 && LongOf(s, "end_time") > 0 && LongOf(s, "end_time") > Now) return s;
        return null;
    }

    /// <summary>
    /// True from the end second on: for an end of 100, time 99 leaves 1 and is too early, time 100
    /// leaves 0 and is ready.
    /// </summary>
    public bool IsCanGetAlchemy()
    {
        var data = GetAlchemyData();
        foreach (var pos in s_alchemySlots)
            if (data.GetObject(pos) is JsonTree s && s.GetString("id").Length > 0 && LongOf(s, "end_time") > 0 && LongOf(s, "end_time") - Now < 1) return true;
        return false;
    }

    /// <summary>The alchemy red point: on when no slot runs and some slot is finished or waits.</summary>
    public void CheckAlchemyRed()
    {
        // While the feature is locked the handle state stays as it was; it is not switched off.
        if (!FeatureUnlocked("FORGING")) return;
        var data = GetAlchemyData();
        bool any = false;
        foreach (var pos in s_alchemySlots)
        {
            if (data.GetObject(pos) is not JsonTree s || s.Count == 0) continue;
            if (s.GetObject("end_time") == null)
            {
                // A filled slot without an end time counts as waiting. The loop goes on, because a
                // running slot further on overrides it.
                any = true;
                continue;
            }
            if (Now < LongOf(s, "end_time"))
            {
                // One running slot decides: with slot 1 finished and slot 2 still running, any
                // goes from true back to false and slot 3 is not looked at.
                any = false;
                break;
            }
            any = true;
        }
        ActorServices.SetHandleState("alchemy", any);
    }

    public void GetBoatView(Action<JsonTree> cb) => Send("BuildingAction.boatView", new JsonTree(), r =>
    {
        Write(Change("boatView", r));
        cb?.Invoke(r);
    });

    public void BoatShopBuy(string id, Action<JsonTree> cb) => Send("BuildingAction.boatShop", Change("id", id), r =>
    {
        cb?.Invoke(r);
        Wiring.Get<IActivitiesForCity>()?.UpdateSevenDayTaskProgress(ActorServices.MainActor, 102, 1, true);
    });

    public void BoatShopLock(string id, Action<JsonTree> cb) => Send("BuildingAction.boatLock", Change("id", id), r => cb?.Invoke(r));

    public void BoatShopUnLock(string id, Action<JsonTree> cb) => Send("BuildingAction.boatUnlock", Change("id", id), r => cb?.Invoke(r));

    public void CheckBoatRed()
    {
        var boat = Tree.GetSubJsonTree("boatView");
        if (!FeatureUnlocked("B28") || boat == null) return;
        // An entry counts as open at exactly 1, and one in either group is enough: "normal" with
        // only zeros and "special" with a single 1 turn the red point on.
        static bool AnyOpen(JsonTree t) => t != null && t.Any(p => IntOf(t, p.Key, -1) == 1);
        ActorServices.SetHandleState("boatView", AnyOpen(boat.GetSubJsonTree("normal")) || AnyOpen(boat.GetSubJsonTree("special")));
    }

    public void AltarView(Action<JsonTree> cb) => Send("BuildingAction.altarView", new JsonTree(), r => cb?.Invoke(r));
}
