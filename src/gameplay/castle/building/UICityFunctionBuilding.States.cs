using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UICityFunctionBuilding
{
    /// <summary>The chooser of an empty slot inside the walls: the function buildings the city has none of yet.</summary>
    [GalleryState(UI_NAME, "function", Bare = true, Actor = true)]
    private static void Function(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("buildType", "inside_function_building", "build_Index", 30));
}
