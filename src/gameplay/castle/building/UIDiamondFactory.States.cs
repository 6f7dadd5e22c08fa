using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIDiamondFactory
{
    /// <summary>An idle factory holding three crystal shards and a cluster: the first synthesis can start.</summary>
    [GalleryState(UI_NAME, "crystals", Actor = true)]
    private static void Crystals(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"end_time\":0,\"type\":\"\",\"today_get\":0,\"my_gift\":{\"GIFT1\":3,\"GIFT2\":1}}"));
}
