/*
 * Builds two sample states of the speed-up question for the gallery, one with three item kinds and
 * one with a single kind. Each writes held counts into the property tree and then calls Show with
 * negative counts, which the dialog lists as items to be spent. The callbacks do nothing, so
 * answering has no effect beyond closing the dialog.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIUseTrainSpeedUpItem
{
    private static readonly Game.core.behaviour.Need<Game.core.data.PropController> s_prop = new();

    /// <summary>Finishing a training batch at once takes three kinds of speed-up items.</summary>
    [GalleryState(UI_NAME, "plan", Bare = true, Actor = true)]
    private static void Plan(UIRoot desktop)
    {
        // the bag's counts beside each item
        GalleryStage.With<Game.gameplay.castle.item.RynItemController>();
        // The counts must be in place before Show, because FillList reads what is held once, while
        // the dialog opens.
        var bag = s_prop.Value?.m_jsonTree;
        bag?.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + ".SPD3", 3);
        bag?.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + ".SPD2", 8);
        bag?.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + ".SPD1", 25);
        Show(new List<JsonTree>
        {
            JsonTree.Create("id", "SPD3", "num", -1), JsonTree.Create("id", "SPD2", "num", -2), JsonTree.Create("id", "SPD1", "num", -5),
        }, (UIEventCallback)(_ => { }), string.Empty);
    }

    /// <summary>Finishing a castle upgrade at once takes five one-minute building speed-ups.</summary>
    [GalleryState(UI_NAME, "building", Actor = true)]
    private static void Building(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.castle.item.RynItemController>();
        // Held and spent are both five, so this sample uses up the whole stock.
        s_prop.Value?.m_jsonTree?.SetInt(Game.gameplay.castle.item.RynItemController.BagPath + ".SPDB1", 5);
        Show(new List<JsonTree> { JsonTree.Create("id", "SPDB1", "num", -5) }, (UIEventCallback)(_ => { }),
            Game.core.localization.Localization.Get("firstUseBuildingItem"));
    }
}
