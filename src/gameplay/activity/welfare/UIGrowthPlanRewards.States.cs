using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class UIGrowthPlanRewards
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>The first step of the new plan, its free reward not taken yet.</summary>
    [GalleryState(UI_NAME, "freeStep", Actor = true)]
    private static void FreeStep(UIRoot desktop)
    {
        s_prop.Value?.m_jsonTree.SetSubJsonTree("growthFund", JsonTree.Parse("{\"canGetFree\":1,\"payment\":0}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("index", 1), false, ANIMATION_MODE.NONE);
    }
}
