using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;

namespace Game.gameplay.castle;

// What the item tips read of the items.
public partial class RynItemController
{
    /// <summary>Owned counts by item id, as the bag reports them.</summary>
    public static readonly Dictionary<string, long> s_counts = new(StringComparer.Ordinal);

    public static string GetItemName(JsonTree item) => Localization.Get(item?.GetString("name") ?? string.Empty);

    public static string GetItemDes(JsonTree item) => Localization.Get(item?.GetString("describe") ?? string.Empty);

    /// <summary>The where-to-get entries of an item ("get_way" of its row), or none.</summary>
    public static JsonTree GetItemGetWayTip(string id)
    {
        var w = ConfigManager.GetConfig("item", id ?? string.Empty)?.GetSubJsonTree("get_way");
        return w != null && !w.IsEmpty() ? w : null;
    }

    /// <summary>The properties of a lord equipment piece at a strengthening level (table "lord_equip_prop").</summary>
    public static JsonTree GetLordEquipProp(string id, int lv) =>
        ConfigManager.GetConfig("lord_equip_prop", id ?? string.Empty)?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture)) ?? new JsonTree();

    /// <summary>The attribute tree of a hero equipment piece.</summary>
    public static JsonTree GetEquipCp(JsonTree item) => item?.GetSubJsonTree("cp");

    public static long GetItemCount(string id) => id != null && s_counts.TryGetValue(id, out var n) ? n : 0;
}

/// <summary>The ruin crystals of the wonder buildings: only their property read so far.</summary>
public partial class MiraclesController
{
    public static JsonTree GetRuinsCrystalProp(string id) => ConfigManager.GetConfig("ruins_crystal", id ?? string.Empty)?.GetSubJsonTree("prop");
}

/// <summary>The soldier types of the city: only their sprite names so far.</summary>
public partial class RynCityController
{
    public static string GetSoldierTypeSpriteName(string soldierId) =>
        "soldier_type_" + (ConfigManager.GetConfig("soldier", soldierId ?? string.Empty)?.GetInt("type") ?? 0).ToString(CultureInfo.InvariantCulture);
}
