/*
 * Shows the Christmas screen on its default tree tab with seeded scores and no "pos", so the
 * dragon tab would offer a summon.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasSpecial
{
    private const string Seeded = "{\"data\":{\"christmas_item\":\"XMS_TREE\",\"personal_score\":150,\"group_score\":420,\"today_call\":1,\"f_g_name\":\"\",\"f_g_s_name\":\"\",\"times\":{}}}";

    [GalleryState(UI_NAME, "tree")]
    private static void Tree(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(Seeded), false, ANIMATION_MODE.NONE);
}
