/*
 * Runs a short red countdown and closes the tip when it ends. Show hands the seconds to
 * UnionScreens, and OnShow reads them from the view data under sec.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.alliance.crosswar;

/// <summary>The few seconds before the server sends the visitors of an enemy kingdom home.</summary>
public partial class UICrossWarEndTip : XUI
{
    public const string UI_NAME = "CrossWarEndTipUI";

    public UICrossWarEndTip() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(int sec) => UnionScreens.ShowCrossWarEndTip(sec);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        int sec = (viewData ?? new JsonTree()).GetInt("sec");
        // Below 1 there is nothing to count, so the tip closes at once; the template gives it no
        // close button.
        if (sec < 1)
        {
            Log.Warning("cross-war end tip without time: " + sec);
            CloseUI();
            return;
        }
        var cd = xSubObject("timer")?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.SetLabelColor(Game.ui.helpers.ColorConst.BBCodeToColor("FF0000"));
        cd.StartCountdown(sec, XCountdown.MODE.M_S, CloseUI, false);
    }
}
