using Game.core.config;
using Game.core.data;

namespace Game.gameplay.hero.equip;

/// <summary>The gems of lord equipment: only the effect read so far.</summary>
public partial class GemController
{
    public static JsonTree GetGemEffect(string id) => ConfigManager.GetConfig("item", id ?? string.Empty)?.GetSubJsonTree("gem_effect");
}

// The lord equipment reads of the item tips.
public partial class EquipController
{
    /// <summary>The full-gem bonus of a worn piece ("fullgem_plus"), or none.</summary>
    public static readonly Dictionary<string, JsonTree> s_extendEffects = new(StringComparer.Ordinal);

    public static JsonTree GetEquipExtendEffect(string idu) => idu != null && s_extendEffects.TryGetValue(idu, out var t) ? t : null;

    public static string GetEquipQualityName(int quality, bool withColor, bool localized)
    {
        var name = core.localization.Localization.Get("euqip_quality_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return withColor ? ui.helpers.XColorTable.EquipQualityToBBColor(quality) + name + "[-]" : name;
    }
}

// The strengthening level of a lord equipment record, kept by the controller per unique id.
public partial struct LordEquipData
{
    public int eq_lv => EquipController.GetEquipLevel(Idu);
}

public partial class EquipController
{
    public static readonly Dictionary<string, int> s_levels = new(StringComparer.Ordinal);

    public static int GetEquipLevel(string idu) => idu != null && s_levels.TryGetValue(idu, out var lv) ? lv : 0;
}
