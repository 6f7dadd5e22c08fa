/*
 * Adds day tabs to the hero pack offer, with each day's gift read from the payment_frist table.
 * The base screen's OnShow calls Prepare, which fills the tab icons and selects day 1; the
 * toggle's listener, OnSelect, then records the day and calls SetDayButton. That method shows one
 * of four states: buy, wait, claim or received. The payment record decides which: "buy" is 0
 * before the payment, and "state.N" is non-zero once day N is claimed.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// "CtoHeroSkillPay1UI": the first hero's pack offer with the first-payment daily gifts; once the first payment is
/// made each day's gift is claimed on its day.
/// </summary>
public partial class UICtoHeroSkillPay1 : UICtoHeroSkillPay2
{
    private static readonly Need<ActivityController> s_activity = new();

    public new const string UI_NAME = "CtoHeroSkillPay1UI";

    /// <summary>
    /// The template places the tabs 185 apart. A selected tab beside a plain one needs 200 / 2 +
    /// 160 / 2 = 180, so a SelectedW above 210 would make them overlap.
    /// </summary>
    public const int SelectedW = 200, SelectedH = 90, TabW = 160, TabH = 69;

    public JsonTree payment_frist = new();
    public UIToggleEx m_toggle;
    public string curSelect = "1";
    /// <summary>
    /// The tab sprite enlarged last, kept so that the next selection can shrink it again.
    /// </summary>
    public UISprite m_lastSpr;

    protected override string ScreenName => UI_NAME;

    public new static void Show(string payId, string heroId, bool first) => Open(UI_NAME, payId, heroId, first);

    protected override void OnStart()
    {
        base.OnStart();
        payment_frist = ReadDays();
        m_toggle = CommonUi.Find(Owner, "ToggleInfo")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnSelect);
    }

    private static JsonTree ReadDays()
    {
        try
        {
            return ConfigManager.GetConfig("payment_frist") ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning("payment_frist unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    private static JsonTree FirstPay => ActivityController.GetFirstPayDay();

    /// <summary>
    /// Replaces the base's direct call to SetBuyButton: here the button depends on the selected
    /// day, so it is set through the tab selection.
    /// </summary>
    protected override void Prepare()
    {
        FillTabIcons();
        Select("1");
    }

    private SceneObject Tabs => CommonUi.Find(Owner, "ToggleInfo");

    private void FillTabIcons()
    {
        if (Tabs == null) return;
        foreach (var day in Tabs.Children.ToList())
        {
            // The tab object's name doubles as the config key, so tab "2" reads "2.reward". A day
            // without rewards is skipped, as First would throw on an empty set.
            var reward = payment_frist.GetSubJsonTree(day.Name + ".reward");
            if (reward == null || reward.Count == 0) continue;
            var first = reward.GetKeys().First();
            day.GetComponentInChildren<XRynViewBox>()?.SetItem(first, 0);
        }
    }

    /// <summary>Selects a day's tab as a tap would.</summary>
    public void Select(string day)
    {
        if (m_toggle == null) return;
        m_toggle.SetTab(day, true);
    }

    private void OnSelect()
    {
        var tab = m_toggle?.currentTab;
        if (tab == null) return;
        // The toggle reports the button, which sits inside the day's object, so the day is the
        // parent's name.
        curSelect = tab.Owner.Parent?.Name ?? curSelect;
        var reward = payment_frist.GetSubJsonTree(curSelect + ".reward") ?? new JsonTree();
        FillList(reward, 0);
        SetDayButton();
        var spr = tab.Owner.GetComponent<UISprite>();
        // The previous tab shrinks only if it is a different one.
        if (m_lastSpr != null && m_lastSpr != spr) m_lastSpr.SetDimensions(TabW, TabH);
        spr?.SetDimensions(SelectedW, SelectedH);
        m_lastSpr = spr;
    }

    /// <summary>When a day's gift can be claimed: the first claim's time plus a day per later day.</summary>
    public static long DayOpensAt(JsonTree firstPay, int day) => (firstPay?.GetInt64("state.1") ?? 0) + (day - 1) * 86400L;

    /// <summary>
    /// Runs on each tab selection and is also the countdown's callback, so it first hides every
    /// variant and clears the grey and the listener. Without that, a waiting day's grey button or
    /// message would stay on the next day's tab.
    /// </summary>
    public void SetDayButton()
    {
        var btn = CommonUi.Find(Owner, "btn");
        SetActive("received", false);
        CommonUi.Show(btn, false);
        CommonUi.Show(CommonUi.Find(btn, "priceInfo"), false);
        CommonUi.Show(CommonUi.Find(btn, "countDown"), false);
        CommonUi.Show(CommonUi.Find(btn, "getReward"), false);
        if (btn != null)
        {
            if (btn.GetComponent<UISprite>() is { } sp) WidgetEx.SetGrey(sp, false);
            WidgetEx.SetListener(btn, null);
        }
        var fp = FirstPay;
        // The order matters: before the payment every day offers the purchase, then a claimed day
        // shows its mark, and only an unclaimed one goes on to the time check.
        if (fp.GetInt("buy") == 0) SetBuyButton();
        else if (fp.GetInt64("state." + curSelect) != 0) SetActive("received", true);
        else if (btn != null)
        {
            CommonUi.Show(btn, true);
            var day = int.TryParse(curSelect, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 1;
            // With day 1 claimed at time 1000, day 3 opens at 1000 + 2 * 86400 = 173800; a
            // positive difference is the number of seconds left.
            var wait = DayOpensAt(fp, day) - TimeMgr.GetTimeStamp();
            if (wait > 0)
            {
                if (btn.GetComponent<UISprite>() is { } grey) WidgetEx.SetGrey(grey, true);
                var cd = CommonUi.Find(btn, "countDown");
                CommonUi.Show(cd, true);
                cd?.GetComponent<XCountdown>()?.StartCountdown((int)wait, XCountdown.MODE.H_M_S, SetDayButton, true);
                WidgetEx.SetListener(btn, () => ActorServices.ShowMessage("msg_code_702"));
            }
            else
            {
                CommonUi.Show(CommonUi.Find(btn, "getReward"), true);
                WidgetEx.SetListener(btn, Claim);
            }
        }
        // All the plates are redrawn, not just the selected one, so a day claimed a moment ago
        // changes colour too.
        foreach (var tab in Tabs?.Children.ToList() ?? new List<SceneObject>())
        {
            var icon = CommonUi.Find(tab, "icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = fp.GetInt64("state." + tab.Name) != 0 ? "btn_lvsexie" : "btn_huangsexie";
        }
    }

    private void SetActive(string path, bool on) => CommonUi.Show(CommonUi.Find(Owner, path), on);

    private void Claim()
    {
        // The day is copied because the player may switch tabs before the reply comes.
        var day = curSelect;
        s_activity.Value?.GetFirstPayDayReward(day, _ =>
        {
            // Moves on to the next day while there is one: with three days, claiming 2 selects 3,
            // and claiming 3 stays on 3. Selecting again also redraws the button.
            if (int.TryParse(day, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < payment_frist.Count)
                curSelect = (n + 1).ToString(CultureInfo.InvariantCulture);
            Select(curSelect);
        });
    }
}
