/*
 * Runs the lord screen's stamina panel and its rewarded-video buttons. UpdateStamina is the
 * central refresh: it reads the controller and the config tables, then sets label, bar, ad button
 * and countdown, and it runs again from the countdown's callback, the Update_Stamina event and the
 * end of the reward animation. A tap on the ad button asks the controller for a video, and
 * alreadyClickAd carries that wish over to the load event if none was ready. The reward itself
 * comes back as an event that starts ShowStaminaAni, which counts the label up and finishes with a
 * full refresh.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The stamina panel: the number, bar, buy button, countdown and the rewarded-video button.</summary>
public partial class UILordNew
{
    /// <summary>
    /// True from a tap that found no loaded video until OnAdLoadComplete handles the next load
    /// result.
    /// </summary>
    public bool alreadyClickAd;
    private SceneObject _btnAdReward;

    private SceneObject btnAdReward => _btnAdReward ??= O("btnAdReward");

    private static JsonTree PowerRow => ActorServices.GetConfig("lord_power", "PW");

    /// <summary>
    /// A missing rule table reads as 0 for each key. With "power_time" at 0 the ad button is grey
    /// and a tap on it does nothing.
    /// </summary>
    private static int RuleInt(string key) => Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key) ?? 0;

    /// <summary>The last number the stamina label showed (read by the reward animation and the tests).</summary>
    public int m_shownStamina;

    private void WireStamina()
    {
        OnClick("btnStamina", () => Wiring.Get<ICommerceForCity>()?.ShowBuyStamina());
        WidgetEx.SetListener(btnAdReward, OnClickAd);
    }

    private void RegisterStaminaEvents()
    {
        var bus = GlobalManager.eventService;
        if (bus == null) return;
        bus.SetEventListener("ClickAudienceAd", this, ClickAudienceAd);
        // The IsActive tests drop events that arrive while the screen is inactive, so they start
        // no animation, video or countdown behind another screen.
        bus.SetEventListener("ShowAdAddStaminaAni", this, e => { if (IsActive()) AddStaminaAni(e); });
        bus.SetEventListener("AD_LOAD_COMPLETE", this, e => { if (IsActive()) OnAdLoadComplete(e); });
        bus.SetEventListener("CLOSE_JINGYINGYUEKA", this, e => { if (IsActive()) OnCLOSE_JINGYINGYUEKA(e); });
        bus.SetEventListener("Update_Stamina", this, e => { if (IsActive()) OnUpdateStamina(e); });
    }

    private void ShowStaminaValue(int s)
    {
        m_shownStamina = s;
        SetText("staminaLabel", s.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateStamina()
    {
        var s = m_mainActorCtrl?.stamina ?? 0;
        var row = PowerRow;
        var cap = row?.GetInt("power_restore") ?? 0;
        ShowStaminaValue(s);
        var bar = O("staminaBar")?.GetComponent<UIProgressBar>();
        // A cap of 0 or less gives an empty bar instead of a division by zero, and stamina above
        // the cap is held at full: 150 of 100 gives 1.
        if (bar != null) bar.Value = cap <= 0 ? 0f : Math.Clamp((float)s / cap, 0f, 1f);
        Show("btnStamina/addIcon", s < RuleInt("power_buy"));
        // Stands before the early returns below, so the ad button refreshes even when there is no
        // countdown to show.
        UpdateAdGetNums();
        var cd = O("staminaCountdown");
        if (cd == null) return;
        if (s >= 5)
        {
            cd.SetActive(false);
            return;
        }
        cd.SetActive(true);
        var per = row?.GetInt("time") ?? 0;
        if (per <= 0) return;
        var elapsed = TimeMgr.GetTimeStamp() - ActorServices.Props.GetInt64("re_st");
        // The result runs from 1 to per. With per 300, an elapsed time of 1000 leaves 200, exactly
        // 600 leaves a full 300, and -40, from a clock behind the stored time, leaves 40.
        var left = StaminaCountdown(elapsed, per);
        // Passing UpdateStamina as the callback makes the panel read the stamina again and, while
        // it is still below 5, start the next countdown.
        cd.GetComponent<XCountdown>()?.StartCountdown((int)left, XCountdown.MODE.M_S, UpdateStamina, false);
    }

    /// <summary>Seconds to the next regenerated stamina point.</summary>
    public static long StaminaCountdown(long elapsed, int perPoint) => perPoint <= 0 ? 0 : perPoint - ((elapsed % perPoint) + perPoint) % perPoint;

    public void OnUpdateStamina(XEvent e) => UpdateStamina();

    public void UpdateAdGetNums()
    {
        var btn = btnAdReward;
        if (btn == null) return;
        // the month card's reward needs no video, so it shows even where no ad can play
        var unlocked = LordFeatures.IsUnlocked("AD") && (GlobalManager.ShowAdBtn() || MonthCardBought);
        btn.SetActive(unlocked);
        if (!unlocked) return;
        var n = m_mainActorCtrl?.ad_get_num ?? 0;
        var t = RuleInt("power_time");
        // With a limit of 5 and 2 rewards taken, the point shows 3; at the limit the button turns
        // grey and the point disappears.
        WidgetEx.SetGrey(btn, n >= t);
        btn.FindChild("point")?.SetActive(n < t);
        var num = btn.FindChild("point")?.FindChild("num")?.GetComponent<UILabel>();
        if (num != null) num.Text = (t - n).ToString(CultureInfo.InvariantCulture);
        var value = btn.FindChild("value")?.GetComponent<UILabel>();
        if (value != null) value.Text = "+" + RuleInt("power_add").ToString(CultureInfo.InvariantCulture);
    }

    private void OnClickAd()
    {
        var mac = m_mainActorCtrl;
        // The limit is tested here as well, so a tap beyond it requests no video whatever the
        // button looks like.
        if (mac == null || mac.ad_get_num >= RuleInt("power_time")) return;
        // Set before the request, so a load result that arrives during the call already finds the
        // flag.
        if (!mac.CheckHaveAdLoaded()) alreadyClickAd = true;
        mac.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
        mac.VideoAdClick(1);
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        // Cleared before the result is checked: a failed load also ends the wait, and one tap
        // leads to at most one video from here.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) m_mainActorCtrl?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    public void ClickAudienceAd(XEvent e) => Log.Info("ClickAudienceAd " + e?.ps);

    private static bool MonthCardBought => Wiring.Get<IActivitiesForCity>()?.MonthCardBought(MainActorController.MonthCard) ?? false;

    public void OnCLOSE_JINGYINGYUEKA(XEvent e)
    {
        // Closing the card's window proves no purchase, so the activities service is asked first.
        if (MonthCardBought)
            GlobalManager.eventService?.FireEvent("ClickAudienceAd", JsonTree.Create("type", UI_NAME));
    }

    public void UpdateRedDiamondBtnState()
    {
        // what one watched video gives means nothing where no video plays
        var unlocked = LordFeatures.IsUnlocked("D_1") && GlobalManager.ShowAdBtn();
        Show("btnRedDiamond", unlocked);
        if (unlocked) SetText("btnRedDiamond/value", "+" + (Wiring.Get<ICommerceForCity>()?.GetRedDiamondNumsBySeeAd() ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void AddStaminaAni(XEvent e)
    {
        // The remaining count drops at once, without waiting for the icons to land.
        UpdateAdGetNums();
        StartTask(ShowStaminaAni());
    }

    /// <summary>The tween that carries one stamina icon from the panel to the stamina button.</summary>
    public const string StaminaFlight = "staminaFly";

    /// <summary>Five icons fly to the stamina button while the number counts up from its value before the reward.</summary>
    public IEnumerator ShowStaminaAni()
    {
        var a = RuleInt("power_add");
        // Relies on the reward being in the controller's stamina already: with 80 now and a reward
        // of 50, the label starts at 30.
        var shown = (m_mainActorCtrl?.CalcStamina() ?? 0) - a;
        ShowStaminaValue(shown);
        var node = O("staminaAniNode");
        var move = node?.FindChild("MoveNode");
        var pos1 = node?.FindChild("pos1");
        var end = O("btnStamina");
        var count = 0;
        for (var i = 0; i < 5; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            var fly = node?.FindChild(name);
            if (fly == null && move != null)
            {
                // Copies are named "0" to "4" and stay under the node, so a later run finds and
                // reuses them.
                fly = SceneObjectCopy.Instantiate(move, node);
                fly.Name = name;
            }
            if (fly != null && node != null)
            {
                fly.SetActive(true);
                var start = node.Transform.Position;
                // A missing waypoint falls back to the start position, so the path has three
                // points in any case.
                var path = new[] { start, pos1?.Transform.Position ?? start, end?.Transform.Position ?? start };
                TimedPathTween.MoveTo(fly, StaminaFlight, path, 0.8f, PathEase.Linear, "onComplete");
            }
            var f = fly;
            // The delay equals the 0.8 second flight, so each icon vanishes on arrival. It runs
            // even without an icon, which keeps the number counting.
            DelayCall(0.8f, _ =>
            {
                f?.SetActive(false);
                count++;
                // Integer division drops the remainder: a reward of 52 adds 10 five times and ends
                // 2 short, until the refresh after the fifth landing writes the real value.
                shown += a / 5;
                ShowStaminaValue(shown);
                if (count == 5) UpdateStamina();
            }, "UILordNew.ShowStaminaAni");
            // Icons start 0.3 seconds apart, so the flights overlap and the last lands about 2
            // seconds after the first starts.
            yield return new WaitSeconds(0.3f);
        }
    }
}
