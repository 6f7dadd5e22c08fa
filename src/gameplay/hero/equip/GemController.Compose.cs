using System.Globalization;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

/// <summary>Gem levels by id and the gem compose request.</summary>
public partial class GemController
{
    /// <summary>The level of a gem or crystal id: the number after its "_" (0 when there is none).</summary>
    public static int GetLvById(string id)
    {
        var parts = (id ?? string.Empty).Split('_');
        return parts.Length >= 2 && int.TryParse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) ? lv : 0;
    }

    /// <summary>The id one level up: the part before the last "_" and the level plus one.</summary>
    public static string GetNextLvId(string id)
    {
        var i = (id ?? string.Empty).LastIndexOf('_');
        return i < 0 ? id : id[..i] + "_" + (GetLvById(id) + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Composes gems four to one level up; too few in the bag toast and send nothing.</summary>
    public static void GemCompose(int count, string gemId, Action<JsonTree> cb)
    {
        if (count < 4 || Game.gameplay.castle.item.RynItemController.GetItemCount(gemId) < count)
        {
            ActorServices.ShowMessage("GEM_tips1");
            return;
        }
        ActorServices.Request("GemAction.gemCompose", ActorServices.Change("gem_id", gemId, "num", count), (code, info) =>
        {
            if (code != "ok") return;
            Game.gameplay.castle.item.RynItemController.RemoveItemData(gemId, count);
            if (info?.GetSubJsonTree("gemAft") is { } made) Game.gameplay.castle.item.RynItemController.AddItemData(made, false);
            cb?.Invoke(info ?? new JsonTree());
        }, true, false);
    }
}
