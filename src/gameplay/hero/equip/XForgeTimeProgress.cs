using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.equip;

/// <summary>The bar and countdown of the running forge job ("TimeProgress" with "ProgressBar", "Time" and "UseItemBtn").</summary>
public partial class XForgeTimeProgress : XUIBehaviour
{
    private static readonly Need<EquipController> s_equip = new();

    public EquipController m_equipCtrl;

    private EquipController Equip => m_equipCtrl ??= s_equip.Value;

    /// <summary>Shows the running job and answers true; hides the bar and answers false when none runs.</summary>
    public bool UpdateTimeProgress(StdCallbackFunc completeCb, StdCallbackFunc useSpeedCb)
    {
        var bar = CommonUi.Find(Owner, "TimeProgress");
        bool running = EquipController.GetBuildForgingData(out LordEquipData _, out var left, out _, out var total);
        var cd = CommonUi.Find(bar, "Time")?.GetComponent<XCountdown>();
        if (running)
        {
            bar?.SetActive(true);
            CommonUi.Find(bar, "ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, total, false);
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), completeCb, true, "636363");
        }
        else
        {
            cd?.StopCountDown();
            bar?.SetActive(false);
        }
        var use = CommonUi.Find(bar, "UseItemBtn");
        if (use != null) WidgetEx.SetListener(use, () => Equip?.SpeedBtnOnClick(_ => useSpeedCb?.Invoke(), true));
        return running;
    }
}
