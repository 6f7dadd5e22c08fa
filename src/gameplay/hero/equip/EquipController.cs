using Game.core.behaviour;
using Game.core.data;
using Game.core.config;
using Game.core;

namespace Game.gameplay.hero.equip;

[StandIn("lord equipment")]
public partial class EquipController : XActorBehaviour
{
    /// <summary>Special effects by piece id; the lord equipment data fills it.</summary>
    public static readonly Dictionary<string, string> s_effectNames = new(StringComparer.Ordinal);

    /// <summary>The "special_effect" of the piece's extension effect, null when it has none.</summary>
    public static string GetEquipEffectName(string idu) =>
        idu != null && s_effectNames.TryGetValue(idu, out var n) && !string.IsNullOrEmpty(n) ? n : null;

    /// <summary>The full-gem bonus of a worn piece ("fullgem_plus"), or none.</summary>
    public static readonly Dictionary<string, JsonTree> s_extendEffects = new(StringComparer.Ordinal);

    public static JsonTree GetEquipExtendEffect(string idu) => idu != null && s_extendEffects.TryGetValue(idu, out var t) ? t : null;

    public static string GetEquipQualityName(int quality, bool withColor, bool localized)
    {
        var name = core.localization.Localization.Get("euqip_quality_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return withColor ? ui.helpers.XColorTable.EquipQualityToBBColor(quality) + name + "[-]" : name;
    }

    public static readonly Dictionary<string, int> s_levels = new(StringComparer.Ordinal);

    public static int GetEquipLevel(string idu) => idu != null && s_levels.TryGetValue(idu, out var lv) ? lv : 0;
}
