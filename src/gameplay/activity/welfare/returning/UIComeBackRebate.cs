/*
 * Draws the rebate page from the record tree passed to Show, which OnShow unpacks into m_data.
 * UpdateUI sets the countdown and then calls UpdateTaskList, which fills a row for each task and
 * wires its claim button. After a claim m_data is replaced by the player's current record and only
 * UpdateTaskList runs again. Row texts and rewards come from helpers of the seven-day page, and
 * the table rows from the hub's class.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare.returning;

/// <summary>
/// "ComeBackRebateUI": the returning player's rebate page over the hub: one list of spending tasks for the whole
/// event, with rewards by the days away, and the countdown to the event's end. Rows keep their state after the end.
/// </summary>
public partial class UIComeBackRebate : XUI
{
    public const string UI_NAME = "ComeBackRebateUI";

    public JsonTree m_data = new();
    private RynActivityController m_act;

    /// <summary>
    /// The tree travels under the key "data", where OnShow looks for it; null becomes an empty
    /// tree.
    /// </summary>
    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    private RynActivityController Act => m_act ??= RynActivityController.Of();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = (viewData ?? new JsonTree()).GetSubJsonTree("data") ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var timeGo = xSubObject("clock/time");
        var cd = timeGo?.GetComponent<XCountdown>();
        // Below zero means the event is over; exactly zero still starts a countdown.
        long left = m_data.GetInt64("e_t") - TimeMgr.GetTimeStamp();
        if (left < 0)
        {
            cd?.StopCountDown();
            Ended(timeGo);
        }
        else
        {
            // The countdown takes an int, so a longer remainder is capped instead of wrapping to a
            // negative number.
            int s = (int)Math.Min(left, int.MaxValue);
            // said what the clock counts to: a bare "5d 23:59:54" under the tabs names nothing
            if (cd != null) cd.before_string = Localize("word_timeEnd");
            cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
            {
                cd.StopCountDown();
                Ended(timeGo);
            }, false);
        }
        UpdateTaskList();
    }

    /// <summary>
    /// Writes to the label on the object that also carries the countdown, so callers stop the
    /// countdown first.
    /// </summary>
    private static void Ended(SceneObject timeGo)
    {
        if (timeGo?.GetComponent<UILabel>() is { } l) l.Text = Localize("activity_alreadyEnd");
    }

    public enum RebateShow { Claimed, Ended, Short, Claim }

    /// <summary>
    /// The claim mark r decides first, and progress counts only while r is 0. For a target of 20, r
    /// 0 with n 12 is Short and with n 20 is Claim; r 1 is Claimed whatever n is, and any other r
    /// is Ended.
    /// </summary>
    public static RebateShow RowState(long r, long n, long cond) =>
        r == 1 ? RebateShow.Claimed : r != 0 ? RebateShow.Ended : n < cond ? RebateShow.Short : RebateShow.Claim;

    public void UpdateTaskList()
    {
        var list = xSubObject("Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = UIComeBackActivity.Rows(2);
        // Days away select the reward set. They are read from the player's data, while progress
        // and claim marks come from m_data.
        int loss = Props.GetInt("playerReturnTask.loss_day");
        list.Clear();
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var (id, row) = rows[i];
            var go = list[i].Owner;
            go.Name = id;
            long n = m_data.GetInt64("task." + id + ".n"), r = m_data.GetInt64("task." + id + ".r");
            var (desc, progress) = UIComeBackSevenDayTask.TaskTexts(row, n);
            SetLabel(go, "buyDesc", desc);
            SetLabel(go, "buyProgress", progress);
            UIComeBackSevenDayTask.FillRewards(go, loss, row);
            var state = RowState(r, n, row.GetInt64("condition"));
            var btn = go.FindChild("TakeBtn");
            btn?.SetActive(state != RebateShow.Ended);
            go.FindChild("TaskEnd")?.SetActive(state == RebateShow.Ended);
            // An ended row shows its end mark in place of the button, so the button setup below is
            // skipped.
            if (state == RebateShow.Ended) continue;
            WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), state == RebateShow.Short ? "btn_chengse" : "btn_lvse");
            // Claimed and claimable rows share a sprite and are told apart by the grey and the
            // label.
            WidgetEx.SetGrey(btn, state != RebateShow.Claim);
            SetLabel(go, "TakeBtn/Label", Localize(state == RebateShow.Claimed ? "word_aReceive" : "word_receive"));
            WidgetEx.SetListener(btn, state == RebateShow.Claim ? () =>
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                Act?.GetPlayerReturnTaskReward(id, string.Empty, _ =>
                {
                    // The reply may come after the page has been destroyed.
                    if (!EngineObject.Exists(this)) return;
                    m_data = Props.GetSubJsonTree("playerReturnTask") ?? new JsonTree();
                    // only the rows change: the event's countdown runs on
                    UpdateTaskList();
                });
            } : null);
        }
        list.Layout(true);
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    public override void OnEscape()
    {
        base.OnEscape();
        // The page lies over the hub, so leaving it by escape closes the hub as well.
        if (UIMgr.IsUIActive(UIComeBackActivity.UI_NAME)) UIMgr.CloseUI(UIComeBackActivity.UI_NAME);
    }
}
