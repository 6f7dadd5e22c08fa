using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVipInfo
{
    /// <summary>Level 2 claimable, levels 3 to 5 out of reach, level 1 claimed.</summary>
    [GalleryState(UI_NAME, "gifts", Actor = true)]
    private static void Gifts(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"1\":{\"fn\":2},\"2\":{\"fn\":1},\"3\":{\"fn\":0},\"4\":{\"fn\":0},\"5\":{\"fn\":0}}")), false, ANIMATION_MODE.NONE);
}
