using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupPassRank
{
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(
        "{\"total\":1234,\"myRank\":5,\"list\":[{\"rank\":1,\"name\":\"Aldric\",\"time\":1766900000,\"npc_id\":1},{\"rank\":4,\"name\":\"Dagny\",\"time\":1766903600,\"gName\":\"Wolves\",\"gKid\":\"7\"}]}"));
}
