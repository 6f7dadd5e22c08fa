/*
 * Turns player, level and arena data into side records, trees whose "heros" subtree holds one
 * entry per fighter. For a mainline level, InitMainlinePlayerPkData picks the team from the roster
 * and InitMainlineAplayerPkData makes battle properties of it, while InitLevelPkData builds the
 * monsters. For the arena, GetPlayerData reads one camp and InitAiyingPKData can then raise a
 * side's values. HeroBattleProp and SkillProp lay a unit's own values over config rows used as
 * prototypes. The only data shared between calls is the debug wave factor and the cached player
 * component.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.config;

namespace Game.gameplay.battle.core;

/// <summary>Builds the side records ("pk data") of mainline levels and arena fights.</summary>
public static class BattleHelper
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>The monster factors the level debug screen sets for every wave; none when empty.</summary>
    public static JsonTree levelDebugWaveFactor = new();

    /// <summary>
    /// Puts a new empty tree in place, so that a factor set in the debug screen does not outlast a
    /// static reset.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics() => levelDebugWaveFactor = new JsonTree();

    private static PropController Actor => s_props.Value;

    /// <summary>
    /// Collects the team's heroes under their slot keys and passes them on. A null team gives a
    /// side with no heroes, and a missing player component is replaced by an empty tree.
    /// </summary>
    public static JsonTree InitMainlinePlayerPkData(JsonTree levelInfo, JsonTree team, JsonTree guardHeroEffects)
    {
        var playerData = Actor?.m_jsonTree ?? new JsonTree();
        var roster = GlobalManager.main_actor?.GetComponent<IHeroRoster>();
        var collected = new JsonTree();
        if (team != null)
            foreach (var key in team.GetKeys())
            {
                var entry = team.GetSubJsonTree(key);
                if (entry == null) continue;
                var heroId = entry.GetString("heroidu");
                var hero = roster?.GetHeroByID(heroId);
                // A slot naming no owned hero has nobody to send: it is skipped.
                if (hero == null)
                {
                    Log.Warning("mainline team slot " + key + ": hero " + heroId + " is not owned; skipped");
                    continue;
                }
                // The slot's position, skills and level are written to a clone, so the roster's
                // own record keeps its values.
                hero = hero.Clone();
                hero.SetInt("hero_pos", entry.GetInt("hero_pos"));
                hero.SetSubJsonTree("skills", entry.GetSubJsonTree("skills") ?? new JsonTree());
                hero.SetInt("lv", entry.GetInt("lv"));
                // The effects are looked up by hero id, not by slot key; a hero without an entry
                // simply gets none.
                var guard = guardHeroEffects?.GetSubJsonTree(heroId + ".guard_hero_effect");
                if (guard != null) hero.SetSubJsonTree("guard_hero_effect", guard);
                collected.SetSubJsonTree(key, hero);
            }
        return InitMainlineAplayerPkData(playerData, levelInfo?.GetString("level_id") ?? string.Empty, collected);
    }

    /// <summary>
    /// Needs a non-null playerData and levelID, since both are used unchecked; heros may be null.
    /// </summary>
    public static JsonTree InitMainlineAplayerPkData(JsonTree playerData, string levelID, JsonTree heros)
    {
        var side = new JsonTree();
        // For uid and name the "lord." value wins and the plain one is the fallback. The level two
        // lines down goes the other way: "lv" first, then "lord.lv".
        side.SetString("uid", playerData.GetObject("lord.uid") != null ? playerData.GetString("lord.uid") : playerData.GetString("uid"));
        side.SetString("name", playerData.GetObject("lord.name") != null ? playerData.GetString("lord.name") : playerData.GetString("name"));
        side.SetInt("lv", playerData.GetObject("lv") != null ? playerData.GetInt("lv") : playerData.GetInt("lord.lv"));
        side.SetBool("is_quick_use_active_skill", levelID.StartsWith("BR1_", StringComparison.Ordinal) || levelID.StartsWith("BR2_", StringComparison.Ordinal));
        var roster = GlobalManager.main_actor?.GetComponent<IHeroRoster>();
        var list = new JsonTree();
        if (heros != null)
            foreach (var key in heros.GetKeys())
            {
                var rec = heros.GetSubJsonTree(key);
                if (rec == null) continue;
                // The roster computes the properties when there is one; otherwise HeroBattleProp
                // derives them from the config row.
                var prop = roster != null ? roster.GetHeroProp(rec) : HeroBattleProp(rec);
                // Levels starting with BR1_ quarter the maximum rage in whole numbers: 1000
                // becomes 250, and 10 becomes 2. BR2_ levels share the quick-use flag above but
                // keep the full maximum.
                if (levelID.StartsWith("BR1_", StringComparison.Ordinal)) prop.SetInt("n_cp.max_rage", prop.GetInt("n_cp.max_rage") / 4);
                list.SetSubJsonTree(key, prop);
            }
        side.SetSubJsonTree("heros", list);
        return side;
    }

    /// <summary>The level's monster side; none, logged, when its spawn row has no first wave.</summary>
    public static JsonTree InitLevelPkData(JsonTree levelCfg, int lordLv)
    {
        var spawnId = levelCfg?.GetString("spawn_id") ?? string.Empty;
        var wave = SpawnMgr.instance.GetSpawnList(spawnId, 0);
        if (wave == null)
        {
            Log.Warning("level spawn " + spawnId + " has no first wave");
            return null;
        }
        var factor = wave.monster_factor;
        var debug = levelDebugWaveFactor;
        // A non-empty debug factor replaces the wave's own entirely; the two are not merged.
        if (debug != null && !debug.IsEmpty()) factor = debug;
        factor ??= new JsonTree();
        var level = levelCfg.GetInt("level");
        // A level configured as 0 takes the lord's level, so such monsters follow the player's
        // progress.
        if (level == 0) level = lordLv;
        var entries = new JsonTree();
        foreach (var ic in wave.hero_ids)
            for (var i = 0; i < ic.count; i++)
            {
                var m = new JsonTree();
                m.SetString("id", ic.id);
                m.SetString("type", "monster");
                m.SetInt("level", level);
                m.SetInt("level_show", levelCfg.GetInt("level_show"));
                m.SetSubJsonTree("wave_monster_factor", factor);
                // A generated key per monster, since a count of 3 yields three records with the
                // same "id" that must not share one key.
                entries.SetSubJsonTree(LocalUIDGenerator.NextUID(), m);
            }
        var side = new JsonTree();
        side.SetSubJsonTree("wave_monster_factor", factor);
        side.SetSubJsonTree("heros", entries);
        return side;
    }

    /// <summary>
    /// Reads one camp of the reply, 1 or 2 in the arena, into a side record. Null data gives a side
    /// with no heroes, empty texts and level 0.
    /// </summary>
    public static JsonTree GetPlayerData(int camp, JsonTree data)
    {
        var side = new JsonTree();
        var heros = new JsonTree();
        var c = camp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var list = data?.GetSubJsonTreeList("campList." + c);
        if (list == null || list.Count == 0)
        {
            // The camp may also arrive as an object keyed by entry instead of a list; its subtrees
            // are then gathered in key order as GetKeys gives it, and the keys themselves are
            // dropped.
            var keyed = data?.GetSubJsonTree("campList." + c);
            list = new List<JsonTree>();
            if (keyed != null)
                foreach (var k in keyed.GetKeys())
                    if (keyed.GetSubJsonTree(k) is { } e) list.Add(e);
        }
        foreach (var entry in list)
        {
            var id = entry.GetString("heroid");
            var h = new JsonTree();
            h.SetString("id", id);
            h.SetInt("hero_pos", entry.GetInt("hero_pos"));
            // Level and quality sit under "property" in the reply, while the other values are read
            // from the entry itself.
            h.SetInt("lv", entry.GetInt("property.lv"));
            h.SetInt("quality", entry.GetInt("property.quality"));
            h.SetInt("exp", entry.GetInt("exp"));
            h.SetInt("star", entry.GetInt("star"));
            h.SetInt("military_lv", entry.GetInt("military_lv"));
            h.SetSubJsonTree("skills", entry.GetSubJsonTree("skills") ?? new JsonTree());
            // Keyed by hero id, unlike the mainline side, which keeps the team's slot keys.
            heros.SetSubJsonTree(id, h);
        }
        side.SetSubJsonTree("heros", heros);
        side.SetString("name", data?.GetString("names." + c) ?? string.Empty);
        side.SetString("head", data?.GetString("lord." + c + ".fashion") ?? string.Empty);
        side.SetString("uid", data?.GetString("lord." + c + ".uid") ?? string.Empty);
        side.SetInt("lv", data?.GetInt("lord." + c + ".lv") ?? 0);
        side.SetBool("isnpc", !string.IsNullOrEmpty(data?.GetString("lord." + c + ".npc_id")));
        return side;
    }

    /// <summary>
    /// Raises every hero in data to values derived from the best in tData, then returns the same
    /// tree, changed in place. Each maximum is taken separately, so level and star may come from
    /// different heroes.
    /// </summary>
    public static JsonTree InitAiyingPKData(JsonTree data, JsonTree tData)
    {
        // Starting at 1 keeps the results above zero when the other side is empty: level 2,
        // quality 2, military level 1, star 2.
        int maxLv = 1, maxQuality = 1, maxMilitary = 1, maxStar = 1;
        var th = tData?.GetSubJsonTree("heros");
        if (th != null)
            foreach (var k in th.GetKeys())
            {
                var h = th.GetSubJsonTree(k);
                if (h == null) continue;
                maxLv = Math.Max(maxLv, h.GetInt("lv"));
                maxQuality = Math.Max(maxQuality, h.GetInt("quality"));
                maxMilitary = Math.Max(maxMilitary, h.GetInt("military_lv"));
                maxStar = Math.Max(maxStar, h.GetInt("star"));
            }
        var dh = data?.GetSubJsonTree("heros");
        if (dh != null)
            foreach (var k in dh.GetKeys())
            {
                var h = dh.GetSubJsonTree(k);
                if (h == null) continue;
                // Doubled but capped: a best level of 50 gives 100, and 130 gives 240 instead of
                // 260. Star 3 gives 5, and the military level is copied without doubling.
                h.SetInt("lv", Math.Min(2 * maxLv, 240));
                h.SetInt("quality", Math.Min(2 * maxQuality, 240));
                h.SetInt("military_lv", maxMilitary);
                h.SetInt("star", Math.Min(2 * maxStar, 5));
            }
        return data;
    }

    public static JsonTree InitPkData(JsonTree data) => data;

    /// <summary>
    /// The battle property tree of a hero record: its "hero" row as prototype and "n_cp" = the row's "n_cp" plus
    /// "n_cp_grow" for each level above the first (only what the battle needs so far).
    /// </summary>
    public static JsonTree HeroBattleProp(JsonTree record)
    {
        var prop = new JsonTree();
        if (record == null) return prop;
        prop.Merge(record);
        var row = ConfigManager.GetConfig("hero", record.GetString("id"));
        // The row becomes the prototype only when the merge has not already left one, so an
        // existing prototype is kept.
        if (row != null && prop.prototype == null) prop.prototype = row;
        var ncp = new JsonTree();
        // A missing, zero or negative level counts as 1, which adds no growth.
        var lv = Math.Max(1, record.GetInt("lv", 1));
        var baseCp = row?.GetSubJsonTree("n_cp");
        var grow = row?.GetSubJsonTree("n_cp_grow");
        if (baseCp != null)
            foreach (var k in baseCp.GetKeys())
                ncp.SetFloat(k, baseCp.GetFloat(k) + (grow?.GetFloat(k) ?? 0f) * (lv - 1));
        prop.SetSubJsonTree("n_cp", ncp);
        return prop;
    }

    /// <summary>A unit's skill record: its level (a hero's "skills.ID", another unit's "level") over the "skill" row.</summary>
    public static JsonTree SkillProp(JsonTree unit, string id)
    {
        // A hero's level comes from its own skill table, so a skill it lacks there reads as 0;
        // another unit uses its own level for all its skills, and a null unit gives 0.
        var level = unit?.GetString("type") == "hero" ? unit.GetInt("skills." + id) : unit?.GetInt("level") ?? 0;
        var rec = JsonTree.Create("level", level, "skill_id", id ?? string.Empty);
        var row = ConfigManager.GetConfig("skill", id ?? string.Empty);
        // Keys other than level and skill_id come from the row; with an unknown id the record
        // holds just those two.
        if (row != null) rec.prototype = row;
        return rec;
    }
}
