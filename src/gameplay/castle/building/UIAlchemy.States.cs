using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIAlchemy
{
    /// <summary>The three slots as a player meets them after a while: an essence laid in, one transforming, one done.</summary>
    [GalleryState(UI_NAME, "slots", Actor = true)]
    private static void Slots(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var reply = JsonTree.Parse("{\"type\":1,\"alchemy_data\":{\"1\":{\"id\":\"ESS2\"},\"2\":{\"id\":\"ESS2\",\"end_time\":"
            + (now + 2400) + "},\"3\":{\"id\":\"ESS1\",\"end_time\":" + (now - 60) + "}}}");
        // stored first, as the view's reply is, so the slots read their flags from it
        Game.gameplay.player.ActorServices.Props?.SetSubJsonTree("alchemy_data", reply.GetSubJsonTree("alchemy_data"));
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIAlchemy>()?.UpdateInfo(reply));
    }
}
