/*
 * Presents one equipment piece over two kinds of source: fixed values come from the item row in
 * ItemCfg and from the advance table, while lv, bl and bt are read from and written to the live
 * entry in EquipJt. Copies of the struct share those trees, so a level set through one copy shows
 * in the others, but each copy caches its advance rows for itself. Numeric fields read as 0 when
 * their tree is missing. Equality goes by unique id and ordering by quality, so two different
 * pieces can be neither greater nor less than each other.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.gameplay.hero.equip;

/// <summary>
/// One lord equipment piece: its unique id, config id, item row and live entry in the property tree (writes through
/// <see cref="EquipJt"/> change the mirrored entry). A config-only record (no unique id) describes an equipment the
/// player may not own. Equal when the unique ids are; ordered by quality, empty records lowest.
/// </summary>
public partial struct LordEquipData : IEquatable<LordEquipData>
{
    private static readonly Need<EquipController> s_equip = new();

    public string Idu;
    public string Id;
    public JsonTree ItemCfg;
    public JsonTree EquipJt;
    /// <summary>
    /// Null means not looked up yet. A lookup without a row stores an empty tree, so it is not
    /// repeated; Id has to be set before the first read, as a later change does not refresh the
    /// cache.
    /// </summary>
    private JsonTree _advanceConfig;
    private JsonTree _next_advanceConfig;

    public LordEquipData(string idu, string id, JsonTree equipJt, JsonTree itemCfg)
    {
        Idu = idu;
        Id = id;
        EquipJt = equipJt;
        ItemCfg = itemCfg;
        _advanceConfig = null;
        _next_advanceConfig = null;
    }

    /// <summary>The empty record: what every lookup that finds nothing returns.</summary>
    public static LordEquipData Empty => default;

    public readonly bool IsEmpty() => string.IsNullOrEmpty(Id) && string.IsNullOrEmpty(Idu);

    public readonly string Name => ItemCfg?.GetString("name") ?? string.Empty;

    public readonly string LocalizationName =>
        XColorTable.ItemQualityToBBCode(Quality) + Localization.Get(Name) + " " + EquipController.GetEquipQualityName(Quality, true, true) + "[-]";

    public readonly string LocalizationNameWithLv => LocalizationName + "Lv." + eq_lv.ToString(CultureInfo.InvariantCulture) + "[-]";

    /// <summary>
    /// The level printed here is need_lordlv from the item row, while LocalizationNameWithLv prints
    /// the strengthening level eq_lv.
    /// </summary>
    public readonly string LocalizationNameWithLvNoColor => Localization.Get(Name) + "Lv." + need_lordlv.ToString(CultureInfo.InvariantCulture);

    public readonly int Lv => need_lordlv;

    public readonly int need_lordlv => ItemCfg?.GetInt("effect.need_lordlv") ?? 0;

    /// <summary>
    /// Without a live entry the getter gives 0 and a write is dropped without an error; the same
    /// holds for eq_bl and eq_bt.
    /// </summary>
    public int eq_lv
    {
        readonly get => EquipJt?.GetInt("lv") ?? 0;
        set => EquipJt?.SetInt("lv", value);
    }

    public int eq_bl
    {
        readonly get => EquipJt?.GetInt("bl") ?? 0;
        set => EquipJt?.SetInt("bl", value);
    }

    public long eq_bt
    {
        readonly get => EquipJt?.GetInt64("bt") ?? 0;
        set => EquipJt?.SetInt64("bt", value);
    }

    public readonly int Site => ItemCfg?.GetInt("effect.site") ?? 0;

    public readonly int Quality => ItemCfg?.GetInt("quality") ?? 0;

    /// <summary>
    /// The key is tested first, so a row without "eq_kind" gives None instead of a cast number.
    /// </summary>
    public readonly EquipController.ELordEquipKind EquipKind =>
        ItemCfg?.GetObject("eq_kind") != null ? (EquipController.ELordEquipKind)ItemCfg.GetInt("eq_kind") : EquipController.ELordEquipKind.None;

    public readonly int SpacialType => ItemCfg?.GetInt("special_type") ?? 0;

    public readonly JsonTree GemData => GetGemData(EquipJt);

    public readonly JsonTree GemEffect => GetGemEffect(GemData);

    /// <summary>
    /// Worked out anew from the id and the current level at each read, so read it again after
    /// changing eq_lv.
    /// </summary>
    public readonly JsonTree Effect => RynItemController.GetLordEquipProp(Id, eq_lv);

    /// <summary>The "lord_eq_advance" row of the id, read once; an empty tree when the table has none.</summary>
    public JsonTree AdvanceConfig => _advanceConfig ??= AdvanceRow(Id);

    public string NextLvEquipId => AdvanceConfig.GetString("advance_eq_id") ?? string.Empty;

    public string LastLvEquipId => AdvanceConfig.GetString("pre_eq_id") ?? string.Empty;

    /// <summary>
    /// Goes through AdvanceConfig for the next id; at the end of the line that id is empty and an
    /// empty tree is cached.
    /// </summary>
    public JsonTree NextAdvanceConfig => _next_advanceConfig ??= AdvanceRow(NextLvEquipId);

    private static JsonTree AdvanceRow(string id) =>
        (string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("lord_eq_advance", id)) ?? new JsonTree();

    private static readonly string[] s_siteNames =
        { "word_equp_helmet", "word_equp_weapon", "word_equp_gloves", "word_equp_armor", "word_equp_shoes", "word_equp_ring" };

    /// <summary>
    /// Sites count from 1 and the array from 0: site 1 takes the helmet word, site 6 the ring, and
    /// 0 or 7 gives empty text.
    /// </summary>
    public readonly string LocalizationTypeName => Site is >= 1 and <= 6 ? Localization.Get(s_siteNames[Site - 1]) : string.Empty;

    public readonly string QualitySprite => Quality switch
    {
        2 => "diban_lvse",
        3 => "diban_lanse",
        4 => "diban_zise",
        5 => "diban_huangse",
        6 => "diban_hongse",
        _ => "diban_huise",
    };

    public readonly List<int> GetConditionState() =>
        s_equip.Value?.GetConditionState(Id) ?? EquipController.ConditionState(Id);

    /// <summary>
    /// Two records whose Idu is null are equal even when their Id differs, so config-only pieces
    /// have to be told apart by Id.
    /// </summary>
    public readonly bool Equals(LordEquipData other) => string.Equals(Idu, other.Idu, StringComparison.Ordinal);

    public override readonly bool Equals(object obj) => obj is LordEquipData d && Equals(d);

    public override readonly int GetHashCode() => Idu == null ? 0 : StringComparer.Ordinal.GetHashCode(Idu);

    public static bool operator ==(LordEquipData a, LordEquipData b) => a.Equals(b);

    public static bool operator !=(LordEquipData a, LordEquipData b) => !a.Equals(b);

    /// <summary>
    /// The empty tests come first: an empty left side is never greater, even against another empty
    /// one, and a filled piece beats an empty one whatever its quality. Two pieces of quality 4
    /// give false both ways.
    /// </summary>
    public static bool operator >(LordEquipData a, LordEquipData b)
    {
        if (a.IsEmpty()) return false;
        if (b.IsEmpty()) return true;
        return a.Quality > b.Quality;
    }

    public static bool operator <(LordEquipData a, LordEquipData b)
    {
        if (b.IsEmpty()) return false;
        if (a.IsEmpty()) return true;
        return a.Quality < b.Quality;
    }
}
