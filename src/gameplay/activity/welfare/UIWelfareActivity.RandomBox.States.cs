using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIWelfareActivity
{
    /// <summary>The random-box tab on the first of the table's boxes, the offer running for a day.</summary>
    [GalleryState(UI_NAME, "randomBoxes", Actor = true)]
    private static void RandomBoxesTab(UIRoot desktop)
    {
        GalleryActor();
        // the boxes on offer for a day, none bought: the strip shows their tab, which opens lit
        ActorServices.Props?.SetSubJsonTree("rand_gift_data", JsonTree.Parse("{\"last_time\":86400,\"box_list\":{}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.RandomGift, "force", true), false, ANIMATION_MODE.NONE);
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIWelfareActivity>();
        if (ui == null) return;
        var table = ConfigManager.GetConfig("payment_pc_h5") ?? new JsonTree();
        var boxes = new List<JsonTree>();
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row && row.GetString("type") == "random")
            {
                var copy = row.Clone();
                copy.SetString("id", id);
                boxes.Add(copy);
            }
        if (boxes.Count == 0) return;
        ui.NextFrame(_ =>
        {
            ui.ShowGiftView(WelfareActivityConst.RandomGift);
            ui.SetTitle("word_RandomBoxes");
            ui.UpdateRandomBox(boxes, ActorServices.ServerNow + 86400, 0);
        });
    }
}
