/*
 * Runs the dice park screen from a view tree sent by the server. Show fetches the view and opens
 * the screen, OnStart caches nodes and wires buttons, and OnShow paints everything through
 * UpdateUI. A throw goes from RollDice through the server to OnWalk, then the die's roll, the
 * board's walk and WalkEnded. The mask is raised before the request, stays up through the
 * animations, and comes down on a refused throw or when the walk and its reward popup are over.
 * Most callbacks check IsAlive first, since the screen may have closed while they waited.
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
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "CelebrationParkUI": the dice park over the theme container's content area. A throw asks the server for a walk,
/// rolls the solo die to the last throw, walks the board through the throws and shows what the cells paid; lap
/// chests open at their lap counts; the day's first throw is free.
/// </summary>
public partial class UICelebrationPark : XUI
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = "CelebrationParkUI";
    public const string DICE = "DICE";

    /// <summary>
    /// Cached once in OnStart and null-checked at its uses, so without a controller no request is
    /// sent.
    /// </summary>
    public RynActivityController m_rynActivityCtrl;
    public XCountdown m_xCountDown;
    public TurnReward m_turnReward;
    public UILabel m_throwNum;
    public SceneObject m_throwSprite;
    public SceneObject m_model;
    public RollSoloDice m_dice;
    public UILabel m_turnNum;
    public XList m_rewardList;
    public SceneObject m_mask;
    public SceneObject m_recyclePoint;
    public UILabel m_oneBtnLabel;
    public UILabel m_title;
    /// <summary>
    /// Whether today's free throw is still open; UpdateBtn sets it and RollDice reads it.
    /// </summary>
    public bool free_;
    /// <summary>
    /// The dice count as last read by UpdateDiceNum; RollDice decides by this copy, so it has to be
    /// refreshed whenever dice are gained or spent.
    /// </summary>
    public int diceNum;

    /// <summary>Opens the park once its view has come; nothing while it is open.</summary>
    public static void Show(string title)
    {
        // A second call while the park is open would otherwise send another request and show the
        // screen again.
        if (UIMgr.IsUIActive(UI_NAME)) return;
        RynActivityController.Of()?.DiceParkView(info =>
        {
            info ??= new JsonTree();
            // The title travels inside the view tree, where OnShow picks it up again.
            info.SetString("title", title ?? string.Empty);
            UIMgr.ShowUI(UI_NAME, info);
        });
    }

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = s_rynActivity.Value;
        m_xCountDown = Sub("XCountDown")?.GetComponent<XCountdown>();
        var turnInfo = Sub("TurnInfo");
        // The walking component is not part of the template, so it is added here on first start.
        m_turnReward = turnInfo?.GetComponent<TurnReward>() ?? turnInfo?.AddComponent<TurnReward>();
        m_throwNum = Sub("ThrowNum")?.GetComponent<UILabel>();
        m_throwSprite = Sub("ThrowSprite");
        m_model = Sub("XModelPreviewer");
        m_turnNum = Sub("RewardInfo/TurnNum")?.GetComponent<UILabel>();
        m_rewardList = Sub("RewardInfo/RewardList")?.GetComponent<XList>();
        m_mask = Sub("Mask");
        m_recyclePoint = Sub("RecyclePoint");
        m_oneBtnLabel = Sub("OneBtn/Label")?.GetComponent<UILabel>();
        m_title = Sub("title")?.GetComponent<UILabel>();
        WidgetEx.ClearListener(Sub("Close"));
        // Close goes through OnEscape so that the theme container is closed along with the park.
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("item_desc_DICE_2"), "word_ruleDescription"));
        // Without a die, before it is built or after OnClose, the throw buttons do nothing.
        WidgetEx.SetListener(Sub("OneBtn"), () => { if (m_dice != null) RollDice(1); });
        WidgetEx.SetListener(Sub("TenBtn"), () => { if (m_dice != null) RollDice(2); });
        WidgetEx.SetListener(Sub("BuyBtn"), () => Buy(1));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
        if (m_title != null) m_title.Text = viewData?.GetString("title") ?? string.Empty;
        // Decided at each showing, since the park can open with or without the container behind
        // it.
        FitToContainer(ThemeContainer.IsOpen);
    }

    /// <summary>
    /// Over the container the container's own title and close serve: the board drops its title and close, and the
    /// countdown and the rules button take the title's row, so no second frame shows inside the first.
    /// </summary>
    public void FitToContainer(bool inside)
    {
        Sub("title")?.SetActive(!inside);
        Sub("Close")?.SetActive(!inside);
        // 400 is the title's row and 372 the countdown's own row in the template.
        float y = inside ? 400f : 372f;
        // Only Y changes, so the caption and the countdown keep their X of -4 and 4 and still meet
        // in the middle.
        foreach (var n in new[] { "XCountDownCaption", "XCountDown" })
            if (Sub(n) is { } o) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y };
        // Inside the container the rules button moves to the place of the hidden close button.
        if (Sub("DetailBtn") is { } info) info.Transform.LocalPosition = inside ? new Vector3(290f, 400f, 0f) : new Vector3(-290f, 400f, 0f);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Only the reference is dropped; the next InitDiceModel searches the holder for a die
        // before it builds one.
        m_dice = null;
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    /// <summary>
    /// Lets the readers skip a null check. With no view data each read gets a fresh empty tree, so
    /// nothing should be written through it.
    /// </summary>
    private JsonTree View => viewData ?? new JsonTree();

    /// <summary>
    /// Repaints the whole screen from the view and lowers the mask, so a mask left up by an earlier
    /// throw does not block a new showing.
    /// </summary>
    public void UpdateUI()
    {
        InitDiceModel();
        UpdateCountDown();
        UpdateBtn(View.GetInt64("last_time"));
        UpdateTurnReward();
        UpdateRewardInfo(View.GetInt("c"), View.GetSubJsonTree("rewardFlag"));
        m_mask?.SetActive(false);
    }

    /// <summary>The solo die, built into the model holder once and shown on face 1.</summary>
    public void InitDiceModel()
    {
        if (m_model == null) return;
        // The search includes inactive children, so a hidden die is reused instead of a second one
        // being built.
        var die = m_model.GetComponentInChildren<RollSoloDice>(true);
        if (die == null)
        {
            var o = (Runtime ?? EngineRuntime.Current)?.Resources.Instantiate(RollSoloDice.ModelPath, m_model);
            die = o?.GetComponent<RollSoloDice>() ?? o?.AddComponent<RollSoloDice>();
        }
        m_dice = die;
        m_dice?.SetDiceInitNum();
    }

    public void UpdateCountDown()
    {
        // Both times are in seconds, and less than one second left counts as ended.
        long remaining = View.GetInt64("e_t") - TimeMgr.GetTimeStamp();
        if (remaining < 1)
        {
            Ended();
            return;
        }
        // The long is capped before the cast, as a larger value would not fit an int. Ended runs
        // when the countdown reaches zero.
        m_xCountDown?.StartCountdown((int)Math.Min(remaining, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(remaining, int.MaxValue)), Ended, false);
    }

    private void Ended()
    {
        UIMgr.ShowMessage("activity_alreadyEnd", true);
        if (IsAlive) OnEscape();
    }

    /// <summary>The day's free throw: the last free throw was on an earlier server date.</summary>
    public void UpdateBtn(long last_time)
    {
        // Dates are compared, not elapsed time: a throw at 23:50 is followed by a free one at
        // 00:10, while one at 00:10 blocks the rest of that day.
        free_ = TimeMgr.GetServerDateString(last_time, "yyyyMMdd") != TimeMgr.GetServerDateString(TimeMgr.GetTimeStamp(), "yyyyMMdd");
        if (m_oneBtnLabel != null) m_oneBtnLabel.Text = Localization.Get(free_ ? "free_shop" : "word_onetime");
    }

    /// <summary>The cells from "touzi" and the frame on the view's cell; a cell past the board starts at its remainder.</summary>
    public void UpdateTurnReward()
    {
        if (m_turnReward == null) return;
        // The cells are filled before totalStep is read and before the frame is placed.
        m_turnReward.UpdateItems(ConfigManager.GetConfig("touzi"));
        UpdateDiceNum();
        int total = m_turnReward.totalStep;
        int step = View.GetInt("s");
        // With 20 cells a step of 23 is logged and becomes 3. A step of exactly 20 is no error: it
        // skips this branch and is set to 0 below, as is a negative step.
        if (total > 0 && step > total)
        {
            Log.Error("data is error:" + View);
            step %= total;
        }
        if (step == total || step < 0) step = 0;
        m_turnReward.InitStep(step, View.GetInt("turns"));
    }

    public void UpdateDiceNum()
    {
        // The count comes from the player's item data, not from the view or a server reply.
        diceNum = RynItemController.GetItemCount(DICE);
        if (m_throwNum != null) m_throwNum.Text = diceNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The lap count and one chest per row of "touzi_circle".</summary>
    public void UpdateRewardInfo(int curNum, JsonTree rewardFlag)
    {
        if (m_turnNum != null) m_turnNum.Text = Localization.Get("word_reward_mission") + ": " + curNum.ToString(CultureInfo.InvariantCulture);
        if (m_rewardList == null) return;
        var rows = ConfigManager.GetConfig("touzi_circle") ?? new JsonTree();
        var keys = rows.GetKeys().ToList();
        // The list is rebuilt on showing and after each successful throw, so the old chests go
        // first.
        m_rewardList.Clear();
        foreach (var key in keys)
        {
            var e = m_rewardList.AddElement(true)?.Owner;
            if (e == null) continue;
            e.Name = key;
            if (CommonUi.Find(e, "Des")?.GetComponent<UILabel>() is { } des) des.Text = key;
            var row = rows.GetSubJsonTree(key);
            // A row may keep its items under "reward" or be the item map itself; either way the
            // first item is the one shown.
            var items = row?.GetSubJsonTree("reward") ?? row;
            string itemId = items?.GetKeys().FirstOrDefault() ?? string.Empty;
            // The row's key is the lap count the chest needs; a key that is no number counts as 0.
            int need = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            UpdateTreasureChest(CommonUi.Find(e, "TreasureChest"), itemId, itemId.Length > 0 ? items.GetInt(itemId) : 0, need, curNum, rewardFlag);
        }
    }

    /// <summary>
    /// Paints a chest in one of three states and sets its tap. At 2 laps, a chest for 5 is grey and
    /// previews its reward, a chest for 1 flagged in rewardFlag shows as opened and previews too,
    /// and a chest for 2 without a flag glows and can be claimed.
    /// </summary>
    public void UpdateTreasureChest(SceneObject chest, string itemId, int count, int needNum, int curNum, JsonTree rewardFlag)
    {
        if (chest == null) return;
        // The lap count as text is both the key in rewardFlag and the id sent with the claim.
        string id = needNum.ToString(CultureInfo.InvariantCulture);
        var light = CommonUi.Find(chest, "Light");
        var btn = CommonUi.Find(chest, "RewardBoxBtn");
        var sprite = btn?.GetComponent<UISprite>();
        // A claim repaints this same button, so its old tap has to go before the new one is set.
        WidgetEx.ClearListener(btn);
        void Preview() => UISpecialReward.ShowUI(JsonTree.Create(itemId, count), null, null, null, null);
        if (curNum < needNum)
        {
            light?.SetActive(false);
            WidgetEx.SetSpriteName(sprite, "renwubaoxiang_1");
            WidgetEx.SetGrey(btn, true);
            WidgetEx.SetListener(btn, Preview);
        }
        else if ((rewardFlag?.GetInt(id) ?? 0) == 1)
        {
            light?.SetActive(false);
            WidgetEx.SetSpriteName(sprite, "renwubaoxiang_2");
            WidgetEx.SetGrey(btn, false);
            WidgetEx.SetListener(btn, Preview);
        }
        else
        {
            light?.SetActive(true);
            WidgetEx.SetSpriteName(sprite, "renwubaoxiang_1");
            WidgetEx.SetGrey(btn, false);
            WidgetEx.SetListener(btn, () =>
            {
                ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
                m_rynActivityCtrl?.DiceReward(id, data =>
                {
                    if (!IsAlive) return;
                    FlyToRecycle(data.GetSubJsonTreeList("syncItem"));
                    var dice = data.GetSubJsonTree("dice") ?? new JsonTree();
                    // Repaints just this chest from the reply. Where the reply lacks the lap count
                    // or the flags, the values from before the claim stay in use.
                    UpdateTreasureChest(chest, itemId, count, needNum, dice.ContainsKey("c") ? dice.GetInt("c") : curNum,
                        dice.GetSubJsonTree("rewardFlag") ?? rewardFlag);
                    // Only a reply that carries the time may change the free throw; otherwise the
                    // button keeps its state.
                    if (dice.ContainsKey("last_time")) UpdateBtn(dice.GetInt64("last_time"));
                });
            });
        }
    }

    private void FlyToRecycle(List<JsonTree> syncItem)
    {
        if (syncItem == null || syncItem.Count == 0) return;
        // Without the marker node the items fly to the default position.
        RynItemController.FlowAddItemToPosition(syncItem, m_recyclePoint?.Transform.Position ?? default, null);
    }

    // the dialog stands at the dice counter, so the bought dice fly to it
    private void Buy(int count) => ShopForActivities.Commerce?.ShowBuyItemsAt(DICE, Math.Max(1, count), _ => { if (IsAlive) UpdateDiceNum(); },
        m_throwSprite != null ? UIMgr.UIWorldPosToDesktopPos(m_throwSprite.Transform.Position) : Vector3.Zero);

    /// <summary>Type 1 throws once (free once a day), type 2 ten times; without dice enough the buy dialog opens.</summary>
    public void RollDice(int type)
    {
        // The free throw needs no dice, so a count of 0 passes while free_ is set.
        if (type == 1 && !free_ && diceNum < 1)
        {
            Buy(1);
            return;
        }
        // Ten throws need ten dice and the free throw does not count towards them. With 7 dice the
        // dialog offers the missing 3.
        if (type == 2 && diceNum <= 9)
        {
            Buy(Math.Max(1, 10 - diceNum));
            return;
        }
        // Raised before the request goes out, so a second tap cannot start another throw while the
        // first is pending.
        m_mask?.SetActive(true);
        m_rynActivityCtrl?.DiceWalk(type, (data, code) =>
        {
            if (!IsAlive) return;
            // A refused throw has nothing to play, so the screen is released here.
            if (code != "ok")
            {
                m_mask?.SetActive(false);
                return;
            }
            OnWalk(data ?? new JsonTree());
        });
    }

    private void OnWalk(JsonTree data)
    {
        var throws = data.GetIntList("dice_list") ?? new List<int>();
        var sync = data.GetSubJsonTreeList("syncItem");
        var dice = data.GetSubJsonTree("dice") ?? new JsonTree();
        // Dice, laps, chests and the free throw are updated before the animation starts, so the
        // numbers already show the result while the die still rolls.
        UpdateDiceNum();
        UpdateRewardInfo(dice.GetInt("c"), dice.GetSubJsonTree("rewardFlag"));
        if (dice.ContainsKey("last_time")) UpdateBtn(dice.GetInt64("last_time"));
        ActorServices.PlaySound("sound/sound_throwing_dice", "Voice_Sound2");
        if (throws.Count == 0)
        {
            // nothing to walk: the screen is released at once
            Log.Warning("dice park walk without throws");
            WalkEnded(sync);
            return;
        }
        // The die may be missing here, so it is built once more before the roll is given up.
        if (m_dice == null) InitDiceModel();
        if (m_dice == null)
        {
            // Without a die the roll is skipped and the board walks at once, so the throw still
            // reaches its rewards.
            m_turnReward?.Turn(throws, () => WalkEnded(sync));
            return;
        }
        // The die rolls once, to the last throw, and only then does the board walk through them
        // all. For throws 3, 5, 2 it lands on 2 and the walk takes 3, 5 and 2 in turn.
        m_dice.Roll(throws[^1], () =>
        {
            if (!IsAlive) return;
            if (m_turnReward == null) WalkEnded(sync);
            else m_turnReward.Turn(throws, () => WalkEnded(sync));
        });
    }

    private void WalkEnded(List<JsonTree> sync)
    {
        if (!IsAlive) return;
        // With nothing won there is no popup whose callback could lower the mask, so it is lowered
        // here.
        if (sync == null || sync.Count == 0)
        {
            m_mask?.SetActive(false);
            return;
        }
        // The mask stays up behind the popup; its callback lowers the mask and only then sends the
        // items flying.
        UICommonReward.Show(sync, _ =>
        {
            if (!IsAlive) return;
            m_mask?.SetActive(false);
            FlyToRecycle(sync);
            ActorServices.PlaySound("sound/sound_success1", "Voice_Sound2");
        }, "word_reward");
    }
}
