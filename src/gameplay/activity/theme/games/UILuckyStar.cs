/*
 * Runs the lucky star screen from a single view tree, which the server's replies replace or patch
 * and from which the Update methods redraw. OnStart takes the widget references and wires the
 * buttons, then OnShow resets the state of one showing and calls UpdateUI. Wish, OpenBox and
 * OnPayNotice each send a request and write the reply into the view before redrawing what depends
 * on it. Replies and timers can arrive after the screen has gone, so their callbacks check that it
 * still exists before touching it.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "LuckyStarUI": the lucky star over the theme container. Stars are spent on wishes that turn the prize wheel to what
/// the server drew; fragments earned by recharging fill the bar of six boxes.
/// </summary>
public partial class UILuckyStar : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "LuckyStarUI";

    public ActivityController m_activityCtrl;
    public RynItemController m_itemCtrl;
    public PropController m_propCtrl;
    public LuckyTurnReward m_turnReward;
    public SceneObject m_addBtnPopup;
    public UIBoxCollider m_wishBtnCollider;
    /// <summary>
    /// Bar positions: index 0 is the empty bar, 1 to 6 the boxes and 7 the full bar. The template
    /// places the boxes by s_defaultProgress, so both arrays must hold the same values or the fill
    /// will miss the boxes.
    /// </summary>
    public readonly float[] progressArr = { 0f, 0.063f, 0.238f, 0.414f, 0.59f, 0.765f, 0.941f, 1f };
    /// <summary>
    /// Wish counts offered in the popup; OnShow selects the first one, so the list must not be
    /// empty.
    /// </summary>
    public readonly List<int> m_numList = new() { 1, 5, 10 };
    public int m_selectNum = 1;
    /// <summary>
    /// Set once UpdateItems has put the wheel on its first cell, so that later redraws leave it
    /// where the last turn ended.
    /// </summary>
    public bool initSelect;

    /// <summary>Opens the screen once its view has come; a failed view opens nothing.</summary>
    public static void Show() =>
        s_activity.Value?.LuckStarView(info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// An absent view is replaced by an empty tree that is kept, not just returned, since Wish and
    /// OpenBox write into it.
    /// </summary>
    private JsonTree View => viewData ?? (_viewData = new JsonTree());

    private bool IsShown => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        m_activityCtrl = s_activity.Value;
        m_itemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_turnReward = Sub("TurnInfo")?.GetComponent<LuckyTurnReward>();
        m_addBtnPopup = Sub("AddBtnPopup");
        m_wishBtnCollider = Sub("WishBtn")?.GetComponent<UIBoxCollider>();
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("wishStarDesc2"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("WishBtn"), Wish);
        WidgetEx.SetListener(Sub("AddBtn"), () => UpdatemAddBtnPopup(true));
        WidgetEx.SetListener(Sub("AddBtnPopup/bgBtn"), () => UpdatemAddBtnPopup(false));
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        WidgetEx.SetListener(Sub("FragmentsInfo/BuyBtn"), () => ShopForActivities.Shop?.ShowStore());
        OnPush<ACK_SYS_NOTICE_PAY>(this, _ => { if (IsShown) OnPayNotice(null); });
    }

    /// <summary>
    /// The resets come before UpdateUI, which reads the selected count and initSelect. The wish
    /// button is enabled again here because a wish cut short by closing may have left it off.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_selectNum = m_numList[0];
        initSelect = false;
        SetWishEnabled(true);
        m_addBtnPopup?.SetActive(false);
        UpdateUI();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    /// <summary>
    /// A payment changes the fragments on the server, so the view is fetched again instead of being
    /// adjusted here; the event argument is not read. The screen may be hidden by the time the
    /// reply comes, hence the second IsShown check.
    /// </summary>
    public void OnPayNotice(XEvent e) => m_activityCtrl?.LuckStarView(info =>
    {
        if (!IsShown) return;
        _viewData = info ?? new JsonTree();
        CommonUi.SetText(Owner, "FragmentsInfo/Num", Format(GetfragmentsNum()));
        UpdateProgress();
    });

    /// <summary>
    /// Price of the selected number of wishes: at 2 stars a wish and a count of 5 it is 10. Without
    /// the config it is 0.
    /// </summary>
    public int GetNeedStarNum() => (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("lucky_star") ?? 0) * m_selectNum;

    /// <summary>
    /// The server's keys run across the names: stars come under "flower", while the fragments of
    /// GetfragmentsNum come under "star".
    /// </summary>
    public int GetStarNum() => View.GetInt("flower");

    public int GetfragmentsNum() => View.GetInt("star");

    private static string Format(long n) => XUtil.ToFormatString(n, 1);

    private void SetWishEnabled(bool on)
    {
        if (m_wishBtnCollider != null) m_wishBtnCollider.Enabled = on;
    }

    public void UpdateUI()
    {
        CommonUi.SetText(Owner, "WishBtn/WishNum", "x" + GetNeedStarNum().ToString(CultureInfo.InvariantCulture));
        UpdateTopInfo();
        // UpdateTopInfo closes the screen when the event is over, so the rest is drawn only if it
        // is still shown.
        if (!IsShown) return;
        UpdateProgress();
        UpdateItems();
    }

    private void Ended()
    {
        UIMgr.ShowMessage("msg_event_end", true);
        if (EngineObject.Exists(this)) OnEscape();
    }

    /// <summary>
    /// Counts down through two phases: up to end_time while the event runs, then up to reward_time,
    /// when fragments can no longer be bought from here. Only the second phase can have less than a
    /// second left, and that ends the screen.
    /// </summary>
    public void UpdateTopInfo()
    {
        long now = TimeMgr.GetTimeStamp();
        long end = Props.GetInt64("themeActivity.end_time"), rt = Props.GetInt64("themeActivity.reward_time");
        CommonUi.SetText(Owner, "CountDownDes", Localization.Get(now < end ? "personal_activity_3" : "activity_tips1"));
        long left = (now < end ? end : rt) - now;
        if (left < 1)
        {
            Ended();
            return;
        }
        // The countdown takes an int, so a longer span is capped before the cast instead of
        // overflowing.
        int secs = (int)Math.Min(left, int.MaxValue);
        Sub("TopInfo/XCountDown")?.GetComponent<XCountdown>()?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () =>
        {
            if (!EngineObject.Exists(this)) return;
            // When the first phase runs out, reward_time still lies ahead and UpdateUI starts the
            // second countdown; when that one runs out, the screen closes.
            if (TimeMgr.GetTimeStamp() < Props.GetInt64("themeActivity.reward_time")) UpdateUI();
            else Ended();
        }, false);
        UpdateStar();
        CommonUi.SetText(Owner, "FragmentsInfo/Num", Format(GetfragmentsNum()));
        Sub("FragmentsInfo/BuyBtn")?.SetActive(now < end);
    }

    public void UpdateStar() => CommonUi.SetText(Owner, "StarInfo/Num", Format(GetStarNum()));

    /// <summary>The bar position for <paramref name="f"/> fragments over the boxes' scores.</summary>
    public float ProgressValue(long f, IReadOnlyList<long> scores)
    {
        long prev = 0;
        for (int k = 1; k <= scores.Count && k <= 6; k++)
        {
            long s = scores[k - 1];
            if (s >= f)
            {
                // Interpolates between the two boxes around f. With scores 100 and 300, 200
                // fragments give part 0.5 and a position of 0.063 + 0.5 * 0.175 = 0.1505. A score
                // no higher than the previous one counts as a full step, which avoids dividing by
                // zero.
                float part = s - prev <= 0 ? 1f : Math.Clamp((float)(f - prev) / (s - prev), 0f, 1f);
                return progressArr[k - 1] + part * (progressArr[k] - progressArr[k - 1]);
            }
            // Past the sixth box the rest of the bar fills over 2000 more fragments: 1000 above
            // its score gives 0.941 + 0.5 * 0.059 = 0.9705.
            if (k == 6) return f - s >= 2000 ? 1f : progressArr[6] + Math.Clamp((f - s) / 2000f, 0f, 1f) * (progressArr[7] - progressArr[6]);
            prev = s;
        }
        // Reached only with fewer than six scores, none of them as high as f; UpdateProgress
        // always passes six.
        return 0f;
    }

    public void UpdateProgress()
    {
        var rows = ConfigManager.GetConfig("lucky_star_change") ?? new JsonTree();
        var boxes = View.GetSubJsonTree("boxes");
        long f = GetfragmentsNum();
        var scores = new List<long>();
        for (int k = 1; k <= 6; k++)
        {
            string key = k.ToString(CultureInfo.InvariantCulture);
            var row = rows.GetSubJsonTree(key) ?? new JsonTree();
            long s = row.GetInt64("score");
            // Added before the stage is looked up, so that a missing widget does not shift the
            // scores ProgressValue reads by position.
            scores.Add(s);
            var stage = Sub("ProgressInfo/Progress" + key);
            if (stage == null) continue;
            CommonUi.SetText(stage, "num", Format(s));
            var light = stage.FindChild("Light");
            var btn = stage.FindChild("RewardBtn");
            var sprite = btn?.GetComponent<UISprite>();
            var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
            WidgetEx.ClearListener(btn);
            // By default a click previews the reward; only a reached, unopened box swaps this for
            // opening.
            WidgetEx.SetListener(btn, () => UISpecialReward.ShowUI(reward.Clone(), null, null, null, null));
            // The opened flag is tested before the fragments, so an opened box is never offered
            // again.
            if ((boxes?.GetInt(key) ?? 0) == 1)
            {
                WidgetEx.SetSpriteName(sprite, "renwubaoxiang_2");
                WidgetEx.SetGrey(btn, false);
                light?.SetActive(false);
            }
            else if (f < s)
            {
                WidgetEx.SetSpriteName(sprite, "renwubaoxiang_1");
                WidgetEx.SetGrey(btn, true);
                light?.SetActive(false);
            }
            else
            {
                WidgetEx.SetSpriteName(sprite, "renwubaoxiang_1");
                WidgetEx.SetGrey(btn, false);
                light?.SetActive(true);
                WidgetEx.ClearListener(btn);
                WidgetEx.SetListener(btn, () => OpenBox(key, reward));
            }
        }
        if (Sub("ProgressInfo")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = ProgressValue(f, scores);
    }

    private void OpenBox(string key, JsonTree reward)
    {
        PlaySound("sound/click_finish", "Voice_Building_Task2");
        // The boxes and star count are taken from the reply, while the items that fly are those of
        // the configured reward.
        m_activityCtrl?.OpenLuckStarBox(key, e =>
        {
            if (!EngineObject.Exists(this)) return;
            var fly = new List<JsonTree>();
            foreach (var id in reward.GetKeys()) fly.Add(JsonTree.Create("itemId", id, "diff", reward.GetInt(id)));
            RynItemController.FlowAddItem(fly);
            View.SetSubJsonTree("boxes", e?.GetSubJsonTree("boxes")?.Clone() ?? new JsonTree());
            View.SetInt("flower", e?.GetInt("flower") ?? 0);
            UpdateProgress();
            UpdateStar();
        });
    }

    public void UpdateItems()
    {
        var items = Sub("Items");
        if (items == null) return;
        var table = ConfigManager.GetConfig("lucky_star") ?? new JsonTree();
        var won = View.GetSubJsonTree("reward");
        for (int i = 0; i < items.ChildCount; i++)
        {
            string key = (i + 1).ToString(CultureInfo.InvariantCulture);
            var row = table.GetSubJsonTree(key);
            if (row == null || row.IsEmpty()) continue;
            var child = items.GetChild(i);
            // What is left is the configured stock less the number won: 50 in stock and 30 won
            // leave 20. Cells count from 0, prize keys from 1.
            int left = row.GetInt("num") - (won?.GetInt(key) ?? 0);
            CommonUi.SetText(child, "Num", left.ToString(CultureInfo.InvariantCulture));
            WidgetEx.SetGrey(child, left < 1);
            var prize = row.GetSubJsonTree("reward");
            string itemId = prize?.GetKeys().FirstOrDefault();
            if (itemId != null) child.FindChild("vb")?.GetComponent<XRynViewBox>()?.Counted()?.SetItem(itemId, prize.GetInt(itemId));
            if (i == 0 && !initSelect)
            {
                m_turnReward?.InitStep(0);
                initSelect = true;
            }
        }
    }

    public void UpdatemAddBtnPopup(bool isShow)
    {
        m_addBtnPopup?.SetActive(isShow);
        if (!isShow) return;
        var list = CommonUi.Find(m_addBtnPopup, "list")?.GetComponent<XList>();
        if (list == null) return;
        // The list is rebuilt at each opening, so the selection frame follows the current count.
        list.Clear();
        foreach (int n in m_numList)
        {
            var e = list.AddElement(true)?.Owner;
            if (e == null) continue;
            e.Name = n.ToString(CultureInfo.InvariantCulture);
            CommonUi.SetText(e, "Label", "x" + e.Name);
            e.FindChild("select")?.SetActive(n == m_selectNum);
            int pick = n;
            WidgetEx.SetListener(e, () =>
            {
                m_selectNum = pick;
                CommonUi.SetText(Owner, "WishBtn/WishNum", "x" + GetNeedStarNum().ToString(CultureInfo.InvariantCulture));
                m_addBtnPopup?.SetActive(false);
            });
        }
    }

    public void Wish()
    {
        int need = GetNeedStarNum(), have = GetStarNum();
        // At least one star is required even when the price comes out as 0.
        if (have < 1 || have < need)
        {
            UIMgr.ShowMessage("noWishStar", true);
            return;
        }
        // Stays off until the request fails or the wheel has stopped, so a second click cannot
        // start another wish meanwhile.
        SetWishEnabled(false);
        ActivityController.LuckStarLottery(m_selectNum, (e, code) =>
        {
            if (!EngineObject.Exists(this)) return;
            if (code != "ok")
            {
                SetWishEnabled(true);
                return;
            }
            e ??= new JsonTree();
            View.SetInt("flower", e.GetInt("flower"));
            View.SetSubJsonTree("reward", e.GetSubJsonTree("reward")?.Clone() ?? new JsonTree());
            // The stars spent show at once, but the prize counts wait for End, so they do not give
            // away the result while the wheel turns.
            UpdateStar();
            var sync = e.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>();
            void End()
            {
                if (!EngineObject.Exists(this)) return;
                SetWishEnabled(true);
                if (sync.Count > 0) RynItemController.FlowAddItem(sync);
                UpdateItems();
            }
            // Prize ids count from 1 and wheel cells from 0, so id 3 stops on cell 2. Without a
            // wheel End runs directly, or the wish button would stay off.
            if (m_turnReward == null) End();
            else m_turnReward.Turn(e.GetInt("id") - 1, End);
        });
    }
}
