/*
 * Shows where the war stands at the moment of opening. OnShow wires the two links once, passes the
 * server time and the controller's times to Summarize, and draws the resulting panels and
 * countdowns. The phase is worked out in OnShow alone, so a running countdown that ends does not
 * switch the panels.
 */
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>The war's phase summary: the whole event's and the local countdowns, with links to the info screen and the hall.</summary>
public partial class UICrossWarTips : XUI
{
    public const string UI_NAME = "CrossWarTipsUI";

    public CrossWarController crossWarController;
    private bool m_wired;
    private static readonly Need<CrossWarController> s_crossWar = new();

    public UICrossWarTips() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, null);

    /// <summary>What the screen shows at <paramref name="now"/>: the two panels and the two countdowns.</summary>
    public readonly record struct Summary(bool Container1, bool Container2, string TotalCaption, long TotalSeconds, string LocalCaption, long LocalSeconds);

    public static Summary Summarize(long now, long pre, long open, long end, long totalOpen, long totalEnd)
    {
        // The bounds are strict, so at the exact second of the end neither panel shows. With pre
        // 100, open 200, end 500, totalOpen 100 and totalEnd 800, now 300 gives Container1, 500
        // seconds to the total end and 200 to the local end. At 600 it gives Container2, 200
        // seconds in total and a local 0.
        bool c1 = pre < now && now < end, c2 = end < now && now < totalEnd;
        (string, long) total = now < totalOpen ? ("activity_tips3", totalOpen - now)
            : now < totalEnd ? ("tnw_end_time", totalEnd - now) : ("tnw_end_time", 0);
        (string, long) local = pre <= now && now < open ? ("spw_rest_time", open - now)
            : open <= now && now < end ? ("tnw_rest_time", end - now) : ("tnw_rest_time", 0);
        return new Summary(c1, c2, total.Item1, total.Item2, local.Item1, local.Item2);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        crossWarController ??= s_crossWar.Value;
        // The objects outlive a single showing, so the links are wired on the first one only.
        if (!m_wired)
        {
            m_wired = true;
            var revive = xSubObject("ReviveBtn");
            if (revive != null) WidgetEx.SetListener(revive, () => UIThatGallantHouse.Show(UIThatGallantHouse.ActivityType.type_cross_war));
            var go = xSubObject("label_goto");
            if (go != null) WidgetEx.SetListener(go, UICrossWarInfo.Show);
        }
        var c = crossWarController;
        // Without a controller the times are all 0, which hides both panels and leaves both
        // countdowns at zero.
        var s = c == null ? Summarize(ActorServices.ServerNow, 0, 0, 0, 0, 0)
            : Summarize(ActorServices.ServerNow, c.GetPreTime(), c.GetOpenTime(), c.GetEndTime(), c.GetTotalOpenTime(), c.GetTotalEndTime());
        xSubObject("Container1")?.SetActive(s.Container1);
        xSubObject("Container2")?.SetActive(s.Container2);
        Countdown(xSubObject("ContainerTotalEndTime"), s.TotalCaption, s.TotalSeconds);
        Countdown(xSubObject("ContainerLocalEndTime"), s.LocalCaption, s.LocalSeconds);
        CommonUi.SetText(Owner, "label_goto", "[u]" + Localization.Get("crossbattle_start_tips7") + "[-]");
    }

    private static void Countdown(SceneObject container, string caption, long seconds)
    {
        if (container == null) return;
        CommonUi.SetText(container, "label_total_end_time_des", Localization.Get(caption));
        var cd = container.FindDescendant("countdown")?.GetComponent<XCountdown>();
        if (cd == null) return;
        // Stopping the countdown leaves its last text standing, so the zero time is written by
        // hand.
        if (seconds < 1)
        {
            cd.StopCountDown();
            if (cd.Label != null) cd.Label.Text = "00:00:00";
            return;
        }
        // The seconds are capped to int before the cast, since a larger long would wrap.
        cd.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.H_M_S, null, true, ColorConst.WhiteColor);
    }
}
