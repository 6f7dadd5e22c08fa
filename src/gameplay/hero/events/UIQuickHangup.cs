/*
 * Runs the quick idle window, where the player takes idle rewards free or for diamonds. OnShow
 * keeps the end time of the period and UpdateUI draws everything from it and from the idle
 * controller, which holds the price and the uses left. Take checks the uses and the price, then
 * Spend asks for the reward, opens the rewards screen and redraws this one. When the countdown
 * ends, RenewPeriod asks the controller for a new end time.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.events;

/// <summary>"QuickHangupUI": the quick idle uses left, the next use's price and the time until the uses renew.</summary>
public partial class UIQuickHangup : XUI
{
    private static readonly Need<GuaJiController> s_guaJi = new();

    public const string UI_NAME = "QuickHangupUI";

    public GuaJiController m_gjContrl;
    public long m_endTime;
    /// <summary>
    /// Copied from the controller when the window is drawn; Take charges this value, and 0 means a
    /// free take.
    /// </summary>
    private int m_price;

    public UIQuickHangup() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(JsonTree hangUp, UIEventCallback cb = null)
    {
        ActorServices.PlaySound("sound/click_openwin", "Voice_Sound2");
        ActorServices.ShowUI(UI_NAME, hangUp ?? new JsonTree());
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_gjContrl = s_guaJi.Value;
    }

    /// <summary>
    /// Falls back to a fresh lookup while the field is still null, so callers must still be ready
    /// for null.
    /// </summary>
    private GuaJiController Ctrl => m_gjContrl ??= s_guaJi.Value;

    /// <summary>The minutes of one quick idle, as the screens show them.</summary>
    public static string FastOnText() =>
        "[FF0000]" + (ConfigManager.GetConfig("vorn_keld_rule")?.GetString("fast_on") ?? "0") + Localization.Get("word_minute") + "[FFE5C4]";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's own parameters win over the stored view data; with neither, an empty tree is
        // read.
        m_endTime = (e?.ps ?? viewData ?? new JsonTree()).GetInt64("end_time");
        UpdateUI();
        // The grids are laid out again a frame later, after UpdateUI has put in the new texts.
        NextFrame(_ =>
        {
            Relayout("resetTime");
            Relayout("remainTime");
        });
    }

    private void Relayout(string path) => xSubObject(path)?.GetComponent<UIGridEx>()?.Reposition();

    public void UpdateUI()
    {
        var cd = xSubObject("resetTime/time")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // An end time already past counts as 0 rather than a negative span: with the end at
            // now + 5400 this gives 5400, with now - 10 it gives 0.
            var left = (int)Math.Max(0, m_endTime - TimeMgr.GetTimeStamp());
            cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => RenewPeriod(), true, "636363");
        }
        // FastOnText closes with the same FFE5C4 colour this text opens with, so the words after
        // the red minutes return to it.
        if (xSubObject("desc")?.GetComponent<UILabel>() is { } desc)
            desc.Text = "[FFE5C4]" + string.Format(CultureInfo.InvariantCulture, Localization.Get("Hangup_Quick_Tips1"), FastOnText())
                + "\n" + Localization.Get("Hangup_Quick_Tips2");
        // Must be read before the button is drawn below, since the diamond, the word and its
        // position all depend on it.
        m_price = Ctrl?.gj_reward_price ?? 0;
        UpdateRemainTimes();
        xSubObject("takeBtn/Sprite")?.SetActive(m_price != 0);
        if (xSubObject("takeBtn/Label")?.GetComponent<UILabel>() is { } l)
        {
            l.Text = m_price == 0 ? Localization.Get("free_shop") : m_price.ToString(CultureInfo.InvariantCulture);
            // beside the diamond the price sits right of centre; a free take has no diamond, so its word is centred
            l.Owner.Transform.LocalPosition = new System.Numerics.Vector3(m_price == 0 ? 0f : 20f, 0f, 0f);
        }
        WidgetEx.SetListener(xSubObject("takeBtn"), Take);
    }

    // At the end of the period the state is asked for once; a reply whose end is not ahead shows 0 until the screen opens again.
    private void RenewPeriod()
    {
        var ctrl = Ctrl;
        if (ctrl == null) return;
        ctrl.GetHangUpTime(reply =>
        {
            // The reply may arrive after the window has closed, and then there is nothing to
            // redraw.
            if (!IsActive()) return;
            m_endTime = reply.GetInt64("end_time");
            // A full redraw restarts the countdown, so it is done when the new end lies ahead.
            // Restarting with 0 left could end at once and send the same request again.
            if (m_endTime > TimeMgr.GetTimeStamp()) UpdateUI();
            else
            {
                xSubObject("resetTime/time")?.GetComponent<XCountdown>()?.StopCountDown();
                m_price = ctrl.gj_reward_price;
                UpdateRemainTimes();
                if (xSubObject("resetTime/time")?.GetComponent<UILabel>() is { } t)
                    t.Text = XCountdown.GetTimeString(XCountdown.MODE.M_S, 0);
            }
        });
    }

    public void UpdateRemainTimes()
    {
        if (xSubObject("remainTime/time")?.GetComponent<UILabel>() is { } l)
            l.Text = (Ctrl?.remain_get_times ?? 0).ToString(CultureInfo.InvariantCulture);
        // The number may have changed width, so its row is laid out again.
        Relayout("remainTime");
    }

    private void Take()
    {
        var ctrl = Ctrl;
        if (ctrl == null) return;
        // The uses are checked before the price, so a player with none left gets a message and is
        // not asked for diamonds.
        if (ctrl.remain_get_times < 1)
        {
            ActorServices.ShowMessage(Localization.Get("Hangup_Quick_Tips3"));
            return;
        }
        // A free take goes straight to Spend; a paid one hands Spend to the diamond dialog as a
        // callback. If no commerce service is registered, a paid take does nothing.
        if (m_price < 1) Spend(ctrl);
        else Wiring.Get<ICommerceForCity>()?.UseDiamond(m_price, () => Spend(ctrl), null, EUseDiamondTipFlag.QUICK_HANG_UP, true, true);
    }

    /// <summary>
    /// The count of uses taken is raised here, on the reply, and before UpdateUI, which reads the
    /// price and the uses left from the controller. The rewards open even if this window has closed
    /// meanwhile; the redraw is skipped then.
    /// </summary>
    private void Spend(GuaJiController ctrl) => ctrl.GetQuickHangUpReward(reply =>
    {
        ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
        ctrl.get_gj_reward_times = ctrl.get_gj_reward_times + 1;
        UIQuickHangupRewards.ShowUI(reply, null);
        if (IsActive()) UpdateUI();
    });
}
