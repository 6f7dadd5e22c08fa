using Game.core.config;

namespace Game.gameplay.hero.equip;

// Item names as the equipment screens key them.
public partial class EquipController
{
    /// <summary>The name key of an item's config row; the id itself without a row.</summary>
    public static string GetRynConfigItemName(string itemId)
    {
        var name = ConfigManager.GetConfig("item", itemId ?? string.Empty)?.GetString("name");
        return string.IsNullOrEmpty(name) ? itemId ?? string.Empty : name;
    }
}
