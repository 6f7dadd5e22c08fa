using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarNewStarMessageBox
{
    /// <summary>A rub that raised the lamp to level 4 with 30 energy and gave 12 star coins.</summary>
    [GalleryState(UI_NAME, "rubbed", Bare = true)]
    private static void Rubbed(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"lamp_lv\":4,\"chafe_energy_num\":30,\"add_star_money\":12}")), false, ANIMATION_MODE.NONE);
}
