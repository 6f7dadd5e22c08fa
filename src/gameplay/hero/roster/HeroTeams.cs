/*
 * Turns team layouts and id lists into lists of hero records, and exchanges march presets with the
 * server. The static team methods look keys up in the battle data passed in, attach config rows as
 * prototypes and use no instance state. The two list requests hand their replies to
 * ApplyPresetList, which writes the property tree and then lets UpdateMarchHeroList copy march
 * numbers onto the player's own heroes. A type "1" list reply is also held in monster_hero_preset,
 * which later renames and saves of that type change in place.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using static Game.gameplay.hero.roster.HeroController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>Battle teams from a player's battle data, and the march presets the server keeps.</summary>
public sealed class HeroTeams : HeroPart
{
    public HeroTeams(HeroController owner) : base(owner)
    {
    }

    /// <summary>The last monster-hunting preset list reply (preset type "1"); null until one arrives.</summary>
    public JsonTree monster_hero_preset { get; set; }

    /// <summary>
    /// The keys of team are looked up under "hero" in data, and a key without a record there is
    /// dropped, so the result can be shorter than the team. The prototype is assigned on the record
    /// found, not on a separate copy made here.
    /// </summary>
    public static List<JsonTree> GetTeamHeros(JsonTree data, JsonTree team)
    {
        var list = new List<JsonTree>();
        if (team == null) return list;
        foreach (var key in team.GetKeys())
        {
            if (data?.GetSubJsonTree("hero")?.GetSubJsonTree(key) is not { } h) continue;
            h.prototype = ConfigManager.GetConfig("object", h.GetString("id"));
            list.Add(h);
        }
        // List.Sort is not stable, so heroes sharing a line-up type may come out in a different
        // order than the team's keys.
        list.Sort((a, b) => GetHeroLineUpType(a).CompareTo(GetHeroLineUpType(b)));
        return list;
    }

    public static List<List<JsonTree>> GetMultiTeamHeros(JsonTree data, JsonTree teams)
    {
        var r = new List<List<JsonTree>>();
        if (teams == null) return r;
        // Entries that are no tree are skipped, so an index in the result need not match the
        // team's place in teams. A team whose heroes are all missing still adds an empty list.
        foreach (var key in teams.GetKeys())
            if (teams.GetSubJsonTree(key) is { } team) r.Add(GetTeamHeros(data, team));
        return r;
    }

    /// <summary>
    /// Builds new records holding only id and level, in the order of ids, so the heroes need not
    /// belong to a player. A repeated id gives a separate record each time.
    /// </summary>
    public static List<JsonTree> GetTeamHerosByIDs(List<string> ids, int level)
    {
        var r = new List<JsonTree>();
        if (ids == null) return r;
        foreach (var id in ids)
        {
            var t = JsonTree.Create("id", id, "level", level);
            t.prototype = ConfigManager.GetConfig("object", id ?? string.Empty);
            r.Add(t);
        }
        return r;
    }

    public static JsonTree GetDefenseTeamArtifacts(JsonTree data, JsonTree set)
    {
        var r = new JsonTree();
        if (set == null) return r;
        foreach (var slot in set.GetKeys())
        {
            if (set[slot] is not string key || data?.GetSubJsonTree("artifact")?.GetSubJsonTree(key) is not { } art) continue;
            // The table name is built from the record's sub_type, and a prototype that is already
            // set is kept.
            art.prototype ??= ConfigManager.GetConfig("artifact_" + art.GetString("sub_type"), art.GetString("id"));
            // a copy: freezing the result must leave the player's own artifact records writable
            r.SetSubJsonTree(slot, art.Clone());
        }
        // Only a non-empty set freezes the result, even if none of its keys resolved; a null or
        // empty set returns a tree that is still writable.
        if (!set.IsEmpty()) r.frozen = true;
        return r;
    }

    // ---------- march presets ----------

    public void ReqHeroMarchList(JsonTree pos, int tp, Action<JsonTree> callback, string presetType = null)
    {
        var req = JsonTree.Create("k", CurKingdom, "x", pos?.GetInt("x") ?? 0, "y", pos?.GetInt("y") ?? 0, "tp", tp);
        if (!string.IsNullOrEmpty(presetType)) req.SetString("type", presetType);
        // The suffix picks the property the reply lands in: no type gives formatMarchProfile0 and
        // type "1" gives formatMarchProfile1.
        var p = string.IsNullOrEmpty(presetType) ? "0" : presetType;
        Request("HeroAction.heroMarchList", req, reply =>
        {
            // An empty tree stands in for a null reply, so the callback gets a tree here, unlike
            // in the overload below.
            reply ??= new JsonTree();
            ApplyPresetList(reply, p);
            if (p == "1") monster_hero_preset = reply;
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// Takes the kingdom explicitly and stores the reply under suffix "0", but only when the
    /// message is "ok". The callback runs in either case and may receive null.
    /// </summary>
    public void ReqHeroMarchList(int k, int x, int y, Action<JsonTree> callback, int tp) =>
        Request("HeroAction.heroMarchList", JsonTree.Create("k", k, "x", x, "y", y, "tp", tp), (msg, reply) =>
        {
            if (msg == "ok" && reply != null) ApplyPresetList(reply, "0");
            callback?.Invoke(reply);
        }, true, false);

    private void ApplyPresetList(JsonTree reply, string p)
    {
        var set = new JsonTree();
        set.SetObject("lord.lordState", reply.GetInt("lord_status"), true);
        set.SetObject("formatMarchProfile" + p, reply.GetObject("formatMarchProfile") ?? new JsonTree(), true);
        // The soldier list is written only when the reply has one; otherwise the stored list stays
        // as it is.
        if (reply.GetObject("soldier_list") != null) set.SetObject("soldier_list", reply.GetObject("soldier_list"), true);
        Prop?.UpdatePropertySet(set);
        UpdateMarchHeroList(reply.GetSubJsonTree("hero_list"));
    }

    public void ReqMarchReName(int id, string name, Action<JsonTree> callback, string presetType = null)
    {
        var req = JsonTree.Create("id", id, "name", name ?? string.Empty);
        if (!string.IsNullOrEmpty(presetType)) req.SetString("type", presetType);
        Request("HeroAction.setMarchProfileName", req, reply =>
        {
            // The held monster presets are patched locally, so the new name shows without
            // requesting the list again.
            if (presetType == "1" && monster_hero_preset is { } m && !m.IsEmpty())
                m.SetString("marchProfileName." + id.ToString(System.Globalization.CultureInfo.InvariantCulture), name ?? string.Empty);
            callback?.Invoke(reply);
        });
    }

    /// <summary>Saves or clears preset <paramref name="id"/>.</summary>
    public void SetHeroMarchProfile(int id, List<string> heroList, JsonTree soliderList, bool isClear, Action<JsonTree> callback,
        bool show_message, string presetType = null, string format = null)
    {
        // Clearing ignores the heroes and soldiers passed in and sends both empty. The lord check
        // below then finds no match, so no lord is sent either.
        var heroes = isClear ? new List<string>() : heroList ?? new List<string>();
        var req = JsonTree.Create("id", id, "heroList", ToJsonText(heroes), "soliderList", isClear ? new JsonTree() : soliderList ?? new JsonTree(),
            "isClear", isClear ? 1 : 0);
        if (!isClear && !string.IsNullOrEmpty(format)) req.SetString("format", format);
        if (!string.IsNullOrEmpty(presetType)) req.SetString("type", presetType);
        var head = (Owner.m_mainActor ?? GetComponent<MainActorController>())?.head ?? Props.GetString("lord.head");
        if (!string.IsNullOrEmpty(head) && heroes.Contains(head)) req.SetString("lord", head);
        Request("HeroAction.setHeroMarchProfile", req, reply =>
        {
            reply ??= new JsonTree();
            if (show_message) ShowMessage(Localize("word_saveComplete"));
            if (presetType == "1")
            {
                // A save before any monster list: the reply starts the record.
                if (monster_hero_preset == null) monster_hero_preset = reply.Clone();
                else monster_hero_preset.Replace(reply);
            }
            Prop?.UpdatePropertySet(Change("formatMarchProfile0", reply.GetObject("formatMarchProfile") ?? new JsonTree()));
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// Copies only the march number, and only onto heroes the player already owns; other ids in the
    /// list add no record. The whole own-hero tree is then published in one property update.
    /// </summary>
    public void UpdateMarchHeroList(JsonTree list)
    {
        if (list == null) return;
        var own = Owner.ownHero;
        foreach (var id in list.GetKeys())
        {
            if (list.GetSubJsonTree(id) is not { } entry)
            {
                LogOnce("hero_list entry " + id + " is no tree");
                continue;
            }
            if (own.GetSubJsonTree(id) is { } rec) rec.SetInt("march", entry.GetInt("march"));
        }
        var set = new JsonTree();
        set.SetObject(OwnHeroPath, own, true);
        Prop?.UpdatePropertySet(set);
    }

    /// <summary>
    /// Serializing every id adds quotes and escapes: ids a and b become ["a","b"], and an empty
    /// list becomes [].
    /// </summary>
    private static string ToJsonText(List<string> ids) =>
        "[" + string.Join(",", ids.Select(i => System.Text.Json.JsonSerializer.Serialize(i))) + "]";
}
