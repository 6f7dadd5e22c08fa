/*
 * Runs the ad-watching part of a screen whose derived class supplies ScreenName and may add to
 * ShowExtra. OnStart fetches the controllers, clones a reward box for each ads_reward row and
 * registers the listeners; OnShow refreshes the balance, the button and the bar. A tap goes
 * through OnTake to RequestWatchAd and then ShowAudienceAd. A ClickAudienceAd event with this
 * ScreenName is passed on to WatchAdSuccess, and property changes redraw the screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>
/// What the red-diamond ad screen and the coupon screen share: the red diamonds held, the watch button with its
/// cool-down, the bar of watched ads with its reward boxes, and the web purchase button.
/// </summary>
public abstract class RedDiamondAdScreen : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    /// <summary>
    /// Set when a tap found no ad loaded. OnAdLoadComplete clears it, so one tap leads to at most
    /// one late showing.
    /// </summary>
    public bool alreadyClickAd;
    public MainActorController m_mainActorCtrl;
    public RedDiamondController m_redDiamondController;
    public PropController m_propCtrl;
    public string m_psBuyUrl = string.Empty;
    /// <summary>
    /// The pattern that CreateProgressItem clones for each reward box; a value set before OnStart
    /// is kept.
    /// </summary>
    public SceneObject levelPoint;
    public List<SceneObject> rewardBox = new();

    protected RedDiamondAdScreen() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Sent as the "type" of ad events and compared when they come back, so screens that share the
    /// event service need different names.
    /// </summary>
    protected abstract string ScreenName { get; }

    /// <summary>
    /// Events can arrive while the screen is hidden or destroyed, so the listeners test this first.
    /// Exists comes before Owner, which is not to be read on a destroyed object.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public SceneObject progress => xSubObject("progressLevel");

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_redDiamondController = s_redDiamond.Value;
        m_propCtrl = s_prop.Value;
        CommonUi.OnClick(Owner, "takeBtn", OnTake);
        CommonUi.OnClick(Owner, "buyYeDBtn", () =>
        {
            WidgetEx.OpenWebAddress(m_psBuyUrl);
            CloseUI();
        });
        levelPoint ??= xSubObject("levelPoint");
        // Needs levelPoint and the controller from the lines above: the first is cloned, the
        // second supplies the maximum.
        CreateProgressItem();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener(CommonEventName.ClickAudienceAd, this, e => { if (IsActive) ClickAudienceAd(e); }, false);
        bus?.SetEventListener(CommonEventName.AD_LOAD_COMPLETE, this, e => { if (IsActive) OnAdLoadComplete(e); }, false);
        bus?.SetEventListener("UpdateRedDiamondBoxState", this, _ => { if (IsActive) OnUpdateRedDiamondBoxState(); }, false);
        bus?.SetEventListener("CLOSE_JINGYINGYUEKA", this, _ => { if (IsActive) OnCLOSE_JINGYINGYUEKA(); }, false);
        m_propCtrl?.SetPropertyChangeEventListener("redDiamondView.ad_show", this, _ =>
        {
            if (!IsActive) return;
            // Both are redrawn, because the count of watched ads moves the bar and also hides the
            // button once it reaches the maximum.
            UpdateProgress();
            UpdateAdBtnState();
        });
        m_propCtrl?.SetPropertyChangeEventListener("redDiamondView.D_R", this, _ => { if (IsActive) UpdateRedDiamondNums(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Read again at each opening; the buyYeDBtn handler opens whatever address was stored here
        // last.
        m_psBuyUrl = RynShopController.GetPsBuyUrl();
        ShowExtra();
        UpdateRedDiamondNums();
        UpdateAdBtnState();
        UpdateProgress();
        CommonUi.SetText(Owner, RedDescLabel, "[636363]" + Localization.Get("Red_Diamond_Desc2") + "[-]\n[40BF21]" + Localization.Get("eliteMonateKarte_desc2") + "[-]");
    }

    protected virtual string RedDescLabel => "label_desc";

    protected virtual void ShowExtra() { }

    /// <summary>
    /// A missing controller shows as 0.
    /// </summary>
    public void UpdateRedDiamondNums() => SetCount("curRedDiamond", m_redDiamondController?.RedDiamond ?? 0);

    protected void SetCount(string group, long n)
    {
        var g = xSubObject(group);
        CommonUi.SetText(g, "labValue", n.ToString(CultureInfo.InvariantCulture));
    }

    // the largest "num" of the boxes, from the table itself while the controller is not there
    private int Max => m_redDiamondController?.GetMaxNums() ?? TableMax();

    /// <summary>
    /// Rows with 3, 10 and 5 give 10; a missing or empty table gives 0, which callers must not
    /// divide by.
    /// </summary>
    private static int TableMax()
    {
        var table = ConfigManager.GetConfig("ads_reward");
        int max = 0;
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>()) max = Math.Max(max, table.GetInt(k + ".num"));
        return max;
    }

    private int Watched => m_redDiamondController?.WatchTimes ?? 0;

    public void CreateProgressItem()
    {
        var bar = progress;
        rewardBox.Clear();
        // Without the bar or the pattern the list stays empty, and UpdateProgress then has no
        // boxes to draw.
        if (bar == null || levelPoint == null) return;
        int max = Max;
        // Boxes are placed along this width, measured from the bar's centre. With a width of 400
        // and a maximum of 10, the box for 5 lands at 0 and the box for 10 at 200; a maximum of 0
        // puts them all at the left end.
        float width = bar.GetComponent<UIWidget>()?.Width ?? 0f;
        var table = ConfigManager.GetConfig("ads_reward");
        foreach (var id in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            int num = table.GetInt(id + ".num");
            var box = Game.ui.list.XList.Clone(levelPoint, bar);
            // The name carries the row id, which UpdateProgress hands to BoxState, so it must not
            // be changed.
            box.Name = id;
            box.SetActive(true);
            CommonUi.SetText(box, "Label", Localization.Get("Red_Diamond_Mals").Replace("{0}", num.ToString(CultureInfo.InvariantCulture)));
            ShowBoxReward(box, table.GetSubJsonTree(id + ".reward"));
            // the bar grows from its left end
            box.Transform.LocalPosition = new Vector3(-width / 2f + (max <= 0 ? 0f : (float)num / max * width), 0f, 0f);
            var boxId = id;
            WidgetEx.SetListener(box, () => UIRedDiamondReward.Show(boxId));
            rewardBox.Add(box);
        }
    }

    // the box's first reward, its picture and its count: a player sees what the box is worth before tapping it
    private static void ShowBoxReward(SceneObject box, JsonTree reward)
    {
        var first = reward?.GetKeys().FirstOrDefault();
        var icon = ConfigManager.GetConfig("item", first ?? string.Empty)?.GetString("iconName");
        // Needs a first reward whose item row names an icon; otherwise picture and count are both
        // hidden.
        bool shown = first != null && !string.IsNullOrEmpty(icon);
        CommonUi.Show(CommonUi.Find(box, "rewardIcon"), shown);
        CommonUi.Show(CommonUi.Find(box, "reward"), shown);
        // Past this point first is not null, which the count below relies on.
        if (!shown) return;
        WidgetEx.SetSpriteName(CommonUi.Find(box, "rewardIcon")?.GetComponent<UISprite>(), icon);
        CommonUi.SetText(box, "reward", "x" + reward.GetInt(first).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// States other than the two named ones take the last sprite, and so does None, which
    /// UpdateProgress uses when there is no controller.
    /// </summary>
    public static string BoxSprite(RedRewardBoxState s) => s switch
    {
        RedRewardBoxState.AlreadyRecive => "btn_tiaozhanjianglibaoxiang_kai",
        RedRewardBoxState.CanRecive => "btn_tiaozhanjianglibaoxiang",
        _ => "btn_tiaozhanjianglibaoxiang_hui",
    };

    public void UpdateProgress()
    {
        foreach (var box in rewardBox)
            if (EngineObject.Exists(box))
                WidgetEx.SetSpriteName(CommonUi.Find(box, "box")?.GetComponent<UISprite>(), BoxSprite(m_redDiamondController?.BoxState(box.Name) ?? RedRewardBoxState.None));
        // Three ads watched of ten fill 0.3 of the bar, and a maximum of 0 leaves it empty instead
        // of dividing by zero. The text below caps the count, so 12 of 10 reads 10/10.
        if (progress?.GetComponent<UIProgressBar>() is { } bar) bar.Value = Max <= 0 ? 0f : (float)Watched / Max;
        CommonUi.SetText(progress, "watched", Localization.Get("Red_Diamond_Mals").Replace("{0}",
            Math.Min(Watched, Max).ToString(CultureInfo.InvariantCulture) + "/" + Max.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The height of the watch button's row, which the bar and the buy rows take when it is hidden.</summary>
    public const float TakeRow = 100f;

    // the bar, the descriptions and the buy buttons stand under the watch button, or in its row without it; the frame
    // ends under the last of them
    private void PlaceLower(bool withTake)
    {
        // Sets the position outright instead of shifting it, so repeated calls do not add up.
        if (xSubObject("lower") is { } lower) lower.Transform.LocalPosition = new System.Numerics.Vector3(0f, withTake ? 0f : TakeRow, 0f);
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// Leaves the button in one of three states: hidden when the maximum is reached or no ad can be
    /// offered, ready with the reward's amount, or grey with a running countdown.
    /// </summary>
    public void UpdateAdBtnState()
    {
        var btn = xSubObject("takeBtn");
        if (btn == null) return;
        // without videos the button stays for month-card holders, whose reward needs none
        if (Watched >= Max || !GlobalManager.ShowAdBtn() && !RynActivityController.IsBuyMonthCard("1004"))
        {
            btn.SetActive(false);
            PlaceLower(false);
            return;
        }
        btn.SetActive(true);
        PlaceLower(true);
        long now = TimeMgr.GetTimeStamp();
        int next = m_redDiamondController?.NextSeeAdTime ?? 0;
        var cd = CommonUi.Find(btn, "label_countdown");
        // A time equal to now still counts as waiting, in line with the test in OnTake: at 1000 a
        // next time of 999 is ready and 1000 is not.
        if (next < now)
        {
            CommonUi.Show(CommonUi.Find(btn, "ad"), true);
            WidgetEx.SetGrey(btn, false);
            CommonUi.Show(cd, false);
            CommonUi.SetText(btn, "label_value", "+" + (m_redDiamondController?.GetRedDiamondNumsBySeeAd() ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            CommonUi.Show(CommonUi.Find(btn, "ad"), false);
            WidgetEx.SetGrey(btn, true);
            CommonUi.Show(cd, true);
            var countdown = cd?.GetComponent<XCountdown>();
            if (countdown?.Label != null) countdown.Label.Color = UIColor.White;
            // When the countdown ends this method runs again, so the button becomes ready without
            // any event. A next time of 1090 at 1000 starts it at 90.
            countdown?.StartCountdown((int)Math.Max(0, next - now), XCountdown.MODE.H_M_S, () => { if (IsActive) UpdateAdBtnState(); }, false);
        }
    }

    private void OnTake()
    {
        // The cool-down is tested again at the tap, so this does not depend on the grey button
        // refusing it.
        if ((m_redDiamondController?.NextSeeAdTime ?? 0) >= TimeMgr.GetTimeStamp())
        {
            Log.Info(ScreenName + ": the next ad is not due yet");
            return;
        }
        m_redDiamondController?.RequestWatchAd(_ =>
        {
            var main = m_mainActorCtrl;
            if (main == null) return;
            // Set before ShowAudienceAd, so a load that finishes during that call already finds
            // the flag.
            if (!main.CheckHaveAdLoaded()) alreadyClickAd = true;
            main.ShowAudienceAd(JsonTree.Create("type", ScreenName));
            main.VideoAdClick(1);
        });
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        // Cleared for a failed load too, after which the player has to tap again.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) m_mainActorCtrl?.ShowAudienceAd(JsonTree.Create("type", ScreenName));
    }

    public void ClickAudienceAd(XEvent e)
    {
        // Events for another screen's ad carry a different type and are left alone.
        if (e?.ps?.GetString("type") == ScreenName) m_redDiamondController?.WatchAdSuccess(null);
    }

    public void OnCLOSE_JINGYINGYUEKA()
    {
        // A month-card holder gets the same event that a watched ad is credited by, so
        // ClickAudienceAd reports success without a video.
        if (RynActivityController.IsBuyMonthCard("1004"))
            GlobalManager.eventService?.FireEvent(CommonEventName.ClickAudienceAd, JsonTree.Create("type", ScreenName));
    }

    public void OnUpdateRedDiamondBoxState() => UpdateProgress();
}
