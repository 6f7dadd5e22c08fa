using Engine.Ui;
using Game.core.localization;

namespace Game.ui.tips;

public partial class UICommonTip
{
    /// <summary>The tip a player meets when the connection drops.</summary>
    [GalleryState(UI_NAME, "offline", Bare = true)]
    private static void Offline(UIRoot desktop) =>
        ShowUI(Localization.Get("network_check_title"), Localization.Get("service_notice_1"), null);
}
