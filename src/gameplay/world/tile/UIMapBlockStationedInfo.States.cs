using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIMapBlockStationedInfo
{
    /// <summary>Another alliance's lord stationed on a plain block, with the detail the server sends for it.</summary>
    [GalleryState(UI_NAME, "stationed", Bare = true, Actor = true)]
    private static void Stationed(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // the block as the map last sent it: a held camp (tile kind 1)
        s_world.Value?.Cells.mapGridList[WorldController.GetMapGridId(5, 120, 330)] = JsonTree.Parse("{\"k\":5,\"x\":120,\"y\":330,\"tp\":2,\"info\":{\"id\":1}}");
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 5, "x", 120, "y", 330), o => o.GetComponent<UIMapBlockStationedInfo>()?.onDetail(new XEvent
        {
            ps = JsonTree.Parse("{\"k\":5,\"x\":120,\"y\":330,\"tp\":2,\"mapCityDetail\":{\"uid\":\"u_gallery_2\",\"name\":\"Ardent\",\"power\":1250000,"
                + "\"killNum\":4200,\"vipLv\":3,\"gSName\":\"NRT\",\"gFName\":\"Northern Watch\",\"kid\":5,\"guildOrder\":2}}"),
        }));
    }
}
