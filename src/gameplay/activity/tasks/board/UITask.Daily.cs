/*
 * Fills the daily tab from the "TaskView" property tree and the daily config tables, and handles
 * its claims. UpdateDailyTaskInfo is the full rebuild: it swaps the two pages, redraws the top
 * part through UpdateDailyTop, rebuilds the task list in the order SortKeys gives and ends with
 * the one-key button. Claims and box openings go through m_rynActivityCtrl, and their reply
 * callbacks read "TaskView" again before redrawing. A single claim also shuts m_canUpdate, the
 * gate shared with the rest of the class, so that a refresh can't rebuild the list while the
 * claimed row slides out.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks.board;

// The daily tab: the period's score, countdown and six score boxes, the unclaimed daily tasks (finished first) and
// the one-key daily claim.
public partial class UITask
{
    /// <summary>
    /// Boxes are keyed "1" to "6": the number forms the scene name, picks the config row and picks
    /// the opened state under "box.".
    /// </summary>
    public const int BoxCount = 6;

    private SceneObject DailyList => m_daily?.FindDescendant("DownInfo/Panel/list");

    /// <summary>The period's rows: finished ones first, then unfinished ones, each in table order.</summary>
    public List<string> SortKeys(JsonTree task_daily, JsonTree index_arr)
    {
        // Progress 5 against a num of 5 is finished, 4 is not. Claimed tasks are still in the
        // result; the caller leaves them out.
        var finished = new List<string>();
        var unfinished = new List<string>();
        if (task_daily == null) return finished;
        foreach (var id in task_daily.GetKeys())
        {
            // With no task controller the period test counts as passed.
            if (task_daily.GetSubJsonTree(id) is not { } row || !(m_taskCtrl?.InDailyPeriod(row) ?? true)) continue;
            (index_arr.GetInt(id) >= row.GetInt("num") ? finished : unfinished).Add(id);
        }
        finished.AddRange(unfinished);
        return finished;
    }

    public void UpdateDailyTaskInfo(JsonTree view)
    {
        m_grow?.SetActive(false);
        m_daily?.SetActive(true);
        UpdateDailyTop(view);
        var progress = view.GetSubJsonTree("index_arr") ?? new JsonTree();
        var claimed = view.GetSubJsonTree("single_task") ?? new JsonTree();
        var table = ConfigManager.GetConfig("task_daily");
        var list = DailyList?.GetComponent<XList>();
        // Counts the rows really added, so that the finished notice shows when no unclaimed task
        // is left.
        int rows = 0;
        if (list != null)
        {
            list.Clear();
            foreach (var id in SortKeys(table, progress))
            {
                // A nonzero entry in single_task marks the task as claimed.
                if (claimed.GetInt(id) != 0) continue;
                var row = table.GetSubJsonTree(id);
                var el = list.AddElement(false)?.Owner;
                if (el == null) continue;
                rows++;
                el.Name = id;
                FillDailyRow(el, id, row, progress.GetInt(id), list);
            }
            list.Layout(false);
        }
        m_daily?.FindDescendant("DownInfo/DailyTaskFinish")?.SetActive(rows == 0);
        UpdateDailyAKeyToGet();
    }

    private void FillDailyRow(SceneObject el, string id, JsonTree row, int cur, XList list)
    {
        int num = row.GetInt("num");
        CommonUi.SetText(el, "TaskName", Localization.Get("daily_" + id).Replace("{0}", Grouped(num), StringComparison.Ordinal));
        // A num of zero or less can't be divided by and shows a full bar; otherwise 2 of 5 gives
        // 0.4, and progress beyond num is held at 1.
        if (el.FindChild("TaskProgressBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = num <= 0 ? 1f : Math.Clamp((float)cur / num, 0f, 1f);
        CommonUi.SetText(el, "TaskProgress", Grouped(cur) + "/" + Grouped(num));
        CommonUi.SetText(el, "TaskScore", Grouped(row.GetInt("score")));
        CommonUi.SetText(el, "TaskExp", Grouped(row.GetInt("lord_exp")));
        int power = row.GetInt("power");
        el.FindChild("PowerBG")?.SetActive(power >= 1);
        if (power >= 1) CommonUi.SetText(el, "PowerBG/Power", power.ToString(CultureInfo.InvariantCulture));
        var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
        // The row has one reward box, so the first key of the reward is the one shown.
        var first = reward.GetKeys().FirstOrDefault();
        if (first != null && el.FindChild("vb")?.GetComponent<XRynViewBox>() is { } vb) vb.SetItem(first, reward.GetInt(first), true, true, true);
        var take = el.FindChild("TakeBtn");
        take?.SetActive(true);
        bool done = cur >= num;
        CommonUi.SetText(el, "TakeBtn/Label", Localization.Get(done ? "word_receive" : "word_goTo"));
        // The sprite goes to both the UISprite and the button's NormalSprite, so the two name the
        // same picture.
        string sprite = done ? "btn_lvse" : "btn_chengse";
        if (take?.GetComponent<UISprite>() is { } s) WidgetEx.SetSpriteName(s, sprite);
        if (take?.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        int type = row.GetInt("type");
        // done is fixed when the row is filled, so the click follows the progress known then until
        // the next rebuild.
        CommonUi.OnClick(el, "TakeBtn", done ? () => ClaimDaily(id, el, list) : () => GoDaily(type));
    }

    private void GoDaily(int type)
    {
        TaskManager.JumpDailyTask(type);
        // the stored-value screen of this type opens over the task screen
        if (type != (int)TASK_SUB_TYPE.ONLINE_REWARD) CloseUI();
    }

    private void ClaimDaily(string id, SceneObject el, XList list)
    {
        // Shut the gate before the request: until it opens, UpdateUI stops after the red points,
        // so events arriving meanwhile leave this row alone. Each way out below has to open it
        // again, directly or through RefreshUI.
        m_canUpdate = false;
        if (m_rynActivityCtrl == null)
        {
            m_canUpdate = true;
            return;
        }
        m_rynActivityCtrl.GetDailyTaskReward(id, _ =>
        {
            // These calls redraw the button, the red points and the top directly, without passing
            // the gate.
            UpdateDailyAKeyToGet();
            UITaskReward.ShowTaskDailyReward(id);
            UpdateToggleRed();
            UpdateDailyTop(ActorServices.Props.GetSubJsonTree("TaskView") ?? new JsonTree());
            // The row may be gone by the time the reply comes; with nothing to slide out, the tab
            // is refreshed instead.
            if (!EngineObject.Exists(el))
            {
                RefreshUI();
                return;
            }
            list.RemoveElementBySceneObjectWithTwwenMoveTop(el, null, _ =>
            {
                // With rows left, the gate opens after one second and the list stays as shown.
                // After the last row a full refresh runs, which brings up the finished notice.
                if (list.count > 0) DelayCall(1f, _ => m_canUpdate = true, "UITask.ClaimDaily");
                else RefreshUI();
            });
        }, (_, _) => RefreshUI());
    }

    /// <summary>The box rows and their threshold field: the theme event's while it runs, else "task_daily_reward".</summary>
    public static (JsonTree rows, string field) BoxRows()
    {
        var props = ActorServices.Props;
        var theme = props.GetSubJsonTree("themeActivity.task_daily.task");
        // The theme rows need both a task tree and a time before reward_time; at that exact second
        // the config table takes over.
        if (theme != null && TimeMgr.GetTimeStamp() < props.GetInt64("themeActivity.reward_time")) return (theme, "condition");
        return (ConfigManager.GetConfig("task_daily_reward") ?? new JsonTree(), "score");
    }

    public void UpdateDailyTop(JsonTree view)
    {
        var up = m_daily?.FindChild("UpInfo");
        if (up == null) return;
        long score = view.GetInt64("score");
        CommonUi.SetText(up, "CurScore", "[636363]" + Localization.Get("word_integral") + ":[40BF21]" + score.ToString(CultureInfo.InvariantCulture) + "[-]");
        long seconds = view.GetInt64("end_time") - TimeMgr.GetTimeStamp();
        // A period that has ended, or has under two seconds left, still gets a one-second
        // countdown, with RefreshUI as its callback; an end_time 90 seconds away gives 90.
        if (seconds < 2) seconds = 1;
        if (up.FindChild("TaskEndTime")?.GetComponent<XCountdown>() is { } cd)
        {
            cd.before_string = "[636363]" + Localization.Get("task_endTime") + ":[40BF21]";
            cd.StartCountdown((int)seconds, XCountdown.GetModeBySeconds((int)seconds), RefreshUI, false);
        }
        var (rows, field) = BoxRows();
        for (int n = 1; n <= BoxCount; n++)
        {
            var key = n.ToString(CultureInfo.InvariantCulture);
            UpdateScore(up.FindDescendant("TaskProgress/TreasureChest" + key), rows.GetSubJsonTree(key), key, view, field);
        }
        // The bar is scaled to the threshold of row 5: if that is 100, a score of 25 fills a
        // quarter. A missing row or a zero threshold leaves the bar empty.
        long fifth = rows.GetSubJsonTree("5")?.GetInt64(field) ?? 0;
        if (up.FindChild("TaskProgress")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = fifth <= 0 ? 0f : Math.Clamp((float)score / fifth, 0f, 1f);
    }

    /// <summary>The state of a score box: 0 locked, 1 openable, 2 opened.</summary>
    public static int BoxState(long score, long threshold, int opened) => score < threshold ? 0 : opened < 1 ? 1 : 2;

    public void UpdateScore(SceneObject obj, JsonTree data, string key, JsonTree serverData, string scoreConst)
    {
        // A box that the scene or the config lacks is skipped without stopping the others.
        if (obj == null || data == null) return;
        long threshold = data.GetInt64(scoreConst);
        CommonUi.SetText(obj, "num", threshold.ToString(CultureInfo.InvariantCulture));
        var items = new List<ID_Count>();
        var reward = data.GetSubJsonTree("reward") ?? new JsonTree();
        foreach (var id in reward.GetKeys()) items.Add(new ID_Count(id, reward.GetInt(id)));
        var extra = ExtraItems(key);
        int stamina = data.GetInt("power");
        // With a threshold of 20, a score of 19 gives state 0; a score of 25 gives 1 while the
        // opened count is 0, and 2 once it is 1 or more.
        int state = BoxState(serverData.GetInt64("score"), threshold, serverData.GetInt("box." + key));
        var btn = obj.FindChild("RewardBoxBtn");
        WidgetEx.SetGrey(btn, state == 0);
        if (btn?.GetComponent<XBox>() is { } box)
        {
            box.SetBoxOpen(state == 2);
            if (state == 1) box.SetHighlight(true);
        }
        // OpenBox takes an int, so key must be a whole number or the parse throws.
        int n = int.Parse(key, CultureInfo.InvariantCulture);
        // An openable box sends a claim; a locked or opened one shows its rewards instead, with
        // the stamina part null when the row gives no power.
        if (state == 1) CommonUi.OnClick(obj, "RewardBoxBtn", () => OpenBox(n));
        else CommonUi.OnClick(obj, "RewardBoxBtn", () =>
            UISpecialReward.ShowUI(items, extra, null, stamina >= 1 ? JsonTree.Create("stamina", stamina) : null, GetItemExtraMul()));
    }

    private List<ExpandSpecialRewardData> ExtraItems(string key)
    {
        var extra = new List<ExpandSpecialRewardData>();
        var servers = ActorServices.Props.GetSubJsonTreeList("serverInfo.server");
        if (servers == null || servers.Count == 0) return extra;
        // The player's server is found by matching lord.k against the kid of the listed servers;
        // without a match kidType is 0 and there are no extras.
        int home = ActorServices.Props.GetInt("lord.k");
        int kidType = servers.FirstOrDefault(s => s.GetInt("kid") == home)?.GetInt("kid_type") ?? 0;
        var (field, word) = kidType switch
        {
            4 => ("reward1", "belongToStrong"),
            5 => ("reward2", "belongToEmpire"),
            _ => (null, null),
        };
        if (field == null) return extra;
        // The extras sit in the config row of the same box number, under reward1 for type 4 and
        // reward2 for type 5, and carry their word in brackets.
        var add = ConfigManager.GetConfig("task_daily_reward")?.GetSubJsonTree(key)?.GetSubJsonTree(field) ?? new JsonTree();
        foreach (var id in add.GetKeys()) extra.Add(new ExpandSpecialRewardData(id, add.GetInt(id), "(" + Localization.Get(word) + ")"));
        return extra;
    }

    private void OpenBox(int n)
    {
        UIMgr.PlaySound("sound/click_finish", "Voice_Building_Task2");
        m_rynActivityCtrl?.OpenDailyTaskBox(n, reply =>
        {
            UITaskReward.ShowTaskDailyBoxReward(n.ToString(CultureInfo.InvariantCulture), GetRewardBySyncTtem(reply?.GetSubJsonTreeList("syncItem")));
            UpdateDailyTop(ActorServices.Props.GetSubJsonTree("TaskView") ?? new JsonTree());
            UpdateToggleRed();
        });
    }

    /// <summary>Item id to diff from a reply's "syncItem" list; an id named twice sums its diffs.</summary>
    public static JsonTree GetRewardBySyncTtem(List<JsonTree> list)
    {
        // No list gives null, while a list whose entries all lack an itemId gives an empty tree.
        if (list == null || list.Count == 0) return null;
        var tree = new JsonTree();
        foreach (var e in list)
        {
            var id = e?.GetString("itemId");
            if (string.IsNullOrEmpty(id)) continue;
            // Diffs of 3 and 2 for one id end as 5.
            tree.SetObject(id, tree.GetInt64(id) + e.GetInt64("diff"), true);
        }
        return tree;
    }

    /// <summary>The preview multiplier of the server's day: the "add" of the last row whose day has come.</summary>
    public float GetItemExtraMul()
    {
        var table = ConfigManager.GetConfig("task_daily_reward_add");
        if (table == null || table.IsEmpty()) return 0f;
        int day = m_rynActivityCtrl?.GetServerDay() ?? 0;
        float mul = 0f;
        foreach (var k in table.GetKeys())
        {
            var row = table.GetSubJsonTree(k);
            if (row == null) continue;
            // Stopping at the first later row relies on the table being in rising order of time.
            // With times 1, 5 and 10 and day 7, the row of 5 sets the result; before the first
            // time it stays 0.
            if (row.GetInt("time") > day) break;
            mul = row.GetFloat("add");
        }
        return mul;
    }

    public void UpdateDailyAKeyToGet()
    {
        var key = m_daily?.FindDescendant("DownInfo/DailyAKeyToGet");
        bool open = QuickCollectOpen;
        key?.SetActive(open);
        // The panel's bottom is raised while the button shows, to leave room for it.
        SetBottomOffset(m_daily?.FindDescendant("DownInfo/Panel"), open ? ButtonRoom : 0);
        if (open && key?.GetComponent<UIButton>() is { } b) b.IsEnabled = m_taskCtrl?.CheckDailyTaskCanReceive() ?? false;
    }

    public void DailyAKeyToGet()
    {
        if (!QuickCollectOpen)
        {
            m_featureCtrl?.ShowUnlockTip(QuickCollect, false);
            return;
        }
        if (!(m_taskCtrl?.CheckDailyTaskCanReceive() ?? false)) return;
        // The claimed ids are copied before the request, so that tasks claimed earlier can be told
        // from new ones. With DQ_110 in the copy and DQ_110 and DQ_1 in the reply, DQ_1 alone is
        // summed; without a copy, all ids count as new.
        var before = ActorServices.Props.GetSubJsonTree("TaskView.single_task")?.Clone();
        m_rynActivityCtrl?.GetDailyTaskReward("0", reply =>
        {
            RefreshUI();
            var items = new JsonTree();
            var res = new JsonTree();
            long score = 0, exp = 0, power = 0;
            foreach (var id in reply?.GetSubJsonTree("single_task")?.GetKeys() ?? new List<string>())
            {
                if (before?.ContainsKey(id) == true) continue;
                // The reply is read for its ids; the amounts come from the config rows, and an id
                // without a row adds nothing.
                var row = ConfigManager.GetConfig("task_daily")?.GetSubJsonTree(id);
                if (row == null) continue;
                Sum(items, row.GetSubJsonTree("reward") ?? new JsonTree());
                Sum(res, row.GetSubJsonTree("res") ?? new JsonTree());
                score += row.GetInt64("score");
                exp += row.GetInt64("lord_exp");
                power += row.GetInt64("power");
            }
            UITaskReward.ShowTaskScore(items, res, (int)score, (int)exp, (int)power, FlowType.ToTaskUI, default, null, null);
        });
    }
}
