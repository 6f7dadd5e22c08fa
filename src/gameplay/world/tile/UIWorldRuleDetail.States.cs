using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWorldRuleDetail
{
    /// <summary>The rules of a wood cell.</summary>
    [GalleryState(UI_NAME, "resource_rules", Bare = true)]
    private static void ResourceRules(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("desc", "teleport_function_res_2"), false, ANIMATION_MODE.NONE);
}
