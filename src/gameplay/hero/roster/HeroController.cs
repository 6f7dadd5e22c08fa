/*
 * Reads and changes the player's hero roster, which lives in the property tree under
 * "heroView.had" and not in this object. OnStart loads the level index, caches the other
 * controllers and sets listeners, after which roster, wall and bag changes drive UpdateOwnHeros,
 * UpdateTdHeros and the red-point checks. GetHeroSimpleByID gives the live record and GetHeroByID
 * the view derived from it; most filters and counts build on one of the two. New heroes enter
 * through AddHeroData, which writes the tree back as a property set. Levels, Stars, Skins and
 * Teams handle their own concerns with this controller as owner.
 */
using System.Collections;
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.roster;

/// <summary>
/// The player's owned heroes: records at "heroView.had" over their "hero" rows, the views derived from them and
/// every read, count and name that the hero screens and other features ask of the roster.
/// </summary>
[MainActor(90)]
public partial class HeroController : XActorBehaviour, IHeroRoster, IEnumerable<JsonTree>
{
    /// <summary>
    /// Each Need is made on first read and kept in the property's backing field. Its Value is
    /// tested for null where it is used, so keep that test in new code.
    /// </summary>
    private Need<EventController> m_needEvent => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<MainActorController> m_needMainActorCtrl => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);
    private Need<SkillController> m_needSkill => field ??= new(this);

    public const string OwnHeroPath = "heroView.had";

    /// <summary>
    /// These five stay null until OnStart fills them. Code that may run earlier falls back on the
    /// matching Need, as Prop does.
    /// </summary>
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public MainActorController m_mainActor;
    public SkillController m_skillCtrl;
    /// <summary>
    /// The hero count last seen by UpdateOwnHeros; 0 also stands for "not counted yet".
    /// </summary>
    public int m_curHeroCount;
    public readonly Dictionary<string, Dictionary<int, int>> m_heroEquipLvTotalExp = new(StringComparer.Ordinal);

    /// <summary>
    /// Level to "exp_need", filled by InitIndex. It is static, so one index serves every
    /// controller.
    /// </summary>
    public static readonly Dictionary<int, int> s_heroGrowList = new();
    /// <summary>
    /// One "res_path" per wall formation entry, rebuilt in place by UpdateTdHeros.
    /// </summary>
    public static readonly List<string> s_tds = new();
    public static readonly Dictionary<int, string> s_talentIconMap = new()
    {
        [1] = "talent_tank", [2] = "talent_mage", [3] = "talent_warrior", [4] = "talent_archer", [5] = "talent_assassin", [6] = "talent_priest",
    };
    public static readonly Dictionary<int, string> s_hero_soldier_type_icon = new()
    {
        [0] = "icon_quanbu", [1] = "bubing_biao", [2] = "gongbing_biao", [3] = "qibing_biao", [4] = "fashibing_biao", [5] = "qiangbing_biao",
    };
    public static readonly Dictionary<string, int> m_heroEquipMaxLv = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at -1, which matches no index, so the first random animation is taken as drawn.
    /// </summary>
    public static int s_last_action_index = -1;

    internal static void LogOnce(string text) => HeroLog.Once(text);

    /// <summary>
    /// Works before OnStart through the Need, but can still be null, which is why readers use "?."
    /// and supply an empty result.
    /// </summary>
    internal PropController Prop => m_propCtrl ?? m_needProp.Value;

    /// <summary>
    /// The parts are built before OnStart has run, so the cached controllers are still null while
    /// their constructors execute.
    /// </summary>
    public HeroController()
    {
        Levels = new HeroLevels(this);
        Stars = new HeroStars(this);
        Skins = new HeroSkins(this);
        Teams = new HeroTeams(this);
    }

    /// <summary>Levels and experience.</summary>
    public HeroLevels Levels { get; }

    /// <summary>Stars, quality, military rank and troops.</summary>
    public HeroStars Stars { get; }

    /// <summary>Skins.</summary>
    public HeroSkins Skins { get; }

    /// <summary>Battle teams and march presets.</summary>
    public HeroTeams Teams { get; }

    protected override void OnStart()
    {
        base.OnStart();
        InitIndex();
        m_rynItemCtrl = m_needRynItem.Value;
        m_propCtrl = m_needProp.Value;
        m_skillCtrl = m_needSkill.Value;
        m_guideCtrl = m_needGuide.Value;
        m_mainActor = m_needMainActorCtrl.Value;
        var prop = m_propCtrl;
        // Without the property controller there is nothing to listen to, so no listener is set and
        // no check runs.
        if (prop == null) return;
        prop.SetPropertyChangeEventListener(OwnHeroPath, this, _ => UpdateOwnHeros());
        prop.SetPropertyChangeEventListener("wall_data.formation", this, _ => UpdateTdHeros());
        // Called once by hand, so the count and the wall paths reflect data that was there before
        // the listeners were set.
        UpdateOwnHeros();
        prop.SetPropertyChangeEventListenerNextFrameOnce(OwnHeroPath, "CheckHeroRed", this, _ => CheckHeroRed());
        prop.SetPropertyChangeEventListener("bagView", this, _ => CheckHeroRed());
        // Gives one later check even when neither the roster nor the bag changes after start.
        DelayCall(1f, _ => CheckHeroRed(), "Error From HeroController.OnStart, ");
        // UpdateOwnHeros runs this check just when "H13" is owned; this call runs it in either
        // case.
        CheckHeroUpgradeTaskRed();
    }

    /// <summary>Fills the level → "exp_need" index from "hero_exp" in table order.</summary>
    public static void InitIndex()
    {
        // Both indexes are emptied before the table is looked up, so a missing table leaves them
        // empty and a second call does not mix old rows with new.
        s_heroGrowList.Clear();
        s_levelFactor.Clear();
        var table = ConfigManager.GetConfig("hero_exp");
        if (table == null) return;
        // TryAdd keeps the first row when two share a "hero_lv", where Add would throw.
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key) is { } row) s_heroGrowList.TryAdd(row.GetInt("hero_lv"), row.GetInt("exp_need"));
    }

    // ---------- roster access ----------

    /// <summary>The owned-hero tree; a new empty tree, not stored, when there is none.</summary>
    public JsonTree ownHero => Prop?.GetSubJsonTree(OwnHeroPath) ?? new JsonTree();

    /// <summary>
    /// Counts keys, including one whose value is not a tree, though the enumerator skips such a
    /// key.
    /// </summary>
    public int ownHerosCount => Prop?.GetSubJsonTree(OwnHeroPath)?.Count ?? 0;

    public int hero_count => ownHerosCount;

    /// <summary>The view of an owned hero (record members, "level", its row as prototype, "n_cp", "n_cp_grow").</summary>
    public JsonTree GetHeroByID(string heroID)
    {
        // An empty or unowned id ends here as null, so GetHeroProp always receives a record.
        var rec = GetHeroSimpleByID(heroID);
        if (rec == null) return null;
        var view = GetHeroProp(rec);
        // the key is the hero's id: a record written without one still reads as that hero
        if (view.GetObject("id", true) == null) view.SetString("id", heroID);
        return view;
    }

    /// <summary>The stored record itself; null when not owned.</summary>
    public JsonTree GetHeroSimpleByID(string heroID) =>
        string.IsNullOrEmpty(heroID) ? null : Prop?.GetSubJsonTree(OwnHeroPath)?.GetSubJsonTree(heroID);

    /// <summary>
    /// Returns the same live record as GetHeroSimpleByID, so writing to it changes the roster.
    /// </summary>
    public JsonTree GetHeroServerDataByID(string heroID) => GetHeroSimpleByID(heroID);

    /// <summary>
    /// The result has no members of its own, just the config row behind it: the level and star of
    /// the hero passed in do not carry over.
    /// </summary>
    public JsonTree GetMasterHeroByID(JsonTree hero, string rideId) =>
        new() { prototype = ConfigManager.GetConfig("hero", hero?.GetString("id") ?? string.Empty) };

    public bool IsOwnHero(string heroID) =>
        !string.IsNullOrEmpty(heroID) && (Prop?.GetSubJsonTree(OwnHeroPath)?.ContainsKey(heroID) ?? false);

    /// <summary>
    /// Needs a readable record under the key, where IsOwnHero is content with the key itself.
    /// </summary>
    public bool IsOwnHeroByUID(string heroID) => GetHeroSimpleByID(heroID) != null;

    /// <summary>The views of the owned heroes the predicate accepts, in roster order; none without a predicate.</summary>
    public List<JsonTree> GetOwnHeros(Func<JsonTree, bool> filter)
    {
        var result = new List<JsonTree>();
        // A null predicate accepts nothing here, but GetNoActivateHeros and GetAllHeros take null
        // as "accept all".
        if (filter == null) return result;
        var had = Prop?.GetSubJsonTree(OwnHeroPath);
        if (had == null) return result;
        foreach (var id in had.GetKeys())
        {
            var view = GetHeroByID(id);
            // A key without a readable record is logged and passed over, so the predicate never
            // receives null.
            if (view == null)
            {
                Engine.Log.Error("hero " + id + "is Null");
                continue;
            }
            if (filter(view)) result.Add(view);
        }
        return result;
    }

    public List<JsonTree> GetHeroByType(int heroType) => GetOwnHeros(h => h.GetInt("hero_type") == heroType);

    public List<JsonTree> GetHeroBySoldierType(int soldierType) => GetOwnHeros(h => h.GetInt("soldier_type") == soldierType);

    /// <summary>For every playable hero not owned that the predicate accepts, {"id"} over its row, in table order.</summary>
    public List<JsonTree> GetNoActivateHeros(Func<JsonTree, bool> filter)
    {
        var result = new List<JsonTree>();
        var table = ConfigManager.GetConfig("hero");
        if (table == null) return result;
        foreach (var key in table.GetKeys())
        {
            if (table.GetSubJsonTree(key) is not { } row || row.GetString("type") != "hero" || IsOwnHero(key)) continue;
            // The new tree holds just the id and sees the rest through its prototype, so setting a
            // member on it leaves the shared config row alone.
            var t = JsonTree.Create("id", key);
            t.prototype = row;
            if (filter == null || filter(t)) result.Add(t);
        }
        return result;
    }

    /// <summary>The "object" rows of type "hero" marked "main_actor" whose hero is open, that the test accepts.</summary>
    public static List<JsonTree> GetAllHeros(Func<JsonTree, bool> pred)
    {
        var table = ConfigManager.GetConfig("object");
        var result = new List<JsonTree>();
        if (table == null) return result;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetString("type") != "hero" || !row.GetBool("main_actor")) continue;
            // The open test uses the row's own "id" and not the "object" table key. The rows
            // returned are the config rows themselves, so callers must not change them.
            if (!IsHeroOpen(row.GetString("id"))) continue;
            if (pred == null || pred(row)) result.Add(row);
        }
        return result;
    }

    /// <summary>
    /// A hero is open unless "hero_open" has a row for it whose "open" is false; a missing row or a
    /// missing member counts as open.
    /// </summary>
    public static bool IsHeroOpen(string heroId)
    {
        var row = ConfigManager.GetConfig("hero_open", heroId ?? string.Empty);
        return row == null || row.GetBool("open", true);
    }

    /// <summary>
    /// Whether a hero (or its "hero" row) names a soul stone. A row without one (the city's guard, the battle-only
    /// heroes) is never summoned by stones, however few a missing cost row asks for.
    /// </summary>
    public static bool HasSoulStone(JsonTree hero) => !string.IsNullOrEmpty(hero?.GetString("soulstone"));

    public JsonTree GetHeroCfgByStoneId(string stoneId) => HeroCfgOfStone(stoneId);

    /// <summary>A copy of the "hero" row whose soul stone is <paramref name="stoneId"/>, with its "id"; null when none is.</summary>
    public static JsonTree HeroCfgOfStone(string stoneId)
    {
        var table = ConfigManager.GetConfig("hero");
        if (table == null || string.IsNullOrEmpty(stoneId)) return null;
        foreach (var key in table.GetKeys())
        {
            // The first match in table order wins if two heroes name the same stone.
            if (table.GetSubJsonTree(key) is not { } row || row.GetString("type") != "hero" || row.GetString("soulstone") != stoneId) continue;
            // The clone keeps the "id" written below out of the shared config row.
            var copy = row.Clone();
            copy.prototype = null;
            copy.SetString("id", key);
            return copy;
        }
        return null;
    }

    /// <summary>
    /// Goes from stone to config row to owned view, so null means either that no hero uses the
    /// stone or that its hero is not owned.
    /// </summary>
    public JsonTree GetHeroByStoneId(string stoneId)
    {
        var cfg = GetHeroCfgByStoneId(stoneId);
        return cfg == null ? null : GetHeroByID(cfg.GetString("id"));
    }

    public JsonTree GetHeroEquip(string heroId, int slot)
    {
        var view = GetHeroByID(heroId);
        return view == null ? null : GetHeroEquip(view, slot, true);
    }

    /// <summary>
    /// The config star is used just for a hero who is not owned. With a row star of 2, an unowned
    /// hero gives 2 and one owned at star 4 gives 4; no row gives 0.
    /// </summary>
    public int GetHeroStar(string heroId) =>
        GetHeroByID(heroId)?.GetInt("star") ?? ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetInt("star") ?? 0;

    public static int GetHeroStar(JsonTree hero) => hero?.GetInt("star") ?? 0;

    public static int GetHeroInitStar(string heroId) => ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetInt("star") ?? 0;

    /// <summary>
    /// Hands out the shared list and not a copy, so a caller that keeps it sees the next
    /// UpdateTdHeros.
    /// </summary>
    public static List<string> tds => s_tds;

    /// <summary>
    /// Yields live records, not views, so "level" and the other derived members may be missing. The
    /// body runs lazily: Prop is read when the loop starts.
    /// </summary>
    public IEnumerator<JsonTree> GetEnumerator()
    {
        var had = Prop?.GetSubJsonTree(OwnHeroPath);
        if (had == null) yield break;
        foreach (var key in had.GetKeys())
            if (had.GetSubJsonTree(key) is { } rec) yield return rec;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---------- line-up ----------

    public static int GetHeroLineUpType(int formationRow) =>
        (int)(formationRow < 3 ? HERO_LINEUP_TYPE.FRONT : formationRow <= 5 ? HERO_LINEUP_TYPE.MIDDLE : HERO_LINEUP_TYPE.BACK);

    /// <summary>
    /// A null hero reads as row 0 and so counts as FRONT. Row 2 is FRONT, rows 3 to 5 are MIDDLE
    /// and row 6 is BACK.
    /// </summary>
    public static int GetHeroLineUpType(JsonTree hero) => GetHeroLineUpType(hero?.GetInt("formation_row") ?? 0);

    /// <summary>
    /// Keeps the order of the input and returns a new list, empty when the input is null.
    /// </summary>
    public static List<JsonTree> GetHeroListByLineUpType(List<JsonTree> heroes, int type) =>
        heroes?.Where(h => GetHeroLineUpType(h) == type).ToList() ?? new List<JsonTree>();

    // ---------- march lead hero ----------

    /// <summary>The hero a march shows: the lord's head hero, then "H99", then by quality, star and id number.</summary>
    public string GetHeroID(JsonTree march)
    {
        var list = march?.GetSubJsonTreeList("formation.hero");
        if (list == null || list.Count == 0) return string.Empty;
        var head = m_mainActor?.head ?? m_needMainActorCtrl.Value?.head ?? string.Empty;
        // The length test keeps an empty head from matching an entry with an empty id.
        int Rank(string id) => id == head && head.Length > 0 ? 0 : id == "H99" ? 1 : 2;
        var entries = list.Where(e => e != null).Select(e =>
        {
            var id = e.GetString("k");
            // The view comes from this player's roster, so a marching hero the player does not own
            // counts as quality 0 and star 0 and is placed by id number.
            var v = GetHeroByID(id);
            return (id, rank: Rank(id), q: v?.GetInt("quality") ?? 0, s: v?.GetInt("star") ?? 0, n: IdNumber(id));
        }).ToList();
        if (entries.Count == 0) return string.Empty;
        entries.Sort((a, b) =>
        {
            // Rank outweighs quality: with head "H5", a march of "H7", "H99" and "H5" shows "H5",
            // and without "H5" it shows "H99" whatever the quality of "H7".
            if (a.rank != b.rank) return a.rank.CompareTo(b.rank);
            if (a.q != b.q) return b.q.CompareTo(a.q);
            if (a.s != b.s) return b.s.CompareTo(a.s);
            return a.n.CompareTo(b.n);
        });
        return entries[0].id;
    }

    public string GetHeroIcon(JsonTree march)
    {
        var id = GetHeroID(march);
        // GetHeroID gives an empty id for a null march too, so march is not null past this line.
        if (string.IsNullOrEmpty(id)) return "image_huisetouxiang";
        var main = m_mainActor ?? m_needMainActorCtrl.Value;
        // Falls back on the hero id as sprite name when there is no main actor or it returns null.
        var sprite = main?.GetHeadSpriteName(id) ?? id;
        // The skin is looked up in this player's roster, so it applies just to the player's own
        // marches; others get the plain sprite.
        if (main != null && march.GetString("uid") == main.uidk) return GetHeroSkinHeadIcon(sprite, Skins.GetOwnHeroSkinId(id));
        return sprite;
    }

    /// <summary>
    /// Drops the first character and parses the rest: "H13" gives 13, while null, "H" and "Hx" give
    /// 0. The prefix is not compared, so ids that differ in it alone tie.
    /// </summary>
    internal static long IdNumber(string id) =>
        id != null && id.Length > 1 && long.TryParse(id.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // ---------- counts ----------

    private IEnumerable<(string id, JsonTree view)> Views()
    {
        var had = Prop?.GetSubJsonTree(OwnHeroPath);
        if (had == null) yield break;
        foreach (var id in had.GetKeys()) yield return (id, GetHeroByID(id));
    }

    /// <summary>
    /// Counts an exact quality, whereas the level, star and military counts below take the given
    /// value or higher.
    /// </summary>
    public int GetHeroCountByQuality(int q) => Views().Count(v => v.view != null && v.view.GetInt("quality") == q);

    public int GetHeroNumByLv(int lv)
    {
        int n = 0;
        foreach (var (id, view) in Views())
        {
            if (view == null)
            {
                // The exception is logged, not thrown, so one bad record does not spoil the count
                // of the others.
                GlobalManager.LogException(new InvalidOperationException("error GetHeroNumByLv " + id));
                continue;
            }
            if (view.GetInt("lv") >= lv) n++;
        }
        return n;
    }

    public int GetHeroNumByStar(int star) => Views().Count(v => v.view != null && v.view.GetInt("star") >= star);

    public int GetHeroNumByMilitary(int m) => Views().Count(v => v.view != null && v.view.GetInt("military_lv") >= m);

    /// <summary>
    /// Counts heroes, not skills: a hero counts once if any of sk1 to sk4 in its row has reached
    /// the level.
    /// </summary>
    public int GetHeroNumBySkill(int lv)
    {
        int n = 0;
        foreach (var rec in this)
        {
            var row = ConfigManager.GetConfig("hero", rec.GetString("id"));
            for (int p = 1; p <= 4; p++)
            {
                var sk = row?.GetString("sk" + p) ?? string.Empty;
                // A skill missing from the record reads as level 0, so it counts just when lv is 0
                // or less.
                if (sk.Length > 0 && (rec.GetSubJsonTree("skills")?.GetInt(sk) ?? 0) >= lv)
                {
                    n++;
                    // Leaves the slot loop at the first match; without it a hero with three such
                    // skills would count three times.
                    break;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Looks at pos_1 to pos_6 and counts those holding a non-empty tree, so the result lies
    /// between 0 and 6.
    /// </summary>
    public static int EquipMilitaryNum(JsonTree hero)
    {
        var mil = hero?.GetSubJsonTree("military");
        if (mil == null) return 0;
        int n = 0;
        for (int i = 1; i <= 6; i++)
            if (mil.GetSubJsonTree("pos_" + i) is { } t && !t.IsEmpty()) n++;
        return n;
    }

    public int HeroEquipMilitaryNum() => this.Sum(EquipMilitaryNum);

    /// <summary>
    /// Reads "lv" from the stored records without building views, and stops at the first match.
    /// </summary>
    public bool HaveHeroAchieveLv(int lv) => this.Any(r => r.GetInt("lv") >= lv);

    // ---------- names and icons ----------

    public static string QualityToName(int quality, bool withColor)
    {
        var key = quality is >= 1 and <= 6 ? "hero_quality_" + quality.ToString(CultureInfo.InvariantCulture) : "hero_quality_";
        var text = Localization.Get(key);
        // The "[-]" closes the colour that HeroQualityToBBCode opens; without it the colour would
        // run on into the text that follows.
        return withColor ? XColorTable.HeroQualityToBBCode(quality) + text + "[-]" : text;
    }

    /// <summary>The grade's word; a hero of no grade (0, or one the texts do not name) shows none rather than a key.</summary>
    public static string GetHeroGradeName(int grade, bool withColor)
    {
        var key = "hero_qualityH_" + grade.ToString(CultureInfo.InvariantCulture);
        if (grade <= 0 || !LocalizationMgr.Exists(key)) return string.Empty;
        var text = Localization.Get(key);
        return withColor ? XColorTable.HeroQualityToBBCode(grade) + text + "[-]" : text;
    }

    /// <summary>
    /// A level without a row is logged and read as quality 1, sub-quality 0, so callers need no
    /// null test.
    /// </summary>
    public static JsonTree QualityLevelToQuality(int level)
    {
        var row = ConfigManager.GetConfig("level2quality", level.ToString(CultureInfo.InvariantCulture));
        if (row != null) return row;
        GlobalManager.LogException(new InvalidOperationException("hero quality level out of range, level:" + level));
        return JsonTree.Create("quality", 1, "sub_quality", 0);
    }

    public static string GetHeroTypeName(int type) =>
        Localization.Get(type is >= 1 and <= 4 ? "hero_type_" + type.ToString(CultureInfo.InvariantCulture) : string.Empty);

    /// <summary>
    /// Covers types 1 to 3, while GetHeroTypeName also names type 4; that type has a name but an
    /// empty icon.
    /// </summary>
    public static string GetHeroTypeIcon(int type) => type switch
    {
        1 => "icon_liliang",
        2 => "icon_zhili",
        3 => "icon_minjie",
        _ => string.Empty,
    };

    public static string GetHeroSoliderTypeIcon(int soldierType)
    {
        // Type 0 has an icon of its own, so it is not an error; a number outside the map is logged
        // and gives an empty name.
        if (s_hero_soldier_type_icon.TryGetValue(soldierType, out var icon)) return icon;
        Engine.Log.Error("error get hero solider type icon " + soldierType.ToString(CultureInfo.InvariantCulture));
        return string.Empty;
    }

    /// <summary>
    /// The comparison is case-sensitive and knows just "MAG" and "PHY", as does
    /// GetHeroAttackTypeIcon.
    /// </summary>
    public static string GetHeroAttackTypeName(string type) =>
        Localization.Get(type == "MAG" ? "hero_atk_m" : type == "PHY" ? "hero_atk_p" : string.Empty);

    public static string GetHeroAttackTypeIcon(string type) =>
        type == "MAG" ? "icon_hero_fashugongji" : type == "PHY" ? "icon_hero_wuligongji" : string.Empty;

    // ---------- adding heroes ----------

    /// <summary>Adds or replaces an owned hero from a server hero tree, with its soul stone count, in one change.</summary>
    public void AddHeroData(JsonTree hero)
    {
        var id = hero?.GetString("id");
        var prop = Prop;
        if (string.IsNullOrEmpty(id) || prop == null)
        {
            // A null tree is ignored silently.
            if (hero != null) LogOnce("hero tree without id skipped");
            return;
        }
        // The record is built afresh, so replacing an owned hero discards its stored level,
        // experience and skills and starts from the values in SetHeroJson.
        var rec = SetHeroJson(hero);
        // With no roster yet, a new tree is filled and becomes the roster through the property set
        // below.
        var own = prop.GetSubJsonTree(OwnHeroPath) ?? new JsonTree();
        own.SetObject(id, rec, true);
        var set = new JsonTree();
        set.SetObject(OwnHeroPath, own, true);
        // The default of -1 marks a tree that carries no stone count, so a count of 0 is still
        // written.
        var stone = hero.GetInt("soul_stone", -1);
        if (stone != -1)
        {
            var stoneId = ConfigManager.GetConfig("hero", id)?.GetString("soulstone") ?? string.Empty;
            if (stoneId.Length > 0) RynItemController.SetItemData(stoneId, stone);
        }
        prop.UpdatePropertySet(set);
        // The hero is already in the roster here, so a failure in the emoji unlocks is logged and
        // does not reach the caller.
        try { Wiring.Get<IWorldForCity>()?.CheckEmojiUnlocks(Owner); }
        catch (Exception e) { GlobalManager.LogException(e); }
    }

    /// <summary>A client-built record of a server hero tree, over its "hero" row.</summary>
    public static JsonTree SetHeroJson(JsonTree hero)
    {
        // The tree must not be null; AddHeroData tests for that and for the id beforehand. Star,
        // quality, power, stones and skins come from the tree, the other members from fixed
        // starting values.
        var id = hero.GetString("id");
        var row = ConfigManager.GetConfig("hero", id);
        var t = new JsonTree();
        t.SetString("id", id);
        t.SetInt("battle_on", 0);
        t.SetInt("lv", 1);
        t.SetInt("exp", 0);
        t.SetInt("star", hero.GetInt("star", 1));
        t.SetInt("max_star", 5);
        t.SetInt("military_lv", 1);
        var skills = new JsonTree();
        // The row decides the skill ids, each starting at level 1; a missing row or an unnamed
        // slot adds nothing.
        foreach (var k in new[] { "sk5", "sk3" })
            if (row?.GetString(k) is { Length: > 0 } sk) skills.SetInt(sk, 1, true);
        t.SetSubJsonTree("skills", skills);
        t.SetString("lock", string.Empty);
        t.SetSubJsonTree("skill_m", new JsonTree());
        t.SetInt("quality", hero.GetInt("quality", 1));
        t.SetInt("brech", 0);
        t.SetInt("sword", hero.GetInt("sword", 0));
        t.SetSubJsonTree("fairy_", new JsonTree());
        t.SetInt("hero_pos", 0);
        t.SetString("soldier_id", "S1");
        t.SetInt("soldier_lv", 1);
        t.SetInt("soldier_num", 0);
        t.SetInt("soldier_max_num", 0);
        // Starts equal to "sword", both read from the same server member.
        t.SetInt("fsword", hero.GetInt("sword", 0));
        t.SetInt("soul_stone", hero.GetInt("soul_stone", 0));
        t.SetInt("skin_id", hero.GetInt("skin_id", 0));
        // Cloned so that the record and the server tree do not share one skin list.
        var skins = hero.GetSubJsonTree("skin_list")?.Clone();
        if (skins == null)
        {
            skins = new JsonTree();
            skins.SetInt("0", 1, true);
            skins.SetInt("999", 0, true);
        }
        t.SetSubJsonTree("skin_list", skins);
        // Members not set above are read from the config row through the prototype.
        t.prototype = row;
        return t;
    }

    // ---------- roster changes ----------

    public void UpdateOwnHeros()
    {
        var own = Prop?.GetSubJsonTree(OwnHeroPath);
        int n = own?.Count ?? 0;
        // The first filling is stored without an event. Going from 0 to 5 is silent, 5 to 6 fires
        // "hero_count_change", and a change that leaves the count at 6, such as a level, fires
        // nothing.
        if (m_curHeroCount == 0) m_curHeroCount = n;
        else if (n != m_curHeroCount)
        {
            m_curHeroCount = n;
            m_needEvent.Value?.FireEvent("hero_count_change", JsonTree.Empty);
        }
        UpdateTdHeros();
        // The upgrade tasks belong to "H13", so the check is skipped for players without that
        // hero.
        if (own != null && own.ContainsKey("H13"))
        {
            // A failure is logged and kept here, so it does not escape into the property change
            // that called this method.
            try { CheckHeroUpgradeTaskRed(); }
            catch (Exception e)
            {
                GlobalManager.LogException(new InvalidOperationException(
                    string.Format(CultureInfo.InvariantCulture, "error:{0};error from HeroController.UpdateOwnHeros.CheckHeroUpgradeTaskRed", e.Message)));
            }
        }
    }

    public void UpdateTdHeros()
    {
        // Cleared in place and not replaced, so lists obtained earlier through tds stay current.
        s_tds.Clear();
        var formation = Prop?.GetSubJsonTree("wall_data.formation") ?? new JsonTree();
        var table = ConfigManager.GetConfig("hero");
        foreach (var key in formation.GetKeys())
        {
            // A value that is not a string becomes null and is treated like an empty slot.
            var id = formation[key] as string;
            var path = string.IsNullOrEmpty(id) ? string.Empty : table?.GetSubJsonTree(id)?.GetString("res_path") ?? string.Empty;
            // Adds an entry even when no path is found, which keeps each index in step with the
            // formation keys: three slots with the middle one empty give path, "", path.
            s_tds.Add(path);
        }
    }
}
