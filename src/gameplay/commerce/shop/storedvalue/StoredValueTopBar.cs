/*
 * Fills the strip above the stored-value pages and drives the month and week cards, taking its
 * data from server replies and the cached property tree. UpdateOnlineReward finds a view and hands
 * it to BuildPanels, which fills the water row, then the online row, then calls ShowRewardPosUI to
 * decide which rows stay visible. Visibility is kept as a row's LocalScale, zero or one, and
 * ReAnchor reads it back a frame later to slide the water row, tab strip and pages. Video rewards
 * pass through ClickAudienceAd, which claims by type. The card methods work apart from this flow
 * and are called with the page or bottom bar they must fill.
 */
using Engine.Ui;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.commerce.pay;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.ui;
using System.Globalization;
using System.Numerics;
using static Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>Above the pages: the online reward and the daily holy water, the bought month and week cards, and rewarded videos.</summary>
public sealed class StoredValueTopBar : OwnedPart<UIStoredValueNew>
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public StoredValueTopBar(UIStoredValueNew owner) : base(owner)
    {
    }

    /// <summary>
    /// Last tree given to UpdateOnlineList. ShowRewardPosUI reads it again to decide whether the
    /// online row shows, and while it is null that row stays hidden.
    /// </summary>
    public JsonTree onlineData;

    /// <summary>
    /// Tells which shape onlineData has: -1 is a full view with its stage under "online_reward",
    /// any other value a claim reply with "last_time" and "item_list" at the top. Set it together
    /// with onlineData, or ShowRewardPosUI reads the wrong keys.
    /// </summary>
    public int onlineType;

    /// <summary>
    /// Set when a video was asked for while no ad was loaded. OnAdLoadComplete clears it and, if
    /// the load succeeded, asks again under the type kept in m_last_click_AdName.
    /// </summary>
    public bool alreadyClickAd;

    public string m_last_click_AdName = string.Empty;

    /// <summary>
    /// Makes the next ShowRewardPosUI schedule a re-anchor even if neither row changed; that call
    /// clears it.
    /// </summary>
    public bool m_isUpdateAnchors;

    // the rows the pages were last anchored under; the template lays them out under both
    private Vector3 m_onlineScale = Vector3.One, m_waterScale = Vector3.One;

    private RynActivityController Act => RynActivityController.Of();

    private MainActorController Main => s_mainActor.Value;

    /// <summary>
    /// Uses the reward data the owner was opened with if there is any, and asks the server
    /// otherwise. Without an activity controller an empty view is built, which hides both rows.
    /// </summary>
    public void UpdateOnlineReward()
    {
        var reward = Owner.viewData?.GetSubJsonTree("rewardData");
        if (reward != null)
        {
            BuildPanels(reward);
            return;
        }
        var act = Act;
        if (act == null)
        {
            BuildPanels(new JsonTree());
            return;
        }
        // The reply can come after the window has closed, so the owner is checked before any
        // widget is touched. A null reply is drawn as an empty view.
        act.ViewAccumulateReward(r => { if (Owner.IsActive) BuildPanels(r ?? new JsonTree()); });
    }

    private void BuildPanels(JsonTree view)
    {
        // Both updates must run before ShowRewardPosUI, which reads the scale that
        // UpdateWaterReward leaves on the water row and the onlineData that UpdateOnlineList
        // stores.
        UpdateWaterReward(view);
        UpdateOnlineList(view, -1);
        ShowRewardPosUI();
    }

    private SceneObject Online => Owner.xSubObject("OnlineReward");

    /// <summary>Stage rewards: a running theme event's own chain, else "d_reward_online".</summary>
    public static JsonTree StageRewards(int stage)
    {
        var s = stage.ToString(CultureInfo.InvariantCulture);
        // While the theme event runs, its own chain is the only source: a stage missing there
        // gives an empty tree and does not fall through to the config table.
        if (Props.GetSubJsonTree("themeActivity.reward_online.task") is { } task && ServerNow < Props.GetInt64("themeActivity.reward_time"))
            return task.GetSubJsonTree(s + ".reward") ?? new JsonTree();
        return ConfigManager.GetConfig("d_reward_online", s)?.GetSubJsonTree("reward") ?? new JsonTree();
    }

    /// <summary>
    /// Redraws the online row from either tree shape. It first puts the widgets back to a plain
    /// state with the take button shown and no video or timer, so each branch below only sets what
    /// differs from that.
    /// </summary>
    public void UpdateOnlineList(JsonTree tree, int mode)
    {
        try
        {
            onlineData = tree;
            onlineType = mode;
            var p = Online;
            var take = CommonUi.Find(p, "btnTake");
            var video = CommonUi.Find(p, "btnVideo");
            var cd = CommonUi.Find(p, "countdown")?.GetComponent<XCountdown>();
            var list = CommonUi.Find(p, "list")?.GetComponent<XList>();
            list?.Clear();
            CommonUi.Show(take, true);
            CommonUi.Show(video, false);
            WidgetEx.SetListener(video, OnOnlineVideo);
            CommonUi.Show(CommonUi.Find(p, "timerBox"), false);
            CommonUi.Show(cd?.Owner, true);
            // The widgets are reused between redraws, so a countdown left from the previous stage
            // is stopped before its label is cleared or a new one starts.
            cd?.StopCountDown();
            if (cd?.Label != null) cd.Label.Text = string.Empty;
            var pc = CommonUi.Find(p, "pc_countdown")?.GetComponent<XCountdown>();
            pc?.StopCountDown();
            CommonUi.Show(pc?.Owner, false);
            if (mode == -1)
            {
                var online = tree?.GetSubJsonTree("online_reward");
                // -1 stands for "no online data" and leaves the row without icons or a claim,
                // while a real 0 means that no waiting time is left. ShowRewardPosUI derives its
                // value the same way, so keep the two in step.
                int last = online == null || !online.ContainsKey("last_time") ? -1 : online.GetInt("last_time");
                int stage = online?.GetInt("id") ?? 0;
                var entry = online?.GetSubJsonTree("list." + stage.ToString(CultureInfo.InvariantCulture));
                if (last != -1 && entry != null)
                {
                    Icons(list, StageRewards(stage));
                    int get = entry.GetInt("get");
                    if (last != 0 || get != 0)
                    {
                        SetEnabled(take, true);
                        // A "get" of 1 skips the timer and leaves the button ready. For example,
                        // get 2 with last_time 90 starts a 90-second wait, while get 1 with the
                        // same last_time can be claimed at once.
                        if (get != 1)
                        {
                            if (GlobalManager.isGooglePC) RunPcTimer(take, pc, last);
                            else RunOnlineTimer(take, video, cd, last);
                        }
                        WidgetEx.SetListener(take, () => ClaimOnline(true));
                    }
                }
            }
            else
            {
                Icons(list, tree?.GetSubJsonTree("item_list"));
                int last = tree?.GetInt("last_time") ?? 0;
                if (last != 0 && GlobalManager.isGooglePC)
                {
                    RunPcTimer(take, pc, last);
                    WidgetEx.SetListener(take, () => ClaimOnline(false));
                }
                else if (last != 0)
                {
                    SetEnabled(take, true);
                    RunOnlineTimer(take, video, cd, last);
                    WidgetEx.SetListener(take, () => ClaimOnline(false));
                    // Runs after RunOnlineTimer, which shows the video button whenever ads are
                    // available, and narrows that to a positive wait. With last_time -1 the
                    // countdown is started at 0 and the video button stays hidden.
                    CommonUi.Show(video, last > 0 && GlobalManager.ShowAdBtn());
                }
            }
            CommonUi.Show(Owner.xSubObject("Info"), true);
            Owner.ShowList(1);
            // Sent on each redraw that gets this far, in both modes, so listeners hear of a claim
            // as well as of a fresh view.
            FireEvent("update_recharge_red");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Swaps the take button for the timer box, plus a video button where ads are available, and
    /// swaps back when the countdown ends. The end callback only changes visibility; the caller
    /// attaches the claim itself.
    /// </summary>
    private void RunOnlineTimer(SceneObject take, SceneObject video, XCountdown cd, int seconds)
    {
        CommonUi.Show(CommonUi.Find(Online, "timerBox"), true);
        if (cd?.Label != null) cd.Label.Color = XColorTable.BBCodeToColor("D8991B");
        CommonUi.Show(take, false);
        CommonUi.Show(video, GlobalManager.ShowAdBtn());
        if (cd != null) cd.before_string = UIStoredValueNew.Localize("online_reward_ready_in");
        cd?.StartCountdown(Math.Max(0, seconds), XCountdown.GetModeBySeconds(seconds), () =>
        {
            CommonUi.Show(take, true);
            CommonUi.Show(video, false);
        }, false);
    }

    // the PC emulator plays no videos: the take button waits, greyed, under a countdown of its own
    private static void RunPcTimer(SceneObject take, XCountdown pc, int seconds)
    {
        // Greying the button is what blocks the claim during the wait, because the caller attaches
        // the click listener straight away. The countdown's end enables it again.
        SetEnabled(take, false);
        CommonUi.Show(pc?.Owner, true);
        if (pc != null) pc.before_string = UIStoredValueNew.Localize("online_reward_ready_in");
        pc?.StartCountdown(Math.Max(0, seconds), XCountdown.GetModeBySeconds(seconds), () =>
        {
            SetEnabled(take, true);
            CommonUi.Show(take, true);
            CommonUi.Show(pc.Owner, false);
        }, false);
    }

    private static void SetEnabled(SceneObject btn, bool on)
    {
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>
    /// Appends one box per key, with the key as the item id and its integer value as the count. It
    /// does not clear the list, so callers do that first or the old icons would stay. Null items
    /// add nothing.
    /// </summary>
    private static void Icons(XList list, JsonTree items)
    {
        if (list == null) return;
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>())
            if (list.AddElement(false).Owner.GetComponentInChildren<XRynViewBox>(true) is { } box)
            {
                // the rows have no labels of their own: the box says how many
                box.showCount = true;
                box.SetItem(k, items.GetInt(k));
            }
        list.Layout(true);
    }

    /// <summary>
    /// Claims the online reward and redraws from the reply in mode 1, since the reply carries the
    /// next wait and items at its top level. A reply that arrives after the window closed is
    /// ignored here.
    /// </summary>
    private void ClaimOnline(bool sound) => Act?.TakeRewards(1, r =>
    {
        if (!Owner.IsActive) return;
        if (sound) SoundPlay("sound/click_finish");
        UpdateOnlineList(r, 1);
        ShowRewardPosUI();
    });

    private static void SoundPlay(string path) => UIMgr.PlaySound(path, string.Empty);

    private void OnOnlineVideo()
    {
        var main = Main;
        if (main == null) return;
        // With no ad loaded, the row's type is remembered so that OnAdLoadComplete can repeat the
        // request. ShowAudienceAd is called in either case.
        if (!main.CheckHaveAdLoaded())
        {
            alreadyClickAd = true;
            m_last_click_AdName = UI_NAME;
        }
        main.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        // Cleared before the result is looked at, so a failed load drops the pending request and a
        // later load does not start a video nobody asked for.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true)
            Main?.ShowAudienceAd(JsonTree.Create("type", m_last_click_AdName.Length > 0 ? m_last_click_AdName : UI_NAME));
    }

    /// <summary>
    /// Pays out by the event's type: UI_NAME claims the online reward, WaterReward the day's holy
    /// water, and other types are ignored.
    /// </summary>
    public void ClickAudienceAd(XEvent e)
    {
        switch (e?.ps?.GetString("type"))
        {
            case UI_NAME:
                Act?.TakeRewards(1, r =>
                {
                    if (!Owner.IsActive) return;
                    SoundPlay("sound/click_finish");
                    UpdateOnlineList(r, 1);
                    ShowRewardPosUI();
                }, string.Empty, 1);
                break;
            case WaterReward:
                // Read before the request and kept for the reward window, because the reply may
                // bring a water_info with another now_id.
                var nowId = Props.GetInt("ViewAccumulateReward.daily_water.now_id");
                Act?.GetDailyHolyWater(nowId, r =>
                {
                    SoundPlay("sound/click_finish");
                    // The cached view is cloned, given the new daily_water and stored before the
                    // redraw, as ShowRewardPosUI takes now_id from that cached key. Storing and
                    // the reward window do not depend on the owner being open; only the redraw
                    // does.
                    var view = Props.GetSubJsonTree("ViewAccumulateReward")?.Clone() ?? new JsonTree();
                    if (FindDeep(r, "water_info") is { } water) view.SetSubJsonTree("daily_water", water);
                    s_prop.Value?.SetSubJsonTree("ViewAccumulateReward", view, true);
                    if (Owner.IsActive)
                    {
                        UpdateWaterReward(view);
                        ShowRewardPosUI();
                    }
                    UITaskReward.ShowStoredRewards(nowId.ToString(CultureInfo.InvariantCulture));
                });
                break;
        }
    }

    /// <summary>
    /// Searches depth first, testing the current level before going down, so a shallow match wins
    /// over one nested in a sibling. Returns null when the key is nowhere in the tree.
    /// </summary>
    private static JsonTree FindDeep(JsonTree t, string key)
    {
        if (t == null) return null;
        if (t.GetSubJsonTree(key) is { } hit) return hit;
        foreach (var k in t.GetKeys())
            if (FindDeep(t.GetSubJsonTree(k), key) is { } deeper) return deeper;
        return null;
    }

    /// <summary>
    /// For an owner of card "1004" this fires the same event and type that ClickAudienceAd answers
    /// with an online claim, so no video is needed here.
    /// </summary>
    public void OnCLOSE_JINGYINGYUEKA()
    {
        if (RynActivityController.IsBuyMonthCard("1004"))
            GlobalManager.eventService?.FireEvent(CommonEventName.ClickAudienceAd, JsonTree.Create("type", UI_NAME));
    }

    // ---------- daily holy water ----------

    private SceneObject Water => Owner.xSubObject("WaterReward");

    /// <summary>
    /// Fills the water row and sets its scale to one only as the last step. A missing pack, or a
    /// now_id that is empty or "0", sets the scale to zero, and ShowRewardPosUI and ReAnchor then
    /// treat the row as hidden.
    /// </summary>
    public void UpdateWaterReward(JsonTree view)
    {
        try
        {
            var p = Water;
            if (p == null) return;
            var water = view?.GetSubJsonTree("daily_water");
            var nowId = water?.GetString("now_id") ?? string.Empty;
            if (water == null || nowId.Length == 0 || nowId == "0")
            {
                p.Transform.LocalScale = Vector3.Zero;
                return;
            }
            var row = UIStoredValueNew.Row(nowId);
            if (row == null)
            {
                // a pack the tables do not know has no price or items to show, and buying it would fail
                Log.Warning("StoredValueNewUI: no pack row for the day's holy water " + nowId);
                p.Transform.LocalScale = Vector3.Zero;
                return;
            }
            var list = CommonUi.Find(p, "list")?.GetComponent<XList>();
            list?.Clear();
            Icons(list, row?.GetSubJsonTree("item"));
            CommonUi.SetText(p, "btnBuy/Label", PayController.GetPrice(PayController.price, row));
            var video = CommonUi.Find(p, "btnVideo");
            bool ads = GlobalManager.ShowAdBtn();
            CommonUi.Show(video, ads);
            long watch = water.GetInt64("watch_time");
            var cd = CommonUi.Find(video, "Label")?.GetComponent<XCountdown>();
            if (ads)
            {
                // Seconds until the next free video. With watch_time 1000 and server time 940 the
                // button is greyed for 60 seconds; from 1000 on the wait is 0 or less and the
                // button is ready at once.
                long wait = watch - ServerNow;
                if (wait > 0 && cd != null)
                {
                    SetEnabled(video, false);
                    cd.StartCountdown((int)Math.Min(int.MaxValue, wait), XCountdown.MODE.H_M_S, () =>
                    {
                        if (cd.Label != null) cd.Label.Text = UIStoredValueNew.Localize("word_receive");
                        SetEnabled(video, true);
                    }, false);
                }
                else
                {
                    cd?.StopCountDown();
                    CommonUi.SetText(video, "Label", UIStoredValueNew.Localize("word_receive"));
                    SetEnabled(video, true);
                }
            }
            var buy = CommonUi.Find(p, "btnBuy");
            // The buy button sits at -69 when it shares the row with the video button and at -100
            // when it stands alone.
            if (buy != null) buy.Transform.LocalPosition = new Vector3(230f, ads ? -69f : -100f, 0f);
            WidgetEx.SetListener(buy, () => RynShopController.BuyItem(nowId, null, true, row));
            WidgetEx.SetListener(video, () =>
            {
                // Checked again on the click, against the watch time of the view this listener was
                // made for, so the rule does not rest on the button's greyed state alone.
                if (ServerNow < watch) return;
                var main = Main;
                if (main == null) return;
                if (!main.CheckHaveAdLoaded())
                {
                    alreadyClickAd = true;
                    m_last_click_AdName = WaterReward;
                }
                main.ShowAudienceAd(JsonTree.Create("type", WaterReward));
            });
            p.Transform.LocalScale = Vector3.One;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// After a purchase the view is fetched again, so the row shows the pack the server now names,
    /// or disappears.
    /// </summary>
    internal void OnWaterPaid() => Act?.ViewAccumulateReward(r =>
    {
        if (!Owner.IsActive) return;
        UpdateWaterReward(r);
        ShowRewardPosUI();
    });

    // ---------- panel layout ----------

    public void ShowRewardPosUI()
    {
        var online = Online;
        var water = Water;
        bool onlineShown = false;
        if (onlineData != null)
        {
            if (onlineType == -1)
            {
                var o = onlineData.GetSubJsonTree("online_reward");
                int stage = o?.GetInt("id") ?? 0;
                var entry = o?.GetSubJsonTree("list." + stage.ToString(CultureInfo.InvariantCulture));
                int last = o == null || !o.ContainsKey("last_time") ? -1 : o.GetInt("last_time");
                // Stricter than UpdateOnlineList: a stage whose "get" is 0 may already have its
                // icons filled, yet its row is hidden here.
                onlineShown = last != -1 && entry != null && entry.GetInt("get") != 0;
            }
            else onlineShown = onlineData.GetInt("last_time") != 0;
        }
        var os = onlineShown ? Vector3.One : Vector3.Zero;
        // The water row can only be kept or hidden here, not brought back: once its scale is zero,
        // UpdateWaterReward has to set it to one again first.
        var ws = Props.GetInt("ViewAccumulateReward.daily_water.now_id") != 0 && water != null && water.Transform.LocalScale != Vector3.Zero ? Vector3.One : Vector3.Zero;
        if (online != null) online.Transform.LocalScale = os;
        if (water != null) water.Transform.LocalScale = ws;
        // Compares with the scales of the last scheduled layout. Hiding one shown row gives a
        // squared distance of 3 and schedules a re-anchor; calling again with the same rows gives
        // 0 and does nothing.
        if (Vector3.DistanceSquared(os, m_onlineScale) >= 1e-10f || Vector3.DistanceSquared(ws, m_waterScale) >= 1e-10f || m_isUpdateAnchors)
        {
            m_isUpdateAnchors = false;
            m_onlineScale = os;
            m_waterScale = ws;
            // ReAnchor reads the scales from the rows when it runs on the next frame, so changes
            // made in between are counted.
            Owner.NextFrameOnce("UpdateActivityList", _ => ReAnchor());
        }
    }

    /// <summary>The rows shown stack from the top; the tab strip and the pages move up into the place of a hidden row.</summary>
    internal void ReAnchor()
    {
        bool online = Online is { } o && o.Transform.LocalScale != Vector3.Zero;
        bool water = Water is { } w && w.Transform.LocalScale != Vector3.Zero;
        // A hidden online row gives up its slot to the water row, and a hidden water row adds its
        // own slot for the strip and pages. With both shown the shift is 0; with both hidden it is
        // OnlineSlot plus WaterSlot. Positions are set from fixed base values, so repeated calls
        // do not add up.
        float above = online ? 0f : OnlineSlot;
        if (Water is { } wp) wp.Transform.LocalPosition = new Vector3(0f, WaterY + above, 0f);
        float shift = above + (water ? 0f : WaterSlot);
        if (Owner.xSubObject("ToggleInfo") is { } strip)
        {
            var p = strip.Transform.LocalPosition;
            strip.Transform.LocalPosition = new Vector3(p.X, ToggleY + shift, p.Z);
        }
        Owner.Pages.ReAnchor(shift);
    }

    // ---------- cards ----------

    private static JsonTree CardState(string id, string type) =>
        type == "week_hero_card" ? Props.GetSubJsonTree("viewWeekHeroCard.week_card") : Props.GetSubJsonTree("ViewAccumulateReward.month_card_list." + id);

    /// <summary>
    /// Must branch on the same type string as CardState, or the bought flag and the times would
    /// come from different cards.
    /// </summary>
    private static bool CardBought(string id, string type) =>
        type == "week_hero_card" ? RynActivityController.IsBuyHeroWeekCard(id) : RynActivityController.IsBuyMonthCard(id);

    /// <summary>
    /// Shows the time left, the received mark and the renew button on a bought card's page, and
    /// hides the panel for other products or cards not bought. The VIP badge is placed from a
    /// constant, not from its current height, so filling the page again does not lower it further.
    /// </summary>
    internal void FillCardPanel(SceneObject page, string id, string type)
    {
        var panel = CommonUi.Find(page, "CardInfo");
        if (panel == null) return;
        bool card = type is "month" or "week_hero_card";
        bool bought = card && CardBought(id, type);
        CommonUi.Show(panel, bought);
        if (!bought)
        {
            CommonUi.Show(CommonUi.Find(panel, "received"), false);
            return;
        }
        var state = CardState(id, type) ?? new JsonTree();
        long left = state.GetInt64("end_time") - ServerNow;
        var cd = CommonUi.Find(panel, "time")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // Time left is clamped to 0 and int.MaxValue before the cast, so an expired card
            // starts at 0. When it ends the whole window is redrawn, because the card's state
            // affects more than this panel.
            cd.StartCountdown((int)Math.Clamp(left, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, () => { if (Owner.IsActive) Owner.UpdateUI(); }, false);
            // Registered with the pages' timers, so their code also has hold of this countdown.
            Owner.Pages.m_pageTimers.Add(cd);
        }
        CommonUi.Show(CommonUi.Find(panel, "received"), state.GetInt("is_get") == 1);
        var renew = CommonUi.Find(panel, "btnRenew");
        // the page's renew shows one second earlier than the bottom bar's
        CommonUi.Show(renew, left < (type == "week_hero_card" ? WeekRenewSeconds + 1 : MonthRenewSeconds + 1));
        var row = UIStoredValueNew.Row(id);
        WidgetEx.SetListener(renew, () => Renew(id, type, row));
        var vip = CommonUi.Find(page, "vip");
        // a bought card's panel stands where the badge was: the badge drops under it by the same 30 units whatever the page's layout
        if (vip != null) vip.Transform.LocalPosition = new Vector3(vip.Transform.LocalPosition.X, UIStoredValueNew.VipBadgeY - CardBadgeDrop, 0f);
    }

    /// <summary>How far a bought card's page lowers its VIP-points badge.</summary>
    public const float CardBadgeDrop = 30f;

    private void Renew(string id, string type, JsonTree row)
    {
        if (type == "week_hero_card") RenewHeroWeekCard(id, row);
        else RenewMonthCard(id, row);
    }

    /// <summary>
    /// Card "1004" has its own renewal window except in the Russian version; other month cards, and
    /// "1004" there, use the shared confirmation box.
    /// </summary>
    public void RenewMonthCard(string id, JsonTree row)
    {
        if (id == "1004" && !RynShopController.IsRussia)
        {
            UIMgr.ShowUI("XuFeiUI", JsonTree.Create("paymentId", id));
            return;
        }
        RenewBox(UIStoredValueNew.Localize("month_txt2").Replace("{0}", "5"), id, row);
    }

    public void RenewHeroWeekCard(string id, JsonTree row) => RenewBox(UIStoredValueNew.Localize("weekPassDesc").Replace("{0}", "5"), id, row);

    private static void RenewBox(string text, string id, JsonTree row) =>
        UIMgr.ShowMessageBox(text, MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok", "word_cancel" }, r =>
        {
            // Buys only on button index 1; another index or a null result leaves without a
            // purchase.
            if (r?.GetInt("btnIndex") == 1) RynShopController.BuyItem(id, null, true, row);
        }, 0, 4, UIStoredValueNew.Localize("month_txt1"));

    /// <summary>The bottom bar of a month or week card page: claim, renew, or the next reward's countdown.</summary>
    internal void UpdateCardClaim(SceneObject bar, JsonTree e, JsonTree row)
    {
        // Everything is hidden first and shown again step by step, so an early return for another
        // product type or a card not bought leaves the claim area off. The buy button is hidden
        // only once the card is known to be bought.
        var area = CommonUi.Find(bar, "ContainerMonth");
        var buy = CommonUi.Find(bar, "BuyBtn");
        CommonUi.Show(area, false);
        CommonUi.Show(CommonUi.Find(area, "btnReceive/Point"), false);
        var id = e.GetString("id");
        var type = row?.GetString("type") ?? string.Empty;
        if (type is not ("month" or "week_hero_card")) return;
        bool week = type == "week_hero_card";
        var info = CommonUi.Find(area, "info_time");
        if (!week) CommonUi.Show(info, false);
        if (!CardBought(id, type)) return;
        CommonUi.Show(buy, false);
        CommonUi.Show(area, true);
        var next = CommonUi.Find(area, "nextTime");
        CommonUi.Show(next, false);
        var state = CardState(id, type) ?? new JsonTree();
        long left = state.GetInt64("end_time") - ServerNow;
        if (left <= 0) return;
        var receive = CommonUi.Find(area, "btnReceive");
        var renew = CommonUi.Find(area, "btnRenew");
        var label = CommonUi.Find(area, "state");
        long threshold = week ? WeekRenewSeconds : MonthRenewSeconds;
        // Either value being nonzero means today's reward is not claimable now, so the bar offers
        // a renewal near the end of the card or the countdown to the next reward. Only when both
        // are 0 does the claim button appear.
        if (state.GetInt("next_time") != 0 || state.GetInt("is_get") != 0)
        {
            CommonUi.Show(receive, false);
            // Strictly less, so with exactly the threshold left the bar still shows the next
            // reward's countdown.
            if (left < threshold)
            {
                CommonUi.Show(renew, true);
                CommonUi.SetText(area, "state", UIStoredValueNew.Localize("month_txt8"));
                WidgetEx.SetListener(renew, () =>
                {
                    SoundPlay("sound/click_finish");
                    Renew(id, type, row);
                });
                if (!week && id == "1004")
                {
                    // Equals the time left plus the "moth_time" rule minus MonthRenewSeconds. With
                    // the default 259200, a card with 1000 seconds left gives 260200 minus
                    // MonthRenewSeconds. Below 1 no countdown is shown and the label sits at 0
                    // instead of 10.
                    long extra = state.GetInt64("end_time") + RuleInt("moth_time", 259200) - ServerNow - MonthRenewSeconds;
                    var cd = info?.GetComponent<XCountdown>();
                    if (extra >= 1 && cd != null)
                    {
                        CommonUi.Show(info, true);
                        cd.StartCountdown((int)Math.Min(int.MaxValue, extra), XCountdown.MODE.H_M_S, () => { if (Owner.IsActive) Owner.UpdateUI(); }, false);
                    }
                    SetY(label, extra >= 1 ? 10f : 0f);
                }
                else if (!week) SetY(label, 0f);
            }
            else
            {
                CommonUi.Show(renew, false);
                CommonUi.SetText(area, "state", string.Empty);
                var cd = next?.GetComponent<XCountdown>();
                CommonUi.Show(next, true);
                cd?.StartCountdown(state.GetInt("next_time"), XCountdown.MODE.H_M_S, () => CommonUi.Show(next, false), false);
            }
        }
        else
        {
            CommonUi.Show(receive, true);
            CommonUi.Show(CommonUi.Find(area, "btnReceive/Point"), true);
            CommonUi.Show(renew, false);
            CommonUi.SetText(area, "state", UIStoredValueNew.Localize("word_receive"));
            WidgetEx.SetListener(receive, () =>
            {
                SoundPlay("sound/click_finish");
                var props = s_prop.Value;
                // The server's reply is followed by setting is_get to 1 in the cached state, the
                // value that this bar, the page panel and MonthTipId read. Nothing on screen is
                // touched, so the callback needs no check that the owner is open.
                if (week) Act?.GetWeekHeroCardReward(_ => props?.SetInt("viewWeekHeroCard.week_card.is_get", 1, true));
                else Act?.TakeRewards(row?.GetString("background_key") == "month1" ? 4 : 5,
                    _ => props?.SetInt("ViewAccumulateReward.month_card_list." + id + ".is_get", 1, true), id);
            });
        }
    }

    private static int RuleInt(string key, int def) => GetRule(key, def);

    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    // ---------- month-card tip ----------

    /// <summary>The card whose daily reward waits: the first month card in map order, else the hero week card; null without one.</summary>
    public static string MonthTipId()
    {
        // Read once, so all cards are judged against the same moment. A card counts only if
        // next_time and is_get are both 0 and its end lies strictly after now.
        var now = ServerNow;
        var cards = Props.GetSubJsonTree("ViewAccumulateReward.month_card_list");
        foreach (var k in cards?.GetKeys() ?? Enumerable.Empty<string>())
            if (cards.GetSubJsonTree(k) is { } c && c.GetInt("next_time") == 0 && c.GetInt("is_get") == 0 && c.GetInt64("end_time") > now) return k;
        var w = Props.GetSubJsonTree("viewWeekHeroCard.week_card");
        if (w != null && w.GetInt("next_time") == 0 && w.GetInt("is_get") == 0 && w.GetInt64("end_time") > now) return RynActivityController.HeroWeekCardId;
        return null;
    }

    /// <summary>
    /// Shows the tip only while a card reward waits and the window is unfiltered or limited to one
    /// of the card types. The click opens tab "6" and moves to that card's page.
    /// </summary>
    public void UpdateMonthTip()
    {
        var tip = Owner.xSubObject("ContainerMonthTip");
        var id = MonthTipId();
        CommonUi.Show(tip, id != null && Owner.onlyShowHideType is "" or "month" or "week_hero_card");
        if (tip == null || id == null) return;
        CommonUi.OnClick(tip, "icon", () =>
        {
            if (Owner.m_selectCelebrationName != "6") Owner.CelebrationOnClick("6");
            // Looked up at the click and after the tab switch, since an index taken earlier could
            // point into another tab's list. If the card is not listed, the player stays on the
            // tab's current page.
            int at = Owner.Pages.m_activityList_data.FindIndex(e => e.GetString("id") == id);
            if (at < 0) return;
            // The page index is set first, then the page is centred and the selection refreshed.
            Owner.Pages.m_curPage = at;
            Owner.Pages.CentrePage();
            Owner.Pages.UpdateSelectActivity();
        });
    }
}
