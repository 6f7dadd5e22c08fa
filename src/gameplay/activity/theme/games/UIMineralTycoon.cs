/*
 * Runs the main mineral tycoon screen from one data tree, View, which holds the slots under
 * "list", the draws used, the limits and the end times. Show fetches that tree and opens the
 * screen, OnStart wires the buttons once, and OnShow resets the draw state and redraws everything.
 * Replies from a draw, from the slot dialog or from claim-all replace parts of View, after which
 * the matching update methods redraw from it. A draw runs from OnMining through the clip to
 * AfterAnimation and a short flight, with isMining blocking a second draw until the end. Callbacks
 * check that the screen still exists before they touch it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "MineralTycoonUI": the mineral tycoon over the theme container. Each draw yields an item; a mine cart fills one
/// of four slots, is started, runs for its time and is claimed, or claimed early for speed items by the hours left.
/// </summary>
public partial class UIMineralTycoon : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "MineralTycoonUI";
    public const int MineCartType = 691;

    public RynActivityController m_rynActivityCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    /// <summary>
    /// Key of the speed item, used both for its icon and for the owned count that claims are
    /// checked against.
    /// </summary>
    public string itemId = "MINERAL_ACCELERATOR";
    public MineralTycoonAnimEvent m_miningAnim;
    public SceneObject m_miningFx;
    /// <summary>
    /// Set before the draw request goes out; each path that ends a draw on a living screen must
    /// clear it, or the draw button stays dead until the next OnShow.
    /// </summary>
    public bool isMining;
    public float flyTime = 0.2f;
    public Vector3 flyEndPoint;
    /// <summary>
    /// Shared fallback that List returns when the view has no slots. Treat it as read-only: a slot
    /// written here would turn up in later reads.
    /// </summary>
    public JsonTree Empty = new();
    public UISprite flyIcon;
    public XList m_rewardList;
    /// <summary>
    /// Replaced with a new tree on each GetMinecartItem call, so a result returned earlier is not
    /// changed by the next cart.
    /// </summary>
    public JsonTree tempMinecartItem = new();
    public readonly List<ItemInfo> m_allItems = new();
    /// <summary>
    /// Speed item cost worked out when the claim-all dialog opens; ConfirmOneKey checks the stock
    /// against this figure and does not work it out again.
    /// </summary>
    public int m_allSpeedNum;
    public ButtonInfo m_okBtn, m_moreBtn;

    /// <summary>
    /// The screen opens only in the controller's callback, once the activity data has come back; a
    /// null answer opens it on an empty tree.
    /// </summary>
    public static void Show() => RynActivityController.Of()?.MineralTycoonView(info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// A newly made tree is stored in _viewData, so that later writes through View land in the tree
    /// that the next read returns.
    /// </summary>
    private JsonTree View => viewData ?? (_viewData = new JsonTree());

    private JsonTree List => View.GetSubJsonTree("list") ?? Empty;

    /// <summary>
    /// Gives null when the table or the row is missing, so callers need their own default, such as
    /// 0 seconds for unlock_time.
    /// </summary>
    private static JsonTree Row(string cart) => ConfigManager.GetConfig("mineral_tycoon")?.GetSubJsonTree(cart ?? string.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        // The effect object is inactive at this point, so the search has to include inactive
        // children.
        m_miningAnim = Owner.GetComponentInChildren<MineralTycoonAnimEvent>(true);
        m_miningFx = Sub("miningFx");
        flyIcon = Sub("FlyIcon")?.GetComponent<UISprite>();
        m_rewardList = Sub("RewardList")?.GetComponent<XList>();
        if (Sub("FlyEndPoint") is { } end) flyEndPoint = end.Transform.Position;
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("minerCarRule"), "word_ruleDescription"));
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        WidgetEx.SetListener(Sub("AddBtn"), UIMineralTycoonStore.Show);
        WidgetEx.SetListener(Sub("BtnRewardPreview"), () => UIMineralTycoonReward.Show(View.GetSubJsonTree("get_limit")));
        // Greying the button does not replace this check: after end_time a press shows the
        // message, and the time is read at the press because the screen may have been open across
        // the end.
        WidgetEx.SetListener(Sub("BtnMining"), () =>
        {
            if (TimeMgr.GetTimeStamp() < View.GetInt64("end_time")) OnMining();
            else UIMgr.ShowMessage("minerCarAch", true);
        });
        WidgetEx.SetListener(Sub("BtnAll"), OneKey);
        m_okBtn = new ButtonInfo("word_ok", "btn_lvse", ConfirmOneKey);
        m_moreBtn = new ButtonInfo("minerCarGetMore", "btn_chengse", UIMineralTycoonStore.Show);
        // Keeps the owned count current when the bag changes elsewhere, for example after a
        // purchase; the listener can outlive the screen, hence the existence check.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (EngineObject.Exists(this)) UpdateResItem(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A draw cut short when the screen was last closed may have left the flag set and the
        // effect visible, so both are reset before anything is drawn.
        isMining = false;
        m_miningFx?.SetActive(false);
        m_rewardList?.Clear();
        CommonUi.ShowEmpty(Owner, true, "minerCarWonNone");
        UpdateUI();
    }

    /// <summary>
    /// The activity sits over the theme container, so leaving it closes the container as well.
    /// </summary>
    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    public void UpdateUI()
    {
        SetCountDown();
        UpdateResItem();
        UpdateMinecart();
        UpdateMiningNum();
    }

    public void SetCountDown()
    {
        // Three phases follow from the clock. With end_time 1000 and prize_time 1600, now = 900
        // counts down 100 seconds to the end, now = 1200 counts down 400 to the prize time, and
        // now = 1600 shows a fixed zero. The old countdown is stopped first because the last phase
        // starts none.
        long now = TimeMgr.GetTimeStamp(), end = View.GetInt64("end_time"), prize = View.GetInt64("prize_time");
        var countdown = Sub("CountDown")?.GetComponent<XCountdown>();
        countdown?.StopCountDown();
        WidgetEx.SetGrey(Sub("BtnMining"), now >= end);
        long target;
        if (now < end)
        {
            CommonUi.SetText(Owner, "CountDownDes", Localization.Get("leftTimeEvent"));
            target = end;
        }
        else if (now < prize)
        {
            CommonUi.SetText(Owner, "CountDownDes", Localization.Get("activity_tips1"));
            target = prize;
        }
        else
        {
            if (countdown?.GetComponent<UILabel>() is { } label) label.Text = XCountdown.GetTimeString(XCountdown.MODE.H_M_S, 0);
            return;
        }
        // Capped before the cast, as a larger long would wrap to a wrong or negative int. When
        // either countdown runs out, its callback closes the screen through OnEscape.
        int secs = (int)Math.Min(target - now, int.MaxValue);
        countdown?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () => { if (EngineObject.Exists(this)) OnEscape(); }, false);
    }

    public void UpdateResItem()
    {
        WidgetEx.SetSpriteName(Sub("ResIcon")?.GetComponent<UISprite>(), itemId);
        CommonUi.SetText(Owner, "ResNum", Localization.Get("minerCarOwned", RynItemController.GetItemCount(itemId)));
    }

    public void UpdateMiningNum()
    {
        // The config's dig_time is the allowance and the view's dig_time is what has been used, so
        // 10 allowed and 4 used leaves 6. A missing config counts as 0, and the result is held at
        // 0 or above.
        int left = Math.Max(0, (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("dig_time") ?? 0) - View.GetInt("dig_time"));
        CommonUi.SetText(Owner, "MiningNum", Localization.Get("minerCarLeftTime", left));
    }

    /// <summary>
    /// Redraws the four slots from List and can be called at any time: each pass clears the old
    /// listener and stops the old countdown before setting new ones. It is also the finish callback
    /// of a slot's countdown, which is how a running cart turns into a claimable one without a new
    /// reply.
    /// </summary>
    public void UpdateMinecart()
    {
        var carts = Sub("Minecart");
        if (carts == null) return;
        long now = TimeMgr.GetTimeStamp();
        for (int i = 1; i <= 4; i++)
        {
            string slot = i.ToString(CultureInfo.InvariantCulture);
            var o = carts.FindChild(slot);
            if (o == null) continue;
            WidgetEx.ClearListener(o);
            // A slot's tree is keyed by cart id, with the cart's state as the value; only the
            // first pair is used, so a slot shows one cart.
            var pair = JsonTreeEx.GetFirstPair(List.GetSubJsonTree(slot));
            var icon = o.FindChild("MinecartIcon");
            icon?.SetActive(pair != null);
            var countdown = CommonUi.Find(o, "MinecartCountDown")?.GetComponent<XCountdown>();
            // The row may come from a slot that held a cart a moment ago, so clock, glow and red
            // point are all put back. Its listener was cleared above, which leaves an empty slot
            // without a press action.
            if (pair is not { } p || p.Value is not JsonTree s)
            {
                countdown?.StopCountDown();
                CommonUi.SetText(o, "MinecartCountDown", string.Empty);
                // a slot without a cart says it waits for one
                CommonUi.SetText(o, "State", Localization.Get("minerCarEmptySlot"));
                o.FindChild("Fx")?.SetActive(false);
                o.FindChild("Point")?.SetActive(false);
                continue;
            }
            string cart = p.Key;
            var row = Row(cart);
            WidgetEx.SetSpriteName(icon?.GetComponent<UISprite>(), RynItemController.GetItemIcon(row?.GetString("item") ?? string.Empty));
            int status = s.GetInt("status");
            long endTime = s.GetInt64("end_time");
            // Status 2 covers both running and finished carts; the end time tells them apart. With
            // end_time 5000, a cart is running at 4999 and done at 5000.
            bool done = status == 2 && now >= endTime;
            CommonUi.SetText(o, "State", Localization.Get(done ? "minerCarDone" : status == 2 ? "minerCarGeNow" : "minerCarGet"));
            countdown?.StopCountDown();
            o.FindChild("Fx")?.SetActive(status == 2);
            o.FindChild("Point")?.SetActive(status == 2 && now >= endTime);
            string key = slot;
            if (status == 2)
            {
                long left = endTime - now;
                // a finished cart waits to be claimed: no stopped clock under it
                if (left < 1) CommonUi.SetText(o, "MinecartCountDown", Localization.Get("minerCarClaim"));
                else countdown?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(left, int.MaxValue)), () =>
                {
                    if (EngineObject.Exists(this)) UpdateMinecart();
                }, false);
                // Set for running and finished carts alike; the slot dialog decides from the time
                // left whether the claim costs speed items.
                WidgetEx.SetListener(o, () => OpenSlot(key));
            }
            else
            {
                // A cart that is not started shows its full run time as still text, since no clock
                // is running for it.
                ShowFixed(countdown, row?.GetInt("unlock_time") ?? 0);
                // Only status 1 can be opened here; a cart with any status other than 1 or 2 is
                // shown but does not react to a press.
                if (status == 1) WidgetEx.SetListener(o, () => OpenSlot(key));
            }
        }
    }

    /// <summary>
    /// Writes the label directly instead of starting the countdown component, so the figure stays
    /// put; negative times show as zero.
    /// </summary>
    private static void ShowFixed(XCountdown countdown, long seconds)
    {
        if (countdown?.GetComponent<UILabel>() is { } label) label.Text = XCountdown.GetTimeString(XCountdown.MODE.H_M_S, (int)Math.Max(0, seconds));
    }

    /// <summary>
    /// Hands the dialog the live List, so a start made there changes this screen's own tree. The
    /// dialog's callback then brings back a tree whose "list" replaces the slots; one without
    /// "list" leaves all slots empty.
    /// </summary>
    private void OpenSlot(string slot) => UIMineralTycoonMining.Show(slot, List, r =>
    {
        if (!EngineObject.Exists(this)) return;
        View.SetSubJsonTree("list", r?.GetSubJsonTree("list") ?? new JsonTree());
        UpdateResItem();
        UpdateMinecart();
    });

    /// <summary>One draw: the won item flies to the slot it filled, or to the strip of items won.</summary>
    public void OnMining()
    {
        // Checked again here because the method is public and can be reached without the button's
        // own test.
        if (TimeMgr.GetTimeStamp() >= View.GetInt64("end_time"))
        {
            UIMgr.ShowMessage("minerCarAch", true);
            return;
        }
        if (isMining) return;
        isMining = true;
        m_rynActivityCtrl?.GetMineralTycoon((e, code) =>
        {
            if (!EngineObject.Exists(this)) return;
            if (code != "ok")
            {
                isMining = false;
                return;
            }
            e ??= new JsonTree();
            // Must be read before View gets the new list below, as the filled slot is found by
            // comparing the two. With old slots 1 and 2 and a reply of 1, 2 and 3, filled is "3";
            // when no new key appears it is null and the item goes to the strip.
            var old = List;
            var reply = e.GetSubJsonTree("list") ?? new JsonTree();
            string filled = reply.GetKeys().FirstOrDefault(k => !old.ContainsKey(k));
            View.SetSubJsonTree("list", reply.Clone());
            View.SetInt("dig_time", e.GetInt("dig_time"));
            View.SetSubJsonTree("get_limit", e.GetSubJsonTree("get_limit")?.Clone() ?? new JsonTree());
            var sync = e.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>();
            var won = sync.FirstOrDefault();
            string id = won?.GetString("itemId");
            // Without an item there is nothing to animate, so the draw ends here and the new slots
            // and count are shown at once.
            if (string.IsNullOrEmpty(id))
            {
                isMining = false;
                UpdateMinecart();
                UpdateMiningNum();
                return;
            }
            int diff = won.GetInt("diff");
            m_miningFx?.SetActive(true);
            // The ending is handed over before the clip starts, so that the clip's end event finds
            // it. PlayMiningClip gets the same ending for the case where the clip cannot be relied
            // on.
            m_miningAnim?.PlayAction(() => AfterAnimation(filled, id, diff, sync));
            PlayMiningClip(() => AfterAnimation(filled, id, diff, sync));
        });
    }

    // the draw's animation; one without its end event ends after its clip (at once without one), so no draw stays in flight
    private void PlayMiningClip(Action end)
    {
        // All the conditions are needed for the clip to finish the draw: a receiver for the event,
        // a player, an end event on the clip and a successful start. If one fails, the ending is
        // called directly.
        var player = m_miningFx?.GetComponent<XClipPlayer>();
        if (m_miningAnim != null && player != null && player.HasEvent(MineralTycoonAnimEvent.Clip, nameof(MineralTycoonAnimEvent.End))
            && player.Play(MineralTycoonAnimEvent.Clip))
            return;
        Log.Warning("mineral tycoon draw animation has no end event; the draw goes on without it");
        m_miningAnim?.PlayAction(null);
        end();
    }

    private void AfterAnimation(string filled, string id, int diff, List<JsonTree> sync)
    {
        m_miningAnim?.PlayAction(null);
        if (!EngineObject.Exists(this)) return;
        m_miningFx?.SetActive(false);
        var target = filled == null ? null : Sub("Minecart/" + filled + "/MinecartIcon");
        // && binds before ||, so this reads as: a slot was filled but its icon is not found, or
        // there is no fly icon. The draw then ends without a flight and the gain is shown through
        // FlowAddItem.
        if (filled != null && target == null || flyIcon == null)
        {
            isMining = false;
            UpdateMinecart();
            UpdateMiningNum();
            RynItemController.FlowAddItem(sync);
            return;
        }
        Vector3 to = target?.Transform.Position ?? flyEndPoint;
        WidgetEx.SetSpriteName(flyIcon, RynItemController.GetItemIcon(id));
        flyIcon.SetDimensions(80, 80);
        flyIcon.Owner.SetActive(true);
        var t = flyIcon.Transform;
        // The start position is set before it is read into the variable below, otherwise the
        // flight would begin where the last one ended.
        t.Position = Sub("Crystal")?.Transform.Position ?? t.Position;
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Stops tweens left on the icon from an earlier flight, which would pull it towards the
        // old target.
        ValueTween.Kill(flyIcon.Owner);
        ValueTween.Scale(t, Vector3.One, flyTime);
        var from = t.Position;
        // View already holds the new slots, but they are redrawn only when the icon lands, so the
        // cart appears on arrival. The flag is cleared here too, which keeps the next draw from
        // reusing the icon in mid-flight.
        ValueTween.Float(0f, 1f, flyTime, f => t.Position = Vector3.Lerp(from, to, f), flyIcon.Owner).SetEase(UITweenMethod.Linear).OnComplete(() =>
        {
            if (!EngineObject.Exists(this)) return;
            isMining = false;
            flyIcon.Owner.SetActive(false);
            if (filled == null)
            {
                // Hides the "nothing won" note, which OnShow had put up, before the first element
                // is added.
                CommonUi.ShowEmpty(Owner, false, "minerCarWonNone");
                var e = m_rewardList?.AddElementTween()?.Owner;
                e?.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(id, diff);
            }
            else UpdateMinecart();
            UpdateMiningNum();
        });
    }

    /// <summary>What a cart can yield: every pair of its lottery list, a later count of an id over an earlier.</summary>
    public JsonTree GetMinecartItem(string cart)
    {
        tempMinecartItem = new JsonTree();
        var item = RynItemController.GetItemCfg(Row(cart)?.GetString("item"));
        // The chain is cart row, then its item, then the item's funct_id as key into the lottery
        // table; a break anywhere gives an empty tree, not null.
        var lottery = item == null ? null : ConfigManager.GetConfig("f_lottery_list")?.GetSubJsonTree(item.GetString("funct_id") ?? string.Empty);
        if (lottery == null) return tempMinecartItem;
        foreach (var entry in lottery.GetKeys())
        {
            // Tries the joined key first and falls back to two separate steps, so either form of
            // lookup finds the entry's items.
            var items = lottery.GetSubJsonTree(entry + ".item") ?? lottery.GetSubJsonTree(entry)?.GetSubJsonTree("item");
            // SetInt overwrites: an id listed with 2 in one entry and 5 in a later one ends up as
            // 5, not 7.
            foreach (var id in items?.GetKeys() ?? Enumerable.Empty<string>()) tempMinecartItem.SetInt(id, items.GetInt(id));
        }
        return tempMinecartItem;
    }

    /// <summary>Speed items of a cart not started: its run time in whole hours, truncated.</summary>
    public static int GetSpeedItemNum(string cart) => (Row(cart)?.GetInt("unlock_time") ?? 0) / 3600;

    /// <summary>The speed items every cart needs now: waiting carts by <see cref="GetSpeedItemNum"/>, running ones by the hours left.</summary>
    public int OneKeyTotal(List<ItemInfo> items)
    {
        // Read once, so that all carts are priced against the same moment.
        long now = TimeMgr.GetTimeStamp();
        int total = 0;
        foreach (var slot in List.GetKeys())
        {
            if (JsonTreeEx.GetFirstPair(List.GetSubJsonTree(slot)) is not { Value: JsonTree s } pair) continue;
            var contents = GetMinecartItem(pair.Key);
            // Contents are added for each cart, finished ones included, as those are claimed too.
            // A null list is allowed when only the total is wanted.
            foreach (var id in contents.GetKeys()) items?.Add(new ItemInfo(id, contents.GetInt(id)));
            int status = s.GetInt("status");
            long end = s.GetInt64("end_time");
            // A waiting cart of 9000 seconds adds 2, while a running one with 9000 seconds left
            // adds 3. A finished cart adds nothing.
            if (status == 1) total += GetSpeedItemNum(pair.Key);
            else if (status == 2 && end > now) total += (int)Math.Ceiling((end - now) / 3600.0);
        }
        return total;
    }

    public void OneKey()
    {
        m_allItems.Clear();
        m_allSpeedNum = OneKeyTotal(m_allItems);
        // A total of 0 opens no dialog.
        if (m_allSpeedNum == 0) return;
        UIRewardBox.Show("minerCarGetOneKey", OneKeyText(m_allSpeedNum, RynItemController.GetItemCount(itemId)), m_allItems, new List<ButtonInfo> { m_okBtn, m_moreBtn });
    }

    /// <summary>The claim-all question with the accelerators the player owns under it, so the cost reads against the stock.</summary>
    public static string OneKeyText(int need, long owned) =>
        Localization.Get("minerCarUserOrNot", need) + "\n" + Localization.Get("minerCarAcceleratorsOwned", owned);

    private void ConfirmOneKey()
    {
        // The stock is read at the press, so speed items bought while the dialog was open count.
        if (RynItemController.GetItemCount(itemId) < m_allSpeedNum)
        {
            UIMgr.ShowMessage("msg_code_723", true);
            return;
        }
        // The single-cart dialog passes a slot id in this argument; claim-all passes "99" instead.
        RynActivityController.GetMineralTycoonReward("99", e =>
        {
            // Only the redraw depends on this screen; the reward box is closed even if the screen
            // has gone in the meantime.
            if (EngineObject.Exists(this))
            {
                View.SetSubJsonTree("list", e?.GetSubJsonTree("list")?.Clone() ?? new JsonTree());
                UpdateResItem();
                UpdateMinecart();
            }
            UIMgr.CloseUI(UIRewardBox.UI_NAME);
        });
    }
}
