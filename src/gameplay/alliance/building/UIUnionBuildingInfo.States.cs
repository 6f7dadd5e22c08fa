using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildingInfo
{
    /// <summary>The demo alliance's fortress, as its cell of the building list hands it over.</summary>
    [GalleryState(UI_NAME, "fortress", Bare = true, Actor = true)]
    private static void Fortress(UIRoot desktop)
    {
        var fortress = UIUnionBuilding.DemoView(ServerNow).GetSubJsonTreeList("flag")[0];
        var entry = JsonTree.Create("cfg_data", ConfigManager.GetConfig("union_build", "UB1") ?? JsonTree.Create("id", "UB1"), "builded", 1);
        entry.SetSubJsonTree("server_data", fortress);
        Show(7, entry);
    }
}
