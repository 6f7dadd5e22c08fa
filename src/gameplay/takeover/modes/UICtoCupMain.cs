/*
 * Runs the weekly cup window, from the ranking to the start of a match. OnShow draws what is known
 * locally, then asks the controller for the ranking; UpdateInfo stores that reply in m_view, moves
 * the cup bar, fills the rows and passes the same tree to UpdateRefreshUI. The multiplier in raise
 * is stepped by NextRaise and used by Play for both the price and the request. UpdateRefreshUI
 * leaves the cooldown and the number of used re-rolls in two fields that Refresh needs at the tap.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.stamina;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoCupMainUI": the cup ranking, the progress through the target stages, the re-roll and the match start.</summary>
public partial class UICtoCupMain : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "CtoCupMainUI";
    public const string FlyTemplate = "UI/CtoCupFly";

    /// <summary>The currency below which no multiplier is offered.</summary>
    public const int RaiseFloor = 15;

    /// <summary>
    /// The multiplier in use. It scales the price on the play button and goes with the match
    /// request.
    /// </summary>
    public int raise = 1;
    /// <summary>
    /// Filled from the "cups_multiple" rule in the order of its keys; it is not sorted, and
    /// StepRaise steps through it in that order.
    /// </summary>
    public List<int> cupsRaiseList = new();
    /// <summary>
    /// True when the view data says the player opened the screen, as Show does. It keeps the cups
    /// from flying; without view data it is false.
    /// </summary>
    public bool manualOpen;
    private CTOController m_ctl;
    /// <summary>
    /// The last ranking reply, also handed to the reward window. It is an empty tree until the
    /// first reply.
    /// </summary>
    private JsonTree m_view = new();

    public UICtoCupMain() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, JsonTree.Create("manual_open", true));

    /// <summary>The cup count that completes the stage above <paramref name="num"/>; 0 without stages.</summary>
    public static int GetCupCurrentStageMaxNum(int num) =>
        s_cto.Value?.GetCupStage(num)?.GetInt("time_limit") ?? 0;

    private static JsonTree Rule => SafeRule();

    /// <summary>
    /// A missing or unreadable table gives an empty tree, so the callers can look up keys without a
    /// null check.
    /// </summary>
    private static JsonTree SafeRule()
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning("vorn_keld_rule unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    /// <summary>
    /// The player's id is part of the key, so two players on one device keep separate cup counts.
    /// </summary>
    private static string PrefKey => ActorServices.Props.GetString("lord.uidk") + "_ctocuprank";

    private int Held => m_ctl?.GetCupStaminaNum() ?? 0;

    /// <summary>
    /// The price of a match at multiplier 1; the callers multiply it by raise.
    /// </summary>
    private int Cost => m_ctl?.GetCupNeedStaminaNum() ?? 0;

    protected override void OnStart()
    {
        base.OnStart();
        m_ctl = s_cto.Value;
        var props = s_props.Value;
        // Both are watched because, going by GetCurrency, the currency is an item on play-id-1
        // servers and stamina on the others.
        props?.SetPropertyChangeEventListener("stamina", this, _ => UpdateBtnConsume());
        props?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateBtnConsume());
        CommonUi.OnClick(Owner, "DetailBtn", ShowRules);
        CommonUi.OnClick(Owner, "btnPlay", Play);
        CommonUi.OnClick(Owner, "btnRaise", NextRaise);
        CommonUi.OnClick(Owner, "btnConsume", () => GetCurrency(Cost));
        CommonUi.OnClick(Owner, "btnRefresh", Refresh);
        CommonUi.OnClick(Owner, "btnReward2", () => UICtoCupRankReward.Show(m_view));
        CommonUi.OnClick(Owner, "CupIcon", () => UICtoCupRankReward.Show(m_view));
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
        // Emptied first, so that a second start would not list the multipliers twice.
        cupsRaiseList.Clear();
        if (Rule.GetSubJsonTree("cups_multiple") is { } m)
            foreach (var k in m.GetKeys()) cupsRaiseList.Add(m.GetInt(k));
    }

    public static void ShowRules() =>
        UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("weekcup_des"), "word_ruleDescription");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ctl ??= s_cto.Value;
        AboveHud();
        manualOpen = viewData?.GetBool("manual_open") ?? false;
        // Below the floor the button is hidden and the player could not step back, so the
        // multiplier returns to 1 before it is drawn.
        if (Held < RaiseFloor) raise = 1;
        CommonUi.Show(CommonUi.Find(Owner, "btnRaise"), Held >= RaiseFloor);
        UpdateRaise();
        if (CommonUi.Find(Owner, "btnPlay/Sprite")?.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, m_ctl?.GetCupStaminaIconName() ?? "icon_nengliang");
        UpdateBtnConsume();
        // Asked last: the parts above need no reply, and the ranking, bar and re-roll wait for
        // UpdateInfo.
        m_ctl?.ReqCupRankView(UpdateInfo);
    }

    /// <summary>Opened over a HUD that stands higher than this screen, the screen goes 10 above it so it is not hidden.</summary>
    public void AboveHud()
    {
        var hud = UIMgr.instance?.FindUI(HudScreen);
        var mine = Owner?.GetComponent<UIPanel>();
        // A hidden HUD covers nothing and is ignored. With a visible HUD at depth 100, a screen at
        // 40 moves to 110, while one at 120 stays.
        if (hud == null || !hud.ActiveInHierarchy || mine == null) return;
        // A HUD without a panel of its own is drawn by a parent's, so that depth is compared
        // instead.
        var hudPanel = hud.GetComponent<UIPanel>() ?? hud.GetComponentInParent<UIPanel>(true);
        if (hudPanel == null || hudPanel.Depth <= mine.Depth) return;
        mine.Depth = hudPanel.Depth + 10;
        UIMgr.instance.AdjustDepthRecursive(Owner, false, 0);
    }

    private const string HudScreen = "UIMainUI";

    private void UpdateRaise()
    {
        CommonUi.SetText(Owner, "btnRaise/labRaise", "x" + raise.ToString(CultureInfo.InvariantCulture));
        // A price of 5 at multiplier 3 shows "x3" and "-15".
        CommonUi.SetText(Owner, "btnPlay/labPower", "-" + (Cost * raise).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateBtnConsume()
    {
        if (Owner == null) return;
        if (CommonUi.Find(Owner, "btnConsume/icon")?.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, m_ctl?.GetCupStaminaIconName() ?? "icon_nengliang");
        CommonUi.SetText(Owner, "btnConsume/num", XUtil.ToFormatString(Held));
    }

    /// <summary>
    /// The next multiplier: steps to the offered one after the current while it is affordable, and falls back to 1
    /// after the last or an unaffordable one.
    /// </summary>
    public static int StepRaise(IReadOnlyList<int> offered, int raise, int held, int cost)
    {
        // With {1, 2, 5}, a price of 10 and 30 held, 1 steps to 2 because 20 is affordable, and 2
        // returns to 1 because 5 would need 50. A multiplier that is not offered comes back
        // unchanged. The scan goes on after the reset, so 1 has to stand before the larger values.
        for (var i = 0; i < offered.Count; i++)
        {
            if (offered[i] != raise) continue;
            if (i + 1 < offered.Count && held >= cost * offered[i + 1]) return offered[i + 1];
            raise = 1;
        }
        return raise;
    }

    public void NextRaise()
    {
        raise = StepRaise(cupsRaiseList, raise, Held, Cost);
        UpdateRaise();
    }

    /// <summary>Where more currency comes from: the mallets' sources on play-id-1 servers, else the stamina purchase.</summary>
    public static void GetCurrency(int amount)
    {
        if (Game.core.root.GlobalManager.server_play_id == 1) UIItemOutput.Show("MALLET", amount, "Maincity_135", string.Empty, string.Empty);
        else Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();
    }

    public void Play()
    {
        // The multiplier counts in the price, so the check matches the figure on the play button.
        var need = Cost * raise;
        if (Held < need)
        {
            GetCurrency(need);
            // The message follows the same server test as GetCurrency, so its words fit the window
            // just opened.
            ActorServices.ShowMessage(Game.core.root.GlobalManager.server_play_id == 1 ? "Maincity_135" : "battle_tips8");
            return;
        }
        // The local copy lets the reply enter the scene through the controller that asked for the
        // match.
        var ctl = m_ctl;
        ctl?.ReqPlayCupMatch(d =>
        {
            UIOpenRecordMgr.instance?.AddWaitOpenUI(UI_NAME, null);
            ctl.EnterChallengeScene(d);
        }, raise, 1);
    }

    /// <summary>Copies of the fly cup for a climb from <paramref name="saved"/> to <paramref name="now"/>: a tenth, rounded half to even, at least one.</summary>
    public static int FlyCount(int saved, int now) => Math.Max(1, (int)Math.Round((now - saved) / 10.0, MidpointRounding.ToEven));

    public void UpdateInfo(JsonTree d)
    {
        if (Owner == null) return;
        m_view = d ?? new JsonTree();
        var myNum = m_view.GetInt("my_num");
        var maxNum = GetCupCurrentStageMaxNum(myNum);
        var last = m_view.GetInt("last_time");
        // the time left reads in white on the panel, not in the grey made for light art
        CommonUi.Find(Owner, "lastTime")?.GetComponent<XCountdown>()?.StartCountdown(last, XCountdown.GetModeBySeconds(last), null, true, "FFFFFF");
        // Read before the new count overwrites it, as it is the start of the climb. The new count
        // is stored at once, so the same climb is not shown again on the next opening.
        var saved = PlayerPrefsManager.GetInt(PrefKey, 0);
        PlayerPrefsManager.SetInt(PrefKey, myNum, last);
        // Without a gain, or when the player opened the screen, the bar goes straight to the
        // present count.
        if (saved >= myNum || manualOpen) SetBar(myNum, maxNum);
        else
        {
            // The bar waits at the old count until the cups land. From 12 to 37 cups, FlyCount
            // rounds 2.5 to 2 copies, and Landed then moves the bar to 37. Both positions use the
            // stage maximum of the new count.
            SetBar(saved, maxNum);
            var template = Engine.EngineRuntime.Current?.Resources.LoadTemplate(FlyTemplate);
            var target = CommonUi.Find(Owner, "CupIcon/Icon")?.Transform.Position ?? default;
            var from = saved;
            void Landed()
            {
                // The screen may have been closed while the cups were in the air.
                if (Owner == null) return;
                SetBar(myNum, maxNum);
                var ext = ActorServices.Props.GetInt("cup_match_ext_reward");
                if (ext == 0) return;
                // The rewards between the old and the new count come first. If that lookup gives
                // null, the configured entry is used: an extra reward value of 20 reads the path
                // "20.reward".
                var rewards = m_ctl?.GetCupsTargetRewardByScroe(from, myNum)
                    ?? m_ctl?.GetCupsTargetRewardCfg().GetSubJsonTree(ext.ToString(CultureInfo.InvariantCulture) + ".reward");
                if (rewards != null) Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
            }
            // Without the template there is no flight, but the bar and the rewards must still be
            // brought up to date.
            if (template == null) Landed();
            else UIFlyTo.Show(template, FlyCount(saved, myNum), target, Landed);
        }
        CommonUi.SetText(Owner, "labMyCup", Localization.Get("weekcup_mein") + ": " + myNum.ToString(CultureInfo.InvariantCulture));
        var rank = m_view.GetInt("my_rank");
        // Rank 0 stands for a player outside the listed places and is shown as "100+".
        CommonUi.SetText(Owner, "labMyRank", Localization.Get("clan_function_57", rank == 0 ? "100+" : rank.ToString(CultureInfo.InvariantCulture)));
        FillRanks(CTOController.Lst(m_view, "rank_list"));
        // The ranking reply also carries the match data, under the keys a re-roll's reply uses.
        UpdateRefreshUI(m_view);
    }

    private void SetBar(int num, int max)
    {
        var bar = CommonUi.Find(Owner, "CupRewardProgress");
        // 12 of 20 gives the bar a target of 0.6 and the label "12/20". A maximum of 0 empties the
        // bar, and the label then reads "12/0".
        bar?.GetComponent<XSmoothSlideBar>()?.SetTargetValue(Share(num, max));
        CommonUi.SetText(bar, "Label", num.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A bar's share; 0 for a zero maximum.</summary>
    public static float Share(int num, int max) => max <= 0 ? 0f : (float)num / max;

    /// <summary>The alliance line of a ranking entry: "#kingdom" and "[short]name" where present.</summary>
    public static string GuildLine(JsonTree e)
    {
        // With "k" 3, short name LNX and name Lynx the line is "#3[LNX]Lynx". Either half can be
        // absent, and without "g_name" the short name is left out as well.
        var s = string.Empty;
        var k = e.GetString("k");
        if (k.Length > 0) s += "#" + k;
        var g = e.GetString("g_name");
        if (g.Length > 0) s += "[" + e.GetString("g_s_name") + "]" + g;
        return s;
    }

    private void FillRanks(List<JsonTree> entries)
    {
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        // Set before the list is checked, so the tip is right even when the list is missing.
        CommonUi.Show(CommonUi.Find(Owner, "TipsLbl"), entries.Count == 0);
        if (list == null) return;
        list.Resize(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var row = list[i].Owner;
            var en = entries[i];
            var r = en.GetInt("rank");
            var medal = UICtoPassRank.Medal(r);
            var icon = CommonUi.Find(row, "rank");
            // Medal gives null for a rank without one. Both parts are switched at each fill, since
            // a row may have held another rank before.
            CommonUi.Show(icon, medal != null);
            if (medal != null && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = medal;
            CommonUi.Show(CommonUi.Find(row, "labRank"), medal == null);
            if (medal == null) CommonUi.SetText(row, "labRank", r.ToString(CultureInfo.InvariantCulture));
            CommonUi.Find(row, "LordHeadNew")?.GetComponent<XLordHeadIcon>()
                ?.SetHead2(en.GetString("head"), en.GetString("uid"), en.GetInt("p_head"), en.GetString("headBox"), en.GetInt("lordShow"));
            CommonUi.SetText(row, "labGuild", GuildLine(en));
            CommonUi.SetText(row, "labName", en.GetString("name"));
            CommonUi.SetText(row, "labCup", en.GetString("num"));
        }
    }

    /// <summary>The difficulty key of a pass rate (percent) between the easy and hard fractions.</summary>
    public static string Difficulty(float passRate, float easy, float hard)
    {
        // The rate is a percentage and the bounds are fractions, hence the factor 100. With easy
        // 0.5 and hard 0.25, a rate of 62 gives levelLevel2, 40 gives levelLevel1 and 25 gives
        // levelLevel0. Zero is tested first, or it would count as hard.
        if (passRate <= 0f) return "levelLevel3";
        if (passRate <= hard * 100f) return "levelLevel0";
        if (passRate >= easy * 100f) return "levelLevel2";
        return "levelLevel1";
    }

    private static int SmallestKey(JsonTree prices)
    {
        var min = int.MaxValue;
        foreach (var k in prices.GetKeys())
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) min = Math.Min(min, v);
        // int.MaxValue left over means that no key was a number; the result is then 0, which means
        // no free re-rolls.
        return min == int.MaxValue ? 0 : min;
    }

    /// <summary>Free re-rolls left: the price table's smallest key less those used, within 0..that key.</summary>
    public static int FreeRefresh(JsonTree prices, int used)
    {
        // With keys 3 and 5, one used re-roll leaves 2 free and four leave 0. The smallest key
        // must not be negative, because Clamp throws when its upper bound lies below its lower
        // one.
        var k = SmallestKey(prices ?? new JsonTree());
        return Math.Clamp(k - used, 0, k);
    }

    /// <summary>The next re-roll's diamonds: the largest price of the entries keyed at most the count used; 0 when none.</summary>
    public static int RefreshPrice(JsonTree prices, int used)
    {
        var price = 0;
        if (prices == null) return 0;
        // With {3: 10, 5: 20}, two used re-rolls cost 0, three cost 10 and seven cost 20. The
        // price starts at the smallest key, just where FreeRefresh reaches 0. Keys that are not
        // numbers are skipped.
        foreach (var k in prices.GetKeys())
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v <= used) price = Math.Max(price, prices.GetInt(k));
        return price;
    }

    /// <summary>
    /// The time from which a re-roll is allowed. It is 0 until the first reply, so Refresh sees no
    /// cooldown before that.
    /// </summary>
    private long m_readyTime;
    /// <summary>
    /// The re-rolls already used, kept from the last reply so that Refresh can work out the price
    /// at the tap.
    /// </summary>
    private int m_refreshUsed;

    /// <summary>
    /// Serves both the ranking reply and the reply to a re-roll, so both have to carry
    /// "create_time", "num" and "pass_rate".
    /// </summary>
    public void UpdateRefreshUI(JsonTree d)
    {
        if (Owner == null || d == null) return;
        var rule = Rule;
        var prices = rule.GetSubJsonTree("cups_refresh_need") ?? new JsonTree();
        // A match made at 5000 with a cooldown of 300 can be re-rolled from 5300; at 5100 the
        // label counts down 200 seconds.
        m_readyTime = d.GetInt64("create_time") + rule.GetInt("cups_cold_time");
        m_refreshUsed = d.GetInt("num");
        var level = Difficulty(d.GetFloat("pass_rate"), rule.GetFloat("cups_game_easy"), rule.GetFloat("cups_game_hard"));
        CommonUi.SetText(Owner, "labNowLevelHard", Localization.Get("nowLevelLevel") + Localization.Get(level));
        var free = FreeRefresh(prices, m_refreshUsed);
        var text = Localization.Get("reLevel") + "(" + free.ToString(CultureInfo.InvariantCulture) + ")";
        var label = CommonUi.Find(Owner, "labNowLevelRefresh");
        var cd = label?.GetComponent<XCountdown>();
        var now = TimeMgr.GetTimeStamp();
        // During the cooldown the label shows the time left, and its end brings back the caption
        // with the free re-rolls worked out above.
        if (now < m_readyTime && cd != null)
            cd.StartCountdown((int)Math.Min(int.MaxValue, m_readyTime - now), XCountdown.MODE.M_S, () =>
            {
                cd.StopCountDown();
                CommonUi.SetText(Owner, "labNowLevelRefresh", text);
            }, true);
        else
        {
            // Stopped first, since a countdown still running from an earlier update would write
            // over the caption.
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "labNowLevelRefresh", text);
        }
    }

    public void Refresh()
    {
        // The button can still be tapped during the cooldown, as just its label changes, so the
        // time is tested here.
        if (TimeMgr.GetTimeStamp() < m_readyTime)
        {
            ActorServices.ShowMessage("refresh_cooldown");
            return;
        }
        var price = RefreshPrice(Rule.GetSubJsonTree("cups_refresh_need"), m_refreshUsed);
        // The reply goes to UpdateRefreshUI, which renews the cooldown and the used count for the
        // next tap.
        void Ask() => m_ctl?.ReqRefreshCupMatchId(UpdateRefreshUI);
        // A free re-roll is requested directly; a paid one hands the request to UseDiamond
        // together with the price.
        if (price == 0) Ask();
        else RynShopController.UseDiamond(price, Ask, string.Empty, EUseDiamondTipFlag.CUPS_BUY_EFRESH, true, true);
    }
}
