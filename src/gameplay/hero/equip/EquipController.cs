using Game.core.behaviour;
using Game.core.data;
using Game.core.config;
using Game.core;

namespace Game.gameplay.hero.equip;

[StandIn("lord equipment")]
[MainActor(110)]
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
        return withColor ? Game.ui.helpers.XColorTable.EquipQualityToBBColor(quality) + name + "[-]" : name;
    }

    public static readonly Dictionary<string, int> s_levels = new(StringComparer.Ordinal);

    /// <summary>
    /// The running forge job of the castle record ("eq_f_t" end, "eq_f_idu" equipment, "eq_f_total" its full time,
    /// the time left when absent); false with zeros when none runs or it has ended.
    /// </summary>
    public static bool GetBuildForgingData(out string equipment, out int seconds, out long endTime, out int total)
    {
        var r = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("maincity.building_list.1");
        endTime = r?.GetInt64("eq_f_t") ?? 0;
        var left = endTime - Game.core.time.TimeMgr.GetTimeStamp();
        if (r == null || endTime <= 0 || left <= 0)
        {
            equipment = string.Empty;
            seconds = total = 0;
            endTime = 0;
            return false;
        }
        equipment = r.GetString("eq_f_idu") ?? string.Empty;
        seconds = (int)Math.Min(left, int.MaxValue);
        total = r.GetObject("eq_f_total") != null ? r.GetInt("eq_f_total") : seconds;
        return true;
    }

    private List<int> _ShowInB22SpecialKinds;

    /// <summary>The special kinds the forge lists: keys of "lord_eq" whose row has "show" 2, in table order; read once.</summary>
    public List<int> ShowInB22SpecialKinds => _ShowInB22SpecialKinds ??= GetEquipKindIdsByShow(2);

    public static List<int> GetEquipKindIdsByShow(int show)
    {
        var kinds = new List<int>();
        var table = ConfigManager.GetConfig("lord_eq");
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (table.GetSubJsonTree(key)?.GetInt("show") == show
                && int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k))
                kinds.Add(k);
        return kinds;
    }

    public static int GetEquipLevel(string idu) => idu != null && s_levels.TryGetValue(idu, out var lv) ? lv : 0;
}
