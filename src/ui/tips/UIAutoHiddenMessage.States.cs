using Engine.Ui;
using Game.core.data;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage
{
    // a line hides itself after two seconds, long before the gallery's picture; the state holds it up while looked at
    [GalleryState(UI_NAME, "message", Bare = true)]
    private static void Message(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("msg", "no_enough_item"), o => o.GetComponent<UIAutoHiddenMessage>()?.Hold());

    [GalleryState(UIAutoHiddenMessage2.UI_NAME, "message", Bare = true)]
    private static void Message2(UIRoot desktop) =>
        GalleryStage.ShowThen(UIAutoHiddenMessage2.UI_NAME, JsonTree.Create("msg", "s_network_exception_try_again"),
            o => o.GetComponent<UIAutoHiddenMessage2>()?.Hold());

    /// <summary>Keeps the lines shown now on screen until the screen closes.</summary>
    internal void Hold()
    {
        m_delayTime = float.MaxValue;
        foreach (var m in m_msg_list)
            if (m.Time > 0f) m.Time = float.MaxValue;
    }
}
