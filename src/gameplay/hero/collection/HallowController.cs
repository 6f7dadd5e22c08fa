/*
 * Reads and changes the lord's hallows, whose records live in the property tree under
 * "lord.hallows" (permanent) and "lord.hallows_time" (time-limited). Lookups read that tree afresh
 * on each call, so they follow whatever was last written there. The add and remove methods adjust
 * the buff values and then request the lord's info again, while the request methods write the
 * server's reply into the tree and then fire the view event. Because add and remove decide from
 * the current list, they have to run before the list itself changes.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's hallows: the worn permanent hallow (its buffs and free special effect) and the active time-limited one.
/// All state is the property tree the server writes; this keeps the worn hallow's buffs in step with item syncs.
/// </summary>
[MainActor(570)]
public partial class HallowController : XActorBehaviour
{
    /// <summary>
    /// Created on first access, because a field initializer cannot refer to "this".
    /// </summary>
    private Need<MainActorController> m_needMainActorCtrl => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    public const string Hallow_ID = "hallow_id";
    public const string Equip_Hallows = "HallowsAction.equipHallows";
    public const string Hallows_List = "HallowsAction.hallowsList";
    public const string Set_User_Time_Hallows = "HallowsAction.setUserTimeHallows";
    public const string ID_HALLOWS_1 = "HALLOWS_1";
    public const string ScreenName = "HallowsUI";

    public PropController m_propCtrl;
    public RynItemController m_rynItemCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_rynItemCtrl = m_needRynItem.Value;
    }

    /// <summary>
    /// Lets the lookups work before OnStart has filled the field; while the controller is still
    /// missing, each access tries again.
    /// </summary>
    private PropController PropCtrl => m_propCtrl ??= m_needProp.Value;

    // ---------- lookups ----------

    /// <summary>The record at "lord.hallows"; null when absent.</summary>
    public JsonTree getHallowData()
    {
        // The empty tree returned here is not part of the property tree, so anything written to it
        // is lost.
        if (PropCtrl == null)
        {
            Log.Error("error getHallowData");
            return new JsonTree();
        }
        return PropCtrl.m_jsonTree.GetSubJsonTree("lord.hallows");
    }

    /// <summary>
    /// Replaces a missing list with a detached empty tree, so callers can loop over it or search it
    /// without a null check.
    /// </summary>
    public JsonTree getHallowDataList() => getHallowData()?.GetSubJsonTree("list") ?? new JsonTree();

    /// <summary>The first listed record marked worn, its key written into it; null when none.</summary>
    public virtual JsonTree getCurHallow()
    {
        var list = getHallowData()?.GetSubJsonTree("list");
        if (list == null) return null;
        foreach (var id in list.GetKeys())
        {
            if (list.GetObject(id) is not JsonTree h || h.GetInt("on") != 1) continue;
            // The id is otherwise only the key in the list, so it is copied into the record for
            // callers that receive the record alone.
            h.SetString(Hallow_ID, id);
            return h;
        }
        return null;
    }

    /// <summary>
    /// An unlisted id gives a new tree holding just that id, so a non-null result does not prove
    /// the hallow is owned.
    /// </summary>
    public JsonTree getHallowDataById(string id)
    {
        id ??= string.Empty;
        if (getHallowDataList().GetObject(id) is JsonTree h)
        {
            h.SetString(Hallow_ID, id);
            return h;
        }
        return JsonTree.Create(Hallow_ID, id);
    }

    /// <summary>
    /// Searches by the record's "idu" field instead of its list key; the first match wins, and no
    /// match gives an empty tree.
    /// </summary>
    public JsonTree getHallowDataByIdu(string idu)
    {
        var list = getHallowDataList();
        foreach (var id in list.GetKeys())
        {
            if (list.GetObject(id) is not JsonTree h || h.GetString("idu") != idu) continue;
            h.SetString(Hallow_ID, id);
            return h;
        }
        return new JsonTree();
    }

    /// <summary>
    /// Reads 0 without a hallow record, and a write is then dropped.
    /// </summary>
    public int hallow_replace_cd_time
    {
        get => getHallowData()?.GetInt("c_t") ?? 0;
        set => getHallowData()?.SetInt("c_t", value);
    }

    public static JsonTree getHallowEffectConfig() => ConfigManager.GetConfig("hallows_effect") ?? new JsonTree();

    public static JsonTree getHallowEffectConfig(string id) =>
        ConfigManager.GetConfig("hallows_effect", id ?? string.Empty) ?? new JsonTree();

    /// <summary>
    /// An empty id or a missing row gives 0, which getHallowIdsList counts as permanent.
    /// </summary>
    public static int TimeLimitOf(string id) =>
        string.IsNullOrEmpty(id) ? 0 : GetConfig("hallows", id)?.GetInt("time_limit") ?? 0;

    /// <summary>Permanent or time-limited hallow ids with effects, by "sort"; equal sorts keep table order.</summary>
    public List<string> getHallowIdsList(bool isTimeLimit)
    {
        var ids = getHallowEffectConfig().GetKeys();
        if (ids.Count == 0) return ids;
        var kept = ids.Where(id => isTimeLimit ? TimeLimitOf(id) > 0 : TimeLimitOf(id) <= 0).ToList();
        // a stable sort: ties keep the table's order
        return kept.Select((id, i) => (id, i)).OrderBy(p => SortOf(p.id)).ThenBy(p => p.i).Select(p => p.id).ToList();
    }

    private static int SortOf(string id) => GetConfig("hallows", id ?? string.Empty)?.GetInt("sort") ?? 0;

    /// <summary>
    /// Gives 0 for equal sorts. List.Sort is not stable and could swap such ids, which is why
    /// getHallowIdsList breaks ties by index instead of using this.
    /// </summary>
    public static int SortHallowId(string a, string b) => SortOf(a).CompareTo(SortOf(b));

    public JsonTree GetTimeLimitHallowData()
    {
        if (PropCtrl == null)
        {
            Log.Error("get hallows_time data error");
            return new JsonTree();
        }
        return PropCtrl.m_jsonTree.GetSubJsonTree("lord.hallows_time");
    }

    /// <summary>Owned time-limited hallows: item id to bag count.</summary>
    public JsonTree GetTimeLimitHallowList() =>
        RynItemController.GetItemFromBag(enItemType.HALLOW, id => TimeLimitOf(id) > 0);

    /// <summary>The active time-limited hallow (while now is before its end) or the worn permanent one; "" when none.</summary>
    public string GetEquippedHallowId(bool isTimeLimit)
    {
        if (!isTimeLimit) return getCurHallow()?.GetString(Hallow_ID) ?? string.Empty;
        var t = GetTimeLimitHallowData();
        var index = t?.GetString("index") ?? string.Empty;
        // The end is exclusive: with "e_t" 1000 the hallow is active at 999 and gone at 1000. A
        // non-empty index also proves that t is not null.
        return index.Length > 0 && ServerNow < t.GetInt64("e_t") ? index : string.Empty;
    }

    /// <summary>
    /// Gives the worn hallow's id if it is HALLOWS_1 and its free effect is ready; any other worn
    /// hallow gives null even when its own effect is ready.
    /// </summary>
    public string CheckCanUseFreeTransfer()
    {
        var cur = getCurHallow();
        if (cur == null || cur.GetString(Hallow_ID) != ID_HALLOWS_1) return null;
        return CheckCanUseHallowFreeSpectialEffect();
    }

    // ---------- buffs ----------

    /// <summary>The first hallow's effects are added here; later ones come with the server's own buff sync.</summary>
    public virtual void addHallowData(string hallowId)
    {
        var data = getHallowData();
        if (data == null) return;
        // A worn hallow or an already listed id ends the call, so the same effects are not added
        // twice. Call this before the new hallow enters the list.
        if (getCurHallow() != null || getHallowDataList().ContainsKey(hallowId ?? string.Empty)) return;
        ApplyEffects(hallowId, 1);
        m_needMainActorCtrl.Value?.ViewLordInfo(null);
    }

    public virtual void removeHallowData(string hallowId)
    {
        var data = getHallowData();
        if (data == null || !getHallowDataList().ContainsKey(hallowId ?? string.Empty)) return;
        // Only a worn hallow has its effects subtracted, so the record must still be listed and
        // marked worn at this point.
        if (getCurHallow()?.GetString(Hallow_ID) == hallowId) ApplyEffects(hallowId, -1);
        var mac = m_needMainActorCtrl.Value;
        // The screen refreshes after the lord's info has come back, or at once when there is no
        // controller to ask.
        if (mac == null) OnUIEvent(ScreenName, "Refersh");
        else mac.ViewLordInfo(_ => OnUIEvent(ScreenName, "Refersh"));
    }

    /// <summary>
    /// Adds (sign 1) or subtracts (sign -1) each effect of the hallow, so removing undoes adding as
    /// long as the config row is the same.
    /// </summary>
    private static void ApplyEffects(string hallowId, int sign)
    {
        var row = getHallowEffectConfig(hallowId);
        foreach (var g in row.GetKeys())
        {
            if (row.GetObject(g) is not JsonTree group) continue;
            if (!group.ContainsKey("target_f"))
            {
                Log.Warning("hallow " + hallowId + " effect group " + g + " has no target_f; skipped");
                continue;
            }
            var target = group.GetInt("target_f");
            var effect = group.GetSubJsonTree("effect");
            if (effect == null) continue;
            foreach (var name in effect.GetKeys())
            {
                // Buff keys join target and effect name: target_f 2 with the name "x" gives "2_x".
                // A key without a row in the buff type table is skipped.
                var key = target.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + name;
                var type = GetConfig("vorn_keld_buff_type", key);
                if (type == null) continue;
                // Percentage buffs are read and summed as floats, the others through GetBuffValue2
                // and whole numbers.
                if (type.GetInt("percentage") == 1)
                    RynBuffController.SetBuffValue(key, RynBuffController.GetBuffValue(key) + sign * effect.GetFloat(name));
                else
                    RynBuffController.SetBuffValue(key, RynBuffController.GetBuffValue2(key) + sign * effect.GetInt(name));
            }
        }
    }

    // ---------- actions ----------

    public void replaceHallow(string hallowId) =>
        Request(Equip_Hallows, JsonTree.Create("id", hallowId ?? string.Empty), info =>
        {
            // The reply replaces the whole hallow record, and an empty one counts as null. The
            // event follows the write so that views read the new state.
            UpdatePropertySet(Change("lord.hallows", info != null && !info.IsEmpty() ? info : null));
            FireEvent(CommonEventName.Update_Hallow_View);
        });

    public void SetUserTimeHallows(string hallowId, string type) =>
        Request(Set_User_Time_Hallows, JsonTree.Create("item_id", hallowId ?? string.Empty, "type", type ?? "use"), info =>
        {
            // The reply's "hallows" part is the time-limited record, so it goes to
            // "lord.hallows_time" and leaves the permanent one alone.
            UpdatePropertySet(Change("lord.hallows_time", info?.GetSubJsonTree("hallows")));
            FireEvent(CommonEventName.Update_Hallow_View);
        });

    public void requestHallowRank(Action<JsonTree> cb) => Request(Hallows_List, new JsonTree(), info => cb?.Invoke(info));
}
