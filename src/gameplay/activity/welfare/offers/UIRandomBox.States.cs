/*
 * Shows the random box dialog in the gallery with boxes gathered from the pack table instead of a
 * live offer.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIRandomBox
{
    /// <summary>The table's random boxes on offer for an hour.</summary>
    [GalleryState(UI_NAME, "boxes", Bare = true, Actor = true)]
    private static void Boxes(UIRoot desktop)
    {
        var table = ConfigManager.GetConfig(PackRow.TABLE) ?? new JsonTree();
        var boxes = new List<JsonTree>();
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row && row.GetString("type") == "random")
            {
                // The dialog reads "id" from the box itself, so the row's key is written into a
                // clone, leaving the table's row as it was.
                var copy = row.Clone();
                copy.SetString("id", id);
                boxes.Add(copy);
            }
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("items", boxes, "random_last_time", ActorServices.ServerNow + 3600), false, ANIMATION_MODE.NONE);
    }
}
