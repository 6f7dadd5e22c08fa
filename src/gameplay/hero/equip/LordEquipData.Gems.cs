using Game.core.data;

namespace Game.gameplay.hero.equip;

// The properties a piece's gems add.
public partial struct LordEquipData
{
    /// <summary>The summed effects of the gems of a piece's "gem" record ("1" to "4" to gem item ids); empty for none.</summary>
    public static JsonTree GetGemEffect(JsonTree gems)
    {
        var sum = new JsonTree();
        if (gems == null) return sum;
        foreach (var slot in gems.GetKeys())
            if (GemController.GetGemEffect(gems.GetString(slot)) is { } effect) sum.AddNumberic(effect, false);
        return sum;
    }
}
