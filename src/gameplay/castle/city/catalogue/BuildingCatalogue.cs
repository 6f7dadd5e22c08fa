/*
 * Answers questions about the city's buildings from the stored tree and the config tables. Lookups
 * by slot go to maincity.building_list; lookups by building id mostly pass through RecordsOf,
 * which filters Records, so among several copies the first in list order answers unless the method
 * compares levels. FindBuild picks a site from the building_pos table and orders the candidates
 * with SortBuild. The state held is the cached City scene object and the static jumpSelectId. An
 * absent building is reported differently from method to method (null, an empty string, 1 or -1),
 * so check the one you call.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.catalogue;

/// <summary>
/// The city's buildings as stored: where a building stands, at which level and with which config row, the site chosen
/// for a new one, and where its object is in the city scene. Every part reads buildings through this one catalogue.
/// </summary>
public sealed class BuildingCatalogue : CityPart
{
    /// <summary>The building id the last site search was for (the city scene selects it).</summary>
    public static string jumpSelectId;

    /// <summary>
    /// Cached by cityRoot, which searches again once the object is no longer alive.
    /// </summary>
    private SceneObject m_cityRoot;

    public BuildingCatalogue(CityLinks links) : base(links) { }

    [StaticReset]
    internal static void ResetStatics() => jumpSelectId = null;

    // ---------- the stored city ----------

    public JsonTree BuildingList => Tree.GetSubJsonTree("maincity.building_list");

    public JsonTree CombineDiamond => Tree.GetSubJsonTree("maincity.combine_diamond");

    public JsonTree techView => Tree.GetSubJsonTree("techView.tech");

    public JsonTree Group => Tree.GetSubJsonTree("group");

    public JsonTree lord => Tree.GetSubJsonTree("lord");

    public JsonTree shelterData => Tree.GetSubJsonTree("shelter_data");

    /// <summary>
    /// With no bag stored this is a fresh empty tree, so lookups work but anything put into it is
    /// not stored.
    /// </summary>
    public JsonTree RynItemList => Tree.GetSubJsonTree("bagView.item_list") ?? new JsonTree();

    /// <summary>Items of the bag by id; 0 for one the bag does not hold.</summary>
    public long BagCount(string id) => LongOf(RynItemList, id);

    /// <summary>
    /// The castle stands in slot 1; without a building list the level is 0.
    /// </summary>
    public int castleLevel => BuildingList?.GetInt("1.build_lv") ?? 0;

    /// <summary>
    /// Reads the castle's own level row: at level 12 the path is 12.effect.soldier_limit.
    /// </summary>
    public int maxArmySize => IntOf(Cfg("building", "B1"), Text(castleLevel) + ".effect.soldier_limit");

    public int maxHeroSize => IntOf(Cfg("building", "B1"), Text(castleLevel) + ".effect.hero_limit");

    /// <summary>
    /// An empty record counts as no building and gives null; a null or empty slot is logged as an
    /// error as well.
    /// </summary>
    public JsonTree GetBuildByIdu(string idu)
    {
        if (string.IsNullOrEmpty(idu))
        {
            GlobalManager.LogError("Build Idu Is Null Or Empty");
            return null;
        }
        var record = BuildingList?.GetObject(idu) as JsonTree;
        return record == null || record.Count == 0 ? null : record;
    }

    // ---------- the city scene ----------

    public SceneObject cityRoot
    {
        get
        {
            if (m_cityRoot == null || !m_cityRoot.IsAlive) m_cityRoot = SceneObject.Find("City");
            return m_cityRoot;
        }
    }

    public SceneObject GetBuildingByIdu(string idu)
    {
        var root = cityRoot;
        if (root == null) return null;
        var path = "building/" + idu;
        // The direct path is tried first; the wider search is for an object nested deeper under
        // the root.
        return root.FindChild(path) ?? root.FindDescendant(path);
    }

    public SceneObject GetRuinsByIdu(string ruinsId) => GetBuildingByIdu(SlotOfRuins(ruinsId));

    /// <summary>The ruins of a slot: "52" is ruins "2", every other slot ruins "1".</summary>
    public static string RuinsIdOfSlot(string idu) => idu == "52" ? "2" : "1";

    /// <summary>The slot of a ruins: ruins "2" stands in slot "52", every other id in "51".</summary>
    public static string SlotOfRuins(string ruinsId) => ruinsId == "2" ? "52" : "51";

    // ---------- lookups ----------

    public IEnumerable<(string idu, JsonTree record)> Records()
    {
        // Yields lazily and skips values that are not records, so callers need no type check of
        // their own.
        var list = BuildingList;
        if (list == null) yield break;
        foreach (var pair in list)
            if (pair.Value is JsonTree r) yield return (pair.Key, r);
    }

    /// <summary>
    /// A null id matches nothing, even records that lack a build_id.
    /// </summary>
    public IEnumerable<(string idu, JsonTree record)> RecordsOf(string buildId) =>
        Records().Where(x => buildId != null && x.record.GetString("build_id") == buildId);

    /// <summary>
    /// A missing slot gives an empty tree, but a slot holding something other than a record gives
    /// null, so callers have to handle both.
    /// </summary>
    public JsonTree CurBuildingData(string idu)
    {
        var list = BuildingList;
        if (list == null || idu == null || !list.ContainsKey(idu)) return new JsonTree();
        return list.GetObject(idu) as JsonTree;
    }

    public List<JsonTree> GetBuildListInfoById(string buildId)
    {
        var result = new List<JsonTree>();
        foreach (var (idu, r) in RecordsOf(buildId))
        {
            // Fills in a missing slot number on the record itself, without going through Write, so
            // the caller can tell copies apart; frozen records are left as they are.
            if (r.GetString("build_idu").Length == 0 && !r.frozen) r["build_idu"] = idu;
            result.Add(r);
        }
        return result;
    }

    /// <summary>
    /// The id "build" stands for any building: it counts the records that name a building and have
    /// reached lv.
    /// </summary>
    public int GetBuildNumOfLv(string buildId, int lv) => buildId == "build"
        ? Records().Count(x => x.record.GetString("build_id").Length > 0 && IntOf(x.record, "build_lv") >= lv)
        : RecordsOf(buildId).Count(x => IntOf(x.record, "build_lv") >= lv);

    /// <summary>
    /// Takes the first match in list order, and an empty string when none stands.
    /// </summary>
    public string GetBuildIduById(string buildId) => RecordsOf(buildId).Select(x => x.idu).FirstOrDefault() ?? string.Empty;

    public JsonTree GetBuildById(string buildId) => RecordsOf(buildId).Select(x => x.record).FirstOrDefault();

    /// <summary>
    /// The highest level wins and a tie keeps the earlier slot: levels 5, 9, 9 give the second
    /// copy.
    /// </summary>
    public string GetBuildIduByIdSortByLv(string buildId)
    {
        string best = string.Empty;
        int bestLv = int.MinValue;
        foreach (var (idu, r) in RecordsOf(buildId))
        {
            int lv = IntOf(r, "build_lv");
            if (lv > bestLv) (best, bestLv) = (idu, lv);
        }
        return best;
    }

    /// <summary>
    /// Finds the lowest copy, the reverse of GetBuildIduByIdSortByLv: levels 5, 9, 3 give the last.
    /// The slot goes in under both idu and build_idu; the result is null when no copy stands.
    /// </summary>
    public JsonTree GetBuildIduByIdASortByLv(string buildId)
    {
        (string idu, int lv)? best = null;
        foreach (var (idu, r) in RecordsOf(buildId))
        {
            int lv = IntOf(r, "build_lv");
            if (best == null || lv < best.Value.lv) best = (idu, lv);
        }
        return best == null ? null : Change("build_id", buildId, "idu", best.Value.idu, "build_lv", best.Value.lv, "build_idu", best.Value.idu);
    }

    /// <summary>
    /// Goes from queue entries to records: an entry's slot is resolved to its building id, and a
    /// match counts while now is before the entry's end.
    /// </summary>
    public bool IsBuilding(string buildId)
    {
        if (buildId == null || BuildingList == null) return false;
        var queues = Tree.GetSubJsonTree("maincity.queue");
        if (queues == null) return false;
        foreach (var pair in queues)
        {
            if (pair.Value is not JsonTree entry) continue;
            var r = BuildingList.GetObject(entry.GetString("build_idu")) as JsonTree;
            if (r != null && r.GetString("build_id") == buildId && Now < entry.GetInt64("time")) return true;
        }
        return false;
    }

    /// <summary>
    /// A building that does not stand reads as level 1, so this cannot tell an absent one from a
    /// new one; CheckBuilding can.
    /// </summary>
    public int GetBuildLv(string buildId)
    {
        var r = GetBuildById(buildId);
        return r == null ? 1 : IntOf(r, "build_lv");
    }

    /// <summary>
    /// Level 1 is the answer for a missing list, slot or record.
    /// </summary>
    public int GetBuildLvByIdu(string idu)
    {
        var list = BuildingList;
        return list == null || idu == null || list.GetObject(idu) is not JsonTree r ? 1 : IntOf(r, "build_lv");
    }

    /// <summary>
    /// Unlike GetBuildLv, answers -1 for a missing building and logs an error.
    /// </summary>
    public int GetBuildLvWithBuilding(string buildId)
    {
        var r = GetBuildById(buildId);
        if (r != null) return IntOf(r, "build_lv");
        Log.Error(string.Format(CultureInfo.InvariantCulture, "build_id:{0} is not exit", buildId));
        return -1;
    }

    /// <summary>
    /// Works from the record passed in, not from the stored list; without a build_lv the answer is
    /// -1.
    /// </summary>
    public int GetBuildLvWithBuilding(JsonTree curBuildData, string idu)
    {
        if (curBuildData == null || !curBuildData.ContainsKey("build_lv"))
        {
            Log.Error("curBuildData is not ContainsKey build_lv");
            return -1;
        }
        return IntOf(curBuildData, "build_lv");
    }

    public bool CheckBuilding(string buildId) => RecordsOf(buildId).Any();

    public int GetBuildCount(string buildId) => RecordsOf(buildId).Count();

    /// <summary>
    /// Takes the first of the four ids in list order, not in the order they are written here.
    /// </summary>
    public string GetBarrackBuildIdu() =>
        Records().Where(x => x.record.GetString("build_id") is "B7" or "B8" or "B9" or "B10").Select(x => x.idu).FirstOrDefault() ?? string.Empty;

    /// <summary>
    /// Adds up p_speed from each copy's own level row. A missing row counts as 0; copies at 10 and
    /// 15 give 25.
    /// </summary>
    public float GetSameBuildingInfo(string buildId) =>
        RecordsOf(buildId).Sum(x => GetBuildingCfg(buildId, IntOf(x.record, "build_lv"))?.GetFloat("effect_show.p_speed") ?? 0f);

    public static string BuildingIdFindBuildingName(string buildId) => "build_name_" + buildId;

    /// <summary>
    /// Null when the config has no such building or no row for that level.
    /// </summary>
    public JsonTree GetBuildingCfg(string buildId, int lv) => Cfg("building", buildId)?.GetSubJsonTree(Text(lv));

    /// <summary>
    /// A building that does not stand is looked up at level 0, which gives null unless the table
    /// has such a row.
    /// </summary>
    public JsonTree GetCurBuildingCfg(string buildId)
    {
        var r = GetBuildById(buildId);
        return GetBuildingCfg(buildId, r == null ? 0 : IntOf(r, "build_lv"));
    }

    /// <summary>
    /// Only the first row is asked, so its type stands for the whole building; an empty type is
    /// logged and returned.
    /// </summary>
    public static string GetBuildType(string buildId)
    {
        var rows = Cfg("building", buildId);
        string type = string.Empty;
        if (rows != null)
            foreach (var pair in rows)
                if (pair.Value is JsonTree row)
                {
                    type = row.GetString("type");
                    break;
                }
        if (type.Length == 0) GlobalManager.LogError("build_id:" + buildId + " , build_type is empty");
        return type;
    }

    /// <summary>A slot for a building: where it stands, or for a new copy the best free site of its type.</summary>
    public string FindBuild(string buildId, bool isNew)
    {
        // Set before the search, so it names the requested building even when no site is found.
        jumpSelectId = buildId;
        try
        {
            var occupied = new HashSet<string>(StringComparer.Ordinal);
            string standing = null;
            foreach (var (idu, r) in Records())
            {
                // A record blocks its site whatever building it holds.
                occupied.Add(idu);
                if (standing == null && r.GetString("build_id") == buildId) standing = idu;
            }
            if (standing != null && !isNew) return standing;

            // Level 1 serves as the reference row, except for B32, whose rows begin at 40. The
            // exception is caught below and becomes null.
            var reference = GetBuildingCfg(buildId, buildId == "B32" ? 40 : 1)
                            ?? throw new InvalidDataException("building " + buildId + " has no reference level row");
            var type = GetBuildType(buildId);
            int castle = IntOf(BuildingList, "1.build_lv");
            var candidates = new List<string>();
            foreach (var pair in Cfg("building_pos") ?? new JsonTree())
            {
                if (pair.Value is not JsonTree pos || pos.GetString("type") != type || occupied.Contains(pair.Key)) continue;
                // a text stage is a campaign level to pass; a number is the takeover's stage, passed as the site's own unlock judges it
                var dupId = pos.GetObject("dup_id");
                if (dupId is string dup && dup.Length > 0 && !IsPassMainlineLevel(dup)) continue;
                if (dupId is not string and not null && TryInt(pos, "dup_id", out var stage) && stage >= TakeoverLevel) continue;
                // The castle must have reached the site's gate: a gate of 10 is closed at castle
                // level 9 and open at 10.
                if (IntOf(pos, "unlock_b1_lv") > castle) continue;
                candidates.Add(pair.Key);
            }
            candidates.Sort(SortBuild);
            var sites = reference.GetStringList("site");
            // A row with a site list decides alone: its first free entry wins over the sort order,
            // and if none is free the answer is empty, with no fallback to the other candidates.
            if (reference.ContainsKey("site"))
                return sites.FirstOrDefault(candidates.Contains) ?? string.Empty;
            return candidates.FirstOrDefault() ?? string.Empty;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException)
        {
            // Unusable config gives null, while having no free site gives an empty string, so
            // callers can tell the two apart.
            GlobalManager.LogException(e);
            return null;
        }
    }

    /// <summary>
    /// The fallback is the passed stage plus one: with 5 passed the level is 6, so FindBuild treats
    /// stage 5 as open and stage 6 as closed.
    /// </summary>
    private int TakeoverLevel => Wiring.Get<IGameForCity>()?.CurLevel(Links.Actor) ?? Tree.GetInt("highAttack.pass") + 1;

    /// <summary>
    /// Without the game service a level counts as not passed, which keeps its site closed.
    /// </summary>
    private bool IsPassMainlineLevel(string levelId) => Wiring.Get<IGameForCity>()?.IsPassMainlineLevel(Links.Actor, levelId) ?? false;

    /// <summary>Sites by their castle-level gate, then by number; equal sites compare equal.</summary>
    public int SortBuild(string a, string b)
    {
        int la = IntOf(Cfg("building_pos", a), "unlock_b1_lv");
        int lb = IntOf(Cfg("building_pos", b), "unlock_b1_lv");
        if (la != lb) return la.CompareTo(lb);
        // Compared as numbers so that 9 comes before 10; text that is no number sorts as 0.
        int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var na);
        int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var nb);
        return na.CompareTo(nb);
    }

    /// <summary>
    /// Puts the highest level first, as b is compared with a; a null on either side counts as
    /// equal.
    /// </summary>
    public static int SortBuildingByLv(JsonTree a, JsonTree b)
    {
        if (a == null || b == null) return 0;
        return IntOf(b, "build_lv").CompareTo(IntOf(a, "build_lv"));
    }
}
