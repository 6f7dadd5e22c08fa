using Game.gameplay.castle;

namespace Game.ui;

// Quality colour codes of the item tips.
public static partial class XColorTable
{
    private static readonly string[] s_itemQualityCodes = { "FFFFFF", "FFFFFF", "00FF00", "00F0FF", "00F0FF", "FF47C5", "FF47C5", "FF9C00", "FF9C00" };

    /// <summary>The colour markup of an item quality ("[RRGGBB]").</summary>
    public static string ItemQualityToBBCode(int q) => "[" + (q >= 0 && q < s_itemQualityCodes.Length ? s_itemQualityCodes[q] : "FF4F4F") + "]";

    public static string EquipQualityToBBColor(int q) => ItemQualityToBBCode(RynItemController.EquipQualityToItemQuality(q));
}
