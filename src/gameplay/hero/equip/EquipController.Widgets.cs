using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.hero.equip;

/// <summary>One lord equipment piece: its unique id and its item row.</summary>
public partial struct LordEquipData
{
    public string Idu;
    public JsonTree ItemCfg;
}

public partial class EquipController : XActorBehaviour
{
    /// <summary>Special effects by piece id; the lord equipment data fills it.</summary>
    public static readonly Dictionary<string, string> s_effectNames = new(StringComparer.Ordinal);

    /// <summary>The "special_effect" of the piece's extension effect, null when it has none.</summary>
    public static string GetEquipEffectName(string idu) =>
        idu != null && s_effectNames.TryGetValue(idu, out var n) && !string.IsNullOrEmpty(n) ? n : null;
}
