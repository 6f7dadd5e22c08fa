using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>
/// The VIP values of the player tree (level, points, time, SVIP level), the VIP requests, the level-up notice and
/// the privilege rows of the VIP screen.
/// </summary>
[MainActor(470)]
public partial class VIPController : XActorBehaviour
{
    private Need<Game.gameplay.player.MainActorController> m_needMainActor => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    public PropController m_propCtrl;
    public RynItemController m_rynItemCtrl;
    public int m_currentVIPLevel;

    // effect keys whose value is shown as it is, not as a percentage
    private static readonly HashSet<string> s_plainValues = new(StringComparer.Ordinal)
    {
        "arena_fight", "add_elite_purchase_num", "unlock_eq", "lord_eq_lv", "call_a", "produce_crystal", "search_a", "arena_free",
        "produce_g", "produce_h", "produce_l", "array_increase", "time_on", "power_time", "barrier_fight",
    };

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_rynItemCtrl = m_needRynItem.Value;
        m_currentVIPLevel = m_propCtrl?.GetInt("user_info.vip_lv") ?? 0;
        m_propCtrl?.SetPropertyChangeEventListener("user_info.vip_lv", this, _ =>
        {
            var lv = m_propCtrl.GetInt("user_info.vip_lv");
            if (lv == m_currentVIPLevel) return;
            UIVIPLevelUp.ShowInQueue(m_currentVIPLevel, lv);
            m_currentVIPLevel = lv;
        });
    }

    public int lv() => m_currentVIPLevel;

    public void GetVipView(UIEventCallback cb) => Ask("FeedAction.vipView", new JsonTree(), info => cb?.Invoke(info));

    public void GetVipDayOffReward(UIEventCallback cb) => Ask("FeedAction.getVipDayOffReward", new JsonTree(), info => cb?.Invoke(info));

    public void UpdateVipTime(int vipTime) => Set("user_info.vip_time", vipTime);

    public void UpdateVipScore(int score) => Set("user_info.vip_score", score);

    public void UpdateVipLevel(int lv) => Set("user_info.vip_lv", lv);

    public void UpdateSVipLevel(int lv) => Set("svip_lv", lv);

    private void Set(string path, int v) => (m_propCtrl ?? m_needProp.Value)?.UpdatePropertySet(Change(path, v));

    /// <summary>Uses (type 0) or buys and uses (type 1) VIP-points items; a reply field that is missing leaves its value.</summary>
    public void AddVipPoint(string itemID, int num, int type, bool bol, UIEventCallback cb) =>
        Ask("FeedAction.addVipPoint", ItemReq(itemID, num, type, bol), info =>
        {
            if (HasInt(info, "vip_score")) UpdateVipScore(info.GetInt("vip_score"));
            if (HasInt(info, "vip_lv")) UpdateVipLevel(info.GetInt("vip_lv"));
            if (type == 0) RynItemController.RemoveItemData(itemID, num);
            cb?.Invoke(info);
        });

    /// <summary>Activates VIP with items (type 0 from the bag, 1 bought); a missing "vip_time" leaves the time.</summary>
    public void ActivateVIP(string itemID, int num, int type, bool bol, UIEventCallback cb) =>
        Ask("FeedAction.activateVip", ItemReq(itemID, num, type, bol), info =>
        {
            if (HasInt(info, "vip_time")) UpdateVipTime(info.GetInt("vip_time"));
            if (type == 0) RynItemController.RemoveItemData(itemID, num);
            cb?.Invoke(info);
        });

    private static JsonTree ItemReq(string itemID, int num, int type, bool bol) =>
        JsonTree.Create("item_id", itemID ?? string.Empty, "num", num, "type", type, "bol", bol);

    private static bool HasInt(JsonTree t, string key) => t.GetObject(key) is int or long or double or float;

    /// <summary>The lowest VIP level whose own effects hold <paramref name="key"/>; 99 when none does.</summary>
    public int GetVipLimitLv(string key)
    {
        var result = 99;
        var table = ConfigManager.GetConfig("payment_vip_effect");
        foreach (var lv in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = table.GetSubJsonTree(lv);
            if (row == null || !row.HaveOwnValue("vip_effect." + key)) continue;
            if (int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) result = Math.Min(result, n);
        }
        return result;
    }

    /// <summary>The display position of an effect key in "vip_show"; -1 when it is not listed.</summary>
    public int getVipShowSort(string name)
    {
        var show = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("vip_show");
        foreach (var k in show?.GetKeys() ?? Enumerable.Empty<string>())
            if (show.GetString(k) == name) return int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
        return -1;
    }

    /// <summary>The display text of one effect value: minutes, counts as they are, the rest as a percentage.</summary>
    public static string GetValue(string key, object val)
    {
        var text = val == null ? "0" : Convert.ToString(val, CultureInfo.InvariantCulture) ?? "0";
        switch (key)
        {
            case "hero_preset":
                return Localization.Get("word_preset") + (ToInt(text) + 1).ToString(CultureInfo.InvariantCulture);
            case "free_time":
                return (ToInt(text) / 60).ToString(CultureInfo.InvariantCulture);
        }
        if (s_plainValues.Contains(key ?? string.Empty)) return text;
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f);
        // seven digits, as single precision holds: the shortest round trip would show 0.15 as 15.000001
        return (f * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
    }

    private static int ToInt(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (int)d : 0;

    /// <summary>The privilege rows of a group of levels: one {key: "v1/v2/..."} per shown key, in display order.</summary>
    public List<JsonTree> GetVIPEffects(List<string> group, JsonTree cfg)
    {
        var merged = new JsonTree();
        foreach (var lv in group ?? new List<string>())
            if (cfg?.GetSubJsonTree(lv + ".vip_effect") is { } eff) merged.Merge(eff);
        var keys = merged.GetKeys().OrderBy(getVipShowSort).ToList();
        var result = new List<JsonTree>();
        foreach (var key in keys)
        {
            if (key == "lord_eq_lv") continue;
            var parts = group.Select(lv => GetValue(key, cfg?.GetSubJsonTree(lv + ".vip_effect")?.GetObject(key)));
            result.Add(JsonTree.Create(key, string.Join("/", parts)));
        }
        return result;
    }

    /// <summary>Today's daily VIP reward waits: not taken and a VIP level above 0.</summary>
    public bool CheckReceiveVipReward() =>
        (m_propCtrl ?? m_needProp.Value)?.GetInt("vipView.reward_dayOff") == 0
        && (m_needMainActor.Value?.vip_level ?? 0) > 0;

    private static void Ask(string action, JsonTree req, Action<JsonTree> onOk) =>
        Request(action, req, (code, info) =>
        {
            if (code == "ok") onOk(info);
        }, true, false);
}
