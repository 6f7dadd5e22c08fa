/*
 * Registers a gallery state that opens the record without animation on nine fixed cards, three of
 * them turned: 102, 104 and 103.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIDivinationRecord
{
    [GalleryState(UI_NAME, "three_turned")]
    private static void ThreeTurned(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(
        "{\"poker\":[\"101\",\"102\",\"103\",\"104\",\"105\",\"106\",\"107\",\"109\",\"111\"],\"ids\":{\"4\":\"102\",\"0\":\"104\",\"7\":\"103\"}}"), false, ANIMATION_MODE.NONE);
}
