using Engine.Ui;
using Game.core.data;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage
{
    // a message line stays a few seconds, so the gallery's first frames show it
    [GalleryState(UI_NAME, "message", Bare = true)]
    private static void Message(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("msg", "no_enough_item"));

    [GalleryState(UIAutoHiddenMessage2.UI_NAME, "message", Bare = true)]
    private static void Message2(UIRoot desktop) => UIMgr.ShowMessage2("s_network_exception_try_again");
}
