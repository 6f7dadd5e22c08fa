using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.lord;

public partial class UIChangeHeadIcon
{
    // the choice a tap on the portrait opens: where the new picture comes from
    [GalleryState(UI_NAME, "choice", Actor = true)]
    private static void Choice(UIRoot desktop)
    {
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        // the screen hides the choice on showing; it opens a frame later, as after the tap
        if (UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIChangeHeadIcon>() is not { } ui) return;
        ui.NextFrame(_ =>
        {
            ui.ShowChoice(true);
            ui.xSubObject("cameraBtn")?.SetActive(OPEN_CAMERA);
        });
    }
}
