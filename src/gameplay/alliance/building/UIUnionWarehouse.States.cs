using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionWarehouse
{
    /// <summary>Stocks and five spendings by members with their own heads, some in frames: flags built and repair items bought.</summary>
    [GalleryState(UI_NAME, "stocked", Bare = true, Actor = true)]
    private static void Stocked(UIRoot desktop)
    {
        long now = Game.gameplay.player.ActorServices.ServerNow;
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"warehouseView\":{\"Score\":{\"curCap\":4200},\"R\":{\"curCap\":125000,\"cap\":500000,\"speed\":1200}}," +
        "\"warehouseLog\":[{\"useTime\":" + (now - 120) + ",\"type\":2,\"id\":\"UB9\",\"userName\":\"Ada\",\"head\":\"H1\",\"headBox\":\"13\",\"useList\":{\"Score\":400}}," +
        "{\"useTime\":" + (now - 5400) + ",\"type\":3,\"userName\":\"Bo\",\"head\":\"H2\",\"buyList\":{\"UBHP50\":2},\"useList\":{\"Score\":60}}," +
        "{\"useTime\":" + (now - 40000) + ",\"type\":2,\"id\":\"UB9\",\"userName\":\"Cael\",\"head\":\"H4\",\"headBox\":\"12\",\"useList\":{\"Score\":300}}," +
        "{\"useTime\":" + (now - 100000) + ",\"type\":3,\"userName\":\"Dara\",\"head\":\"H13\",\"buyList\":{\"UBHP50\":1},\"useList\":{\"Score\":30}}," +
        "{\"useTime\":" + (now - 200000) + ",\"type\":2,\"id\":\"UB9\",\"userName\":\"Edda\",\"head\":\"1001\",\"useList\":{\"Score\":250}}]}"));
    }

    /// <summary>A new alliance's warehouse: its stocks at nothing yet, and no member has spent from it.</summary>
    [GalleryState(UI_NAME, "empty", Actor = true)]
    private static void Empty(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"warehouseView\":{\"Score\":{\"curCap\":0},\"R\":{\"curCap\":0,\"cap\":500000,\"speed\":0}},\"warehouseLog\":[]}"));
}
