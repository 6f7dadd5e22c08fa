using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIUpdate
{
    /// <summary>
    /// The start-up as a player sees it most of the time: the sign-in done and the city half loaded, the bar at
    /// 0.8 + 0.2 × 0.5. The gallery runs no start-up, so the bar is set as the city's frame would set it.
    /// </summary>
    [GalleryState(UI_NAME, "city-load", Bare = true)]
    private static void CityLoad(UIRoot desktop)
    {
        Show();
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIUpdate>();
        ui?.NextFrame(_ =>
        {
            ui.SetBar(0.8f + 0.2f * 0.5f, true);
            if (ui.m_updateDesc != null) ui.m_updateDesc.Text = Localization.Get("system_starting");
        });
    }
}
