using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.net.socket;
using RynPb3;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.map.MapTables;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.landmarks;

/// <summary>Monster and lair rows of the current map, the rewards a lair can give and the monster sync (1132).</summary>
public partial class WorldLandmarks
{
    private static JsonTree FirstRow(string table, Func<JsonTree, bool> match, bool last = false)
    {
        var t = ConfigManager.GetConfig(table);
        if (t == null) return null;
        JsonTree found = null;
        foreach (var pair in t)
        {
            if (pair.Value is not JsonTree row || !match(row)) continue;
            found = row;
            if (!last) break;
        }
        return found;
    }

    private static Func<JsonTree, bool> TypeAndLevel(int type, int level) => r => r.GetInt("type") == type && r.GetInt("monster_lv") == level;

    public static JsonTree GetMonsterCfg(int type, int level) =>
        (level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null) ?? FirstRow("ancient_monster", TypeAndLevel(type, level));

    public static JsonTree GetMonsterCfg(int type, int level, int map_tp) => map_tp switch
    {
        0 => level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null,
        1 => FirstRow("ancient_monster", TypeAndLevel(type, level)),
        _ => null,
    };

    public static JsonTree GetUnionWarMonsterCfg(string npcId) => ConfigManager.GetConfig("union_war_monster", npcId);

    /// <summary>The row of a monster id on the current map, else the alliance-war row of that id.</summary>
    public static JsonTree GetNewMonsterCfg(string npcId) =>
        (GlobalManager.IS_ANCIENT ? WithStageReward(ConfigManager.GetConfig("ancient_monster", npcId)) : ConfigManager.GetConfig("vorn_keld_monster", npcId))
        ?? GetUnionWarMonsterCfg(npcId);

    public static JsonTree GetNewMonsterCfgFromModId(string mod_id, int level)
    {
        string lv = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Func<JsonTree, bool> match = r => r.GetString("mod_id") == mod_id && r.GetString("monster_lv") == lv;
        return GlobalManager.IS_ANCIENT ? WithStageReward(FirstRow("ancient_monster", match, last: true)) : FirstRow("vorn_keld_monster", match);
    }

    public static JsonTree GetMonsterCfgForState(int type, int level) =>
        GlobalManager.IS_ANCIENT ? WithStageItemShown(FirstRow("ancient_monster", TypeAndLevel(type, level)))
        : level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null;

    // ---------- the realm's rebuild stage in monster rewards ----------

    private static JsonTree StageDonateView() =>
        s_props.Value?.m_jsonTree?.GetSubJsonTree("ancientView.donateView");

    /// <summary>The rule row of the running stage when the stage reward applies; null when it does not.</summary>
    private static JsonTree StageRule(out bool applies)
    {
        var view = StageDonateView();
        int state = view?.GetInt("state") ?? 0;
        var key = GetDonateCfgKey(state);
        int max = GetAncientRebuildMaxStage();
        applies = key.Length > 0 && (state != max || !IsEndStateFinish(view, max));
        return applies ? ConfigManager.GetConfig("vorn_keld_rule", key) : null;
    }

    /// <summary>The first key of a stage rule row that is an item: the stage's own item.</summary>
    private static string StageItem(JsonTree rule)
    {
        if (rule == null) return null;
        foreach (var pair in rule)
            if (ConfigManager.GetConfig("item", pair.Key) != null) return pair.Key;
        return null;
    }

    /// <summary>A copy whose reward is the "GHOST" count paid in the stage item; the table row stays as it is.</summary>
    private static JsonTree WithStageReward(JsonTree row)
    {
        if (row == null) return null;
        var rule = StageRule(out var applies);
        if (!applies) return row;
        var copy = row.Clone();
        var reward = copy.GetSubJsonTree("reward");
        if (reward == null || rule == null || rule.Count == 0) return copy;
        long n = reward.GetInt64("GHOST");
        reward.Clear();
        if (StageItem(rule) is { } item) reward.SetInt64(item, n);
        return copy;
    }

    /// <summary>A copy listing the stage item first on screen; outside a stage the place is removed.</summary>
    private static JsonTree WithStageItemShown(JsonTree row)
    {
        if (row == null || s_props.Value?.m_jsonTree == null) return row;
        var copy = row.Clone();
        var show = copy.GetSubJsonTree("reward_show");
        var rule = StageRule(out var applies);
        if (!applies) show?.Remove("0");
        else if (show != null && rule is { Count: > 0 } && StageItem(rule) is { } item) show.SetString("0", item);
        return copy;
    }

    /// <summary>Whether the last rebuild stage of the realm is over.</summary>
    public static bool IsEndStateFinish(JsonTree donateView, int maxState)
    {
        if (donateView == null) return false;
        long end = donateView.GetInt64("stateEndTime");
        if (end > 0 && end < Game.core.time.TimeMgr.GetTimeStamp()) return true;
        var target = ConfigManager.GetConfig("ancient_unity")?.GetInt64(maxState + ".1.target_num") ?? long.MaxValue;
        return donateView.GetInt64("value") >= target;
    }

    /// <summary>The possible reward items of a lair (daily, then random), and its guaranteed rewards.</summary>
    public List<string> GetLairRewardsList(string lair_id, out Dictionary<string, int> mustRewards)
    {
        var list = new List<string>();
        mustRewards = null;
        var row = ConfigManager.GetConfig("vorn_keld_lair", lair_id);
        if (row == null) return list;
        var reward = row.GetSubJsonTree("reward");
        var de = row.GetSubJsonTree("de_id");
        if (reward != null || de != null)
        {
            mustRewards = new Dictionary<string, int>();
            foreach (var t in new[] { reward, de })
                if (t != null)
                    foreach (var pair in t)
                        mustRewards[pair.Key] = mustRewards.GetValueOrDefault(pair.Key) + t.GetInt(pair.Key);
        }
        var daily = row.GetSubJsonTree("daily_reward");
        if (daily != null) list.AddRange(daily.GetKeys());
        var random = row.GetSubJsonTree("random_reward");
        if (random != null)
            foreach (var pair in random)
                if (pair.Value is JsonTree r && r.GetString("item") is { Length: > 0 } item && !list.Contains(item)) list.Add(item);
        return list;
    }

    /// <summary>1132: a defeated monster counts as a kill of its level and may raise the open monster level.</summary>
    public void AckWroldMonsterSync(ACK_NPC_DATA_SYNC m)
    {
        Props.SetBool("info.firstKillNpc", false);
        int lv = m.NpcLevel;
        if (lv > 0)
            WorldAbove.Tasks?.AddGrowTaskProgress(Owner, (int)Game.gameplay.contracts.TASK_SUB_TYPE.MONSTER_LV,
                lv.ToString(System.Globalization.CultureInfo.InvariantCulture), m.RealNum);
        int next = m.NextNpcLevel;
        if (next >= Props.GetInt("monster_lock_lv", 1))
            UpdatePropertySet(Change("monster_lock_lv", next));
    }
}
