using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UISpeedUnionBuilding
{
    /// <summary>A flag under construction with an hour left: the construction speed-up items.</summary>
    [GalleryState(UI_NAME, "building", Bare = true, Actor = true)]
    private static void BuildingState(UIRoot desktop) => Show(8, JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362}"),
        JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362,\"mapFlagDetail\":{\"buildId\":\"UB9\",\"status\":1,\"hp\":5000,\"maxHp\":20000,\"buildLastTime\":3600}}"));

    /// <summary>A burning fortress: the burn speed-up items and the red bar.</summary>
    [GalleryState(UI_NAME, "burning", Actor = true)]
    private static void BurningState(UIRoot desktop) => Show(7, JsonTree.Parse("{\"k\":5,\"x\":130,\"y\":350}"),
        JsonTree.Parse("{\"k\":5,\"x\":130,\"y\":350,\"mapFlagDetail\":{\"buildId\":\"UB1\",\"status\":3,\"hp\":400000,\"maxHp\":500000,\"burnSpeed\":100}}"));
}
