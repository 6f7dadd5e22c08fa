/*
 * Sets up a gallery state of the login screen by writing its values into the live property tree
 * before showing it, because OnShow reads them there and not from the tree passed to ShowUI.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class UILoginIns
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>Five login days at VIP 2: the second tier unlocked by the VIP level.</summary>
    [GalleryState(UI_NAME, "vipUnlock", Bare = true, Actor = true)]
    private static void VipUnlock(UIRoot desktop)
    {
        // Without a controller the writes are skipped and the screen still opens.
        var tree = s_prop.Value?.m_jsonTree;
        tree?.SetInt("login_days", 5);
        tree?.SetInt("user_info.vip_lv", 2);
        tree?.SetSubJsonTree("login_days_fn", JsonTree.Parse("{\"1\":2,\"2\":0,\"3\":0}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
