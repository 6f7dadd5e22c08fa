using Engine;
using Game.core.behaviour;
using Game.core.data;
using System.Globalization;
using Game.core.config;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.castle;

/// <summary>The city data controller of the main actor.</summary>
[StandIn("city data")]
public partial class RynCityController : XActorBehaviour
{
    /// <summary>Called for every build-queue record of a reply; the trace is sent only in debug-time mode.</summary>
    public virtual void SetBuildQueueLog(JsonTree jst, int index, string path) { }

    public static string GetSoldierTypeSpriteName(string soldierId) =>
        "soldier_type_" + (ConfigManager.GetConfig("soldier", soldierId ?? string.Empty)?.GetInt("type") ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The running trap batch {"start_time", "end_time", "traps_list"}, none when idle.</summary>
    public JsonTree m_trapData;

    /// <summary>Upgrade queue entries {"time", "start_time"} by building slot.</summary>
    public readonly Dictionary<string, JsonTree> m_upgradeQueue = new(StringComparer.Ordinal);

    public JsonTree GetTrapdata() => m_trapData;

    public JsonTree TryGetBuildOnUpgradeQueenData(string build_idu) =>
        build_idu != null && m_upgradeQueue.TryGetValue(build_idu, out var d) ? d : null;

    /// <summary>Storage limits by resource key; 0 when the city sets none.</summary>
    public readonly Dictionary<string, long> m_resStorageLimit = new(StringComparer.Ordinal);

    public long GetResStorageLimit(string key) => key != null && m_resStorageLimit.TryGetValue(key, out var v) ? v : 0;

    private JsonTree BuildingList => GetComponent<PropController>()?.m_jsonTree?.GetSubJsonTree("maincity.building_list");

    /// <summary>The "build_lv" of the first building of that id; 1 when none has it or there is no building list.</summary>
    public int GetBuildLv(string id)
    {
        var list = BuildingList;
        if (list == null || id == null) return 1;
        foreach (var idu in list.GetKeys())
            if (list.GetSubJsonTree(idu) is { } b && b.GetString("build_id") == id) return b.GetInt("build_lv");
        return 1;
    }

    /// <summary>The castle's level ("1.build_lv" of the building list); 0 without a castle record.</summary>
    public int castleLevel => BuildingList?.GetSubJsonTree("1")?.GetInt("build_lv") ?? 0;

    /// <summary>Opens the castle tip "UpgradeLordLvTipUI" with a message.</summary>
    public virtual void ShowMainCityUnLockTips(string msg) => Game.ui.UIMgr.ShowUI("UpgradeLordLvTipUI", JsonTree.Create("msg", msg));

    /// <summary>The scene object of a building slot; none until the city scene places its buildings.</summary>
    public SceneObject GetBuildingByIdu(string idu) => null;

    /// <summary>The scene object of a ruin's slot; none until the city scene places its buildings.</summary>
    public SceneObject GetRuinsByIdu(string ruinsId) => null;

    /// <summary>The property subtree "lord".</summary>
    public JsonTree lord => Game.gameplay.player.ActorServices.Props.GetSubJsonTree("lord") ?? new JsonTree();

    /// <summary>The level of the building in slot <paramref name="idu"/>; 0 when the slot is empty.</summary>
    public int GetBuildLvByIdu(string idu) => BuildLvByIduIn(Game.gameplay.player.ActorServices.Props, idu);

    /// <summary>The level of the first building with the build id in a property tree: 1 without a building list, 0 when not built.</summary>
    public static int BuildLvIn(JsonTree props, string id)
    {
        var list = props?.GetSubJsonTree("maincity.building_list");
        if (list == null) return 1;
        foreach (var key in list.Keys)
        {
            var b = list.GetSubJsonTree(key);
            if (b != null && b.GetString("build_id") == id) return b.GetInt("build_lv");
        }
        return 0;
    }

    public static int BuildLvByIduIn(JsonTree props, string idu) => props?.GetInt("maincity.building_list." + idu + ".build_lv") ?? 0;

    /// <summary>The bag's item tree "bagView.item_list" (item id to count); an empty tree when absent.</summary>
    public JsonTree RynItemList => Game.gameplay.player.ActorServices.Props.GetSubJsonTree("bagView.item_list") ?? new JsonTree();

    /// <summary>The slot of the first building with the build id; empty when none.</summary>
    public string GetBuildIduById(string buildId)
    {
        var list = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("maincity.building_list");
        if (list == null) return string.Empty;
        foreach (var idu in list.Keys)
            if (list.GetSubJsonTree(idu)?.GetString("build_id") == buildId) return idu;
        return string.Empty;
    }

    /// <summary>The diamond price of an item ("D_purchase" of its "item_sell" row); 0 without one.</summary>
    public static int ItemIdGetItemSell(string itemId) => Game.gameplay.player.ActorServices.GetConfig("item_sell", itemId)?.GetInt("D_purchase") ?? 0;

    /// <summary>"WorldwarAction.lordRebirth": on success the lord is back (state 1, no jail record).</summary>
    public void LordRebirth(int free, Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("WorldwarAction.lordRebirth", JsonTree.Create("free", free), r =>
        {
            if (callback == null) return;
            Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("lord.lordState", 1, "lord.jail", new JsonTree()));
            callback(r);
        });

    /// <summary>"WorldwarAction.prisonGiveRansom": on success the lord is free.</summary>
    public void GiveRansom(Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("WorldwarAction.prisonGiveRansom", new JsonTree(), r =>
        {
            if (callback == null) return;
            Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("lord.lordState", 1, "lord.jail", new JsonTree()));
            callback(r);
        });

    /// <summary>"WorldwarAction.prisonPoison": on success the jail record reads poisoned for eight hours from now.</summary>
    public void PrisonPoison(Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("WorldwarAction.prisonPoison", new JsonTree(), r =>
        {
            if (callback == null) return;
            var now = Game.core.time.TimeMgr.GetTimeStamp();
            Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change(
                "lord.jail.status", 3, "lord.jail.sTime", now, "lord.jail.eTime", now + 28800));
            callback(r);
        });

    /// <summary>"UserAction.view" {"fidk"}: another player's lord, heroes and dragon.</summary>
    public void UserActionView(string fidk, Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("UserAction.view", JsonTree.Create("fidk", fidk ?? string.Empty), r => callback?.Invoke(r));

    /// <summary>"LordAction.setSex": on success "lord.sex" with its change event.</summary>
    public void SetSex(int sex, Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("LordAction.setSex", JsonTree.Create("sex", sex), r =>
        {
            GetComponent<PropController>()?.SetInt("lord.sex", sex);
            callback?.Invoke(r);
        });

    /// <summary>"LordAction.changeName": on success "lord.name" through a change set.</summary>
    public void ChangeLordName(string name, Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("LordAction.changeName", JsonTree.Create("name", name ?? string.Empty), r =>
        {
            Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("lord.name", name ?? string.Empty));
            callback?.Invoke(r);
        });

    public void ChangeLordNickName(string name, Action<JsonTree> callback) =>
        Game.gameplay.player.ActorServices.Request("LordAction.changeNickName", JsonTree.Create("name", name ?? string.Empty), r => callback?.Invoke(r));
}
