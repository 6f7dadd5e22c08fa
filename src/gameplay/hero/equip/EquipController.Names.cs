using Game.core.config;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.gameplay.hero.equip;

// Names the equipment screens show.
public partial class EquipController
{
    /// <summary>The localized "lordeq_quality_&lt;q&gt;", in square brackets and the quality's colour when asked.</summary>
    public static string GetEquipQualityName(int quality, bool with_color = true, bool with_zkh = true)
    {
        var text = Localization.Get("lordeq_quality_" + EquipStrengthen.T(quality));
        if (with_zkh) text = "[" + text + "]";
        return with_color ? XColorTable.ItemQualityToBBCode(quality) + text + "[-]" : text;
    }

    /// <summary>The name key of an item's config row; the id itself without a row.</summary>
    public static string GetRynConfigItemName(string itemId)
    {
        var name = ConfigManager.GetConfig("item", itemId ?? string.Empty)?.GetString("name");
        return string.IsNullOrEmpty(name) ? itemId ?? string.Empty : name;
    }
}
