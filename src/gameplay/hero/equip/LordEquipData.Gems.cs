using System.Globalization;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.hero.equip;

// The gems of a piece and the properties they add.
public partial struct LordEquipData
{
    /// <summary>The "gem" subtree of an entry (socket "1" to "6" to gem id); a new empty tree when it has none.</summary>
    public static JsonTree GetGemData(JsonTree equip) => equip?.GetSubJsonTree("gem") ?? new JsonTree();

    /// <summary>The summed effects of the gems in sockets 1 to 6 that have a "vorn_keld_gem" row; empty for none.</summary>
    public static JsonTree GetGemEffect(JsonTree gems)
    {
        var sum = new JsonTree();
        if (gems == null || gems.Count == 0) return sum;
        for (int s = 1; s <= 6; s++)
        {
            var id = gems.GetString(s.ToString(CultureInfo.InvariantCulture));
            if (string.IsNullOrEmpty(id)) continue;
            if (ConfigManager.GetConfig("vorn_keld_gem", id) is { } row) sum.AddNumberic(GemController.GetGemEffect(row), false);
        }
        return sum;
    }
}
