/*
 * Builds the pass's two task tabs and carries the player to where a task is done. Both tabs go
 * through BuildTasks, which sorts a config table, fills the one list they share and gives each
 * cell a claim and a jump action. Progress is read from allData by task type and claim state by
 * task id, so allData must be current before a build. A claim's reply ends in UpdateUI, which
 * draws the open tab again; a jump with a known task type ends in OnEscape.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.player.login;
using Game.gameplay.activity.minigames;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

// The daily and target task tabs: their lists, the task cell and the jumps to where a task is done.
public partial class UIHeroPass
{
    private static readonly Need<RynCityController> s_rynCity = new();

    /// <summary>Claimed tasks last, complete ones first, in progress between; equal ranks by id.</summary>
    public static int TaskRank(long progress, long condition, int state) => state == 1 ? 1 : progress >= condition ? 3 : 2;

    /// <summary>The rows of a task table as (id, row), in the order the tab shows them.</summary>
    public static List<(int id, JsonTree row)> SortedTasks(JsonTree table, JsonTree view, string group)
    {
        var rows = new List<(int id, JsonTree row)>();
        // A null table gives no rows, and keys that are not whole numbers or hold no sub-tree are
        // skipped, so such entries never reach the list.
        foreach (var key in table?.GetKeys() ?? new List<string>())
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && table.IsSubJsonTree(key))
                rows.Add((id, table.GetSubJsonTree(key)));
        // Tasks of one type share a progress counter but have their own claim state. With stat.3.1
        // at 1, an unclaimed type 1 task needing 1 ranks 3 and one needing 5 ranks 2.
        int Rank((int id, JsonTree row) t) => TaskRank(view.GetInt64("stat." + group + "." + t.row.GetString("task_type")), t.row.GetInt64("condition"),
            view.GetInt("task." + group + "." + t.id.ToString(CultureInfo.InvariantCulture)));
        rows.Sort((a, b) =>
        {
            // Comparing b with a puts the highest rank first. List.Sort is not stable, so the id
            // decides ties and keeps equal tasks from swapping places between redraws.
            var r = Rank(b).CompareTo(Rank(a));
            return r != 0 ? r : a.id.CompareTo(b.id);
        });
        return rows;
    }

    /// <summary>
    /// The data group is not the tab number: this list is shown on tab 2 but reads and claims under
    /// group 3, while the target tasks on tab 3 use group 2. Group 1 is the level track.
    /// </summary>
    public void UpdateDailyTaskUI() => BuildTasks("hero_pass_everyday", "3", JumpDailydayTask);

    public void UpdateTaskUI() => BuildTasks("hero_pass_task", "2", JumpTargteTask);

    private void BuildTasks(string tableName, string group, Action<int> jump)
    {
        var list = Sub(taskInfo, "list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = SortedTasks(ConfigManager.GetConfig(tableName), allData, group);
        list.Resize(rows.Count);
        var claimable = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var (id, row) = rows[i];
            var idText = id.ToString(CultureInfo.InvariantCulture);
            var type = row.GetInt("task_type");
            var p = allData.GetInt64("stat." + group + "." + type.ToString(CultureInfo.InvariantCulture));
            var s = allData.GetInt("task." + group + "." + idText);
            // The |= operator still calls SetTaskItem when claimable is already true; a
            // short-circuiting || would leave the rows after the first claimable one unfilled.
            claimable |= SetTaskItem(row, list[i].Owner, p, s,
                () => Activity?.GetHeroPassReward(group, idText, _ => UpdateUI()), () => jump(type));
        }
        SetClaimAll(group, claimable);
    }

    /// <summary>Fills a task cell; true when its claim button shows.</summary>
    public bool SetTaskItem(JsonTree row, SceneObject cell, long progress, int state, Action claim, Action jump)
    {
        var condition = row.GetInt64("condition");
        if (cell.FindChild("vb")?.GetComponent<XRynViewBox>() is { } vb) { vb.showCount = true; vb.SetItem("HEROP", row.GetInt("score")); }
        SetLabel(cell, "condition", string.Format(CultureInfo.InvariantCulture, Localization.Get(row.GetString("task_key")), condition));
        var done = progress >= condition;
        var c = condition.ToString(CultureInfo.InvariantCulture);
        // A finished task shows the need on both sides, so progress 7 of 5 reads 5/5; an
        // unfinished one shows its real progress, such as 3/5.
        SetLabel(cell, "cur_need", done
            ? "[40BF21]" + c + "/" + c + "[-]"
            : "[EF7865]" + progress.ToString(CultureInfo.InvariantCulture) + "[-][40BF21]/" + c + "[-]");
        // The claimed state is tested before done, since a claimed task normally still meets its
        // condition and would otherwise offer its claim button again.
        if (state == 1)
        {
            ShowBtns(cell, "Btn3");
            return false;
        }
        if (done)
        {
            ShowBtns(cell, "Btn1");
            WidgetEx.SetListener(cell.FindChild("Btn1"), claim);
            return true;
        }
        // Only the go button depends on the reward time. A finished, unclaimed task has already
        // returned above and keeps its claim button after that time.
        if (Now < RewardTime)
        {
            ShowBtns(cell, "Btn2");
            WidgetEx.SetListener(cell.FindChild("Btn2"), jump);
        }
        else ShowBtns(cell, "HasEndedLbl");
        return false;
    }

    public void JumpDailydayTask(int taskType)
    {
        // A case that breaks goes on to OnEscape, even if it only showed a message; an unknown
        // type returns and leaves the pass as it is.
        switch (taskType)
        {
            case 1:
                if (FeatureController.Of()?.CheckFeatureIsUnlock("CUPS") ?? false) Wiring.Get<IGameForCity>()?.ShowCupMain();
                else FeatureController.Of()?.ShowUnlockTip("CUPS", false);
                break;
            case 2: UIMiniGames.ShowUI(string.Empty, false); break;
            case 3: UIChurchRevivalSoldier.Show("8"); break;
            case 4:
                // A missing alliance service counts as not being in an alliance. Membership is
                // checked first, then the war map, and the help function opens only when both
                // checks pass.
                if (!(Wiring.Get<IAllianceForCity>()?.InAlliance(ActorServices.MainActor) ?? false)) ActorServices.ShowMessage(Localization.Get("msg_join_Clan"));
                else if (GlobalManager.is_lord_in_union_war_map) ActorServices.ShowMessage(Localization.Get("allianzeBattleFunkNoUse"));
                else Wiring.Get<IAllianceForCity>()?.ShowHelpFunction();
                break;
            case 5: Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("PreferentialShop"); break;
            case 6: Wiring.Get<ICommerceForCity>()?.ShowStore(); break;
            default: return;
        }
        OnEscape();
    }

    public void JumpTargteTask(int taskType)
    {
        switch (taskType)
        {
            case 1: Wiring.Get<IAllianceForCity>()?.ShowKingdomTask(); break;
            case 2: UIPubLottery.Show(UIPubLottery.LOTTERYTYPE.ADVANCED); break;
            case 3:
                var idu = s_rynCity.Value?.GetBarrackBuildIdu();
                // Without a barrack id there is no building to train in, so the training screen is
                // skipped.
                if (!string.IsNullOrEmpty(idu)) UITrainingSoldier.Show(idu);
                break;
            default: return;
        }
        OnEscape();
    }
}
