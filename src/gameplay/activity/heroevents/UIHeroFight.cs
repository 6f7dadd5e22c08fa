/*
 * Runs the hero card event dialog on one shared tree, m_data. Show asks the activity controller
 * for the event view and opens the dialog with the reply, which OnShow keeps as m_data. The tab
 * name in m_show_box_index then steers UpdateUI, which makes one box visible and fills it from
 * m_data and the config tables. Claims go through GetHeroFighterReward; their callbacks write the
 * result into m_data first, then redraw the cells and the red points, as both are worked out from
 * that tree. Task cells can also lead the player to the place where the task is done.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

/// <summary>
/// "HeroFightUI": the hero-fighter card event: its task pane, its collection rewards, and the exchange, ranking, card
/// book and draw panes, one shown at a time.
/// </summary>
public partial class UIHeroFight : WiredOnceUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "HeroFightUI";

    /// <summary>The event coin.</summary>
    public const string CoinId = "HERO_G";

    /// <summary>
    /// Listed in tab order, "1" to "6", as UpdateUI maps them. UpdateShowBox hides just the boxes
    /// named here, so a new pane must be added or it stays visible beside the others.
    /// </summary>
    public static readonly string[] Boxes = { "RenWu_box", "JiangLi_box", "JiaoHuan_box", "PaiHangBang_box", "ShouJiCe_box", "ZhaoHuan_box" };

    /// <summary>
    /// The event view, replaced on each OnShow. "card" maps card id to owned count, "task.day" and
    /// "task.main" hold task entries, "task.card.&lt;row&gt;.status" the collection claims, and
    /// "has_glod" the coin balance.
    /// </summary>
    public JsonTree m_data = new();
    /// <summary>
    /// "1" to "4" come from the names of the toggle's tabs; "5" and "6" are set by the two bottom
    /// buttons.
    /// </summary>
    public string m_show_box_index = "1";
    public UIToggleEx m_toggle;
    public string m_jiaoHuan_card_id = string.Empty;
    public SceneObject m_jiaoHuan_card_Cell;
    public string m_jiaoHuangToggle_index = string.Empty;
    public string m_paiHangBangToggle_index = "1";
    public string m_serverTabs_index = "Local";
    private UIToggleEx m_renWuToggle;

    public UIHeroFight() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// May be null, so Show tests it and the other uses go through a null-conditional call that
    /// then does nothing.
    /// </summary>
    private static ActivityController Activity => s_activity.Value;

    public static void Show()
    {
        var act = Activity;
        if (act == null)
        {
            Log.Warning("UIHeroFight.Show: no activity controller");
            return;
        }
        // The dialog is opened from inside the callback, so it appears when the view has arrived
        // and OnShow finds its data ready.
        act.HeroFighterView(data =>
        {
            var ps = new JsonTree();
            ps.SetSubJsonTree("data", data);
            UIMgr.ShowUI(UI_NAME, ps);
        });
    }

    protected override void SetUp()
    {
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        // OnShow counts on this listener to draw the first pane when SetTab succeeds, as it calls
        // UpdateUI itself just when SetTab fails. A tab without a name leaves the present pane
        // alone.
        m_toggle?.SetListener(() =>
        {
            if (TabName(m_toggle) is { } t)
            {
                m_show_box_index = t;
                UpdateUI();
            }
        });
        m_renWuToggle = xSubObject("RenWu_box/RenWuToggle")?.GetComponent<UIToggleEx>();
        // Reads m_data at the moment of the switch rather than capturing the task trees, because
        // claim replies replace the whole "task" subtree.
        m_renWuToggle?.SetListener(() =>
        {
            if (TabName(m_renWuToggle) == "2") UpdateRenWuList("main", m_data.GetSubJsonTree("task.main"), "hero_fighter_task");
            else UpdateRenWuList("day", m_data.GetSubJsonTree("task.day"), "hero_fighter_everyday");
        });
        WidgetEx.SetListener(xSubObject("BottomBtn/shoujiBtn"), () =>
        {
            m_show_box_index = "5";
            UpdateUI();
        });
        WidgetEx.SetListener(xSubObject("BottomBtn/zhaohuanBtn"), () =>
        {
            m_show_box_index = "6";
            UpdateUI();
        });
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("kardRule"), "word_ruleDescription"));
    }

    /// <summary>
    /// Climbs from the selected tab's object to the direct child of the group and returns that
    /// child's name, so a tab nested as Toggle/2/button yields "2". Null comes back when there is
    /// no group, no current tab, or the tab does not lie under the group.
    /// </summary>
    internal static string TabName(UIToggleEx group)
    {
        var o = group?.currentTab?.Owner;
        while (o != null && o.Parent != group.Owner) o = o.Parent;
        return o?.Name;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Falls back to an empty tree, so the panes can read m_data without a null test and simply
        // find nothing.
        m_data = e?.ps?.GetSubJsonTree("data") ?? new JsonTree();
        // A missing toggle or a failed SetTab would leave the dialog without a drawn pane, so the
        // first tab is then drawn directly.
        if (m_toggle == null || !m_toggle.SetTab("1", true))
        {
            m_show_box_index = "1";
            UpdateUI();
        }
        UpdateToggleRedPoint();
    }

    public void UpdateUI()
    {
        switch (m_show_box_index)
        {
            case "1":
                // The box is made visible before it is filled: the claim-all check looks at
                // ActiveInHierarchy, and under a hidden box it would find no claimable cell.
                UpdateShowBox("RenWu_box");
                UpdateRenWu();
                break;
            case "2":
                UpdateShowBox("JiangLi_box");
                UpdateJiangLi();
                break;
            case "3":
                // The exchange pane needs current card counts and send and receive limits, so it
                // is drawn in the callback and the former pane stays up until then. A reply
                // without "card" keeps the counts already held, while the three counters are
                // overwritten either way.
                Activity?.HeroFighterCardView(reply =>
                {
                    if (reply.GetSubJsonTree("card") is { } c) m_data.SetSubJsonTree("card", c);
                    foreach (var k in new[] { "send_times", "receive_times", "max_times" }) m_data.SetInt(k, reply.GetInt(k));
                    UpdateShowBox("JiaoHuan_box");
                    UpdateJiaoHuan();
                });
                break;
            case "4":
                UpdateShowBox("PaiHangBang_box");
                UpdatePaiHangBang();
                break;
            case "5":
            case "6":
                // The bottom buttons set the index without going through the toggle, so the toggle
                // is told of it here.
                m_toggle?.SetClickState(m_show_box_index);
                UpdateShowBox(m_show_box_index == "5" ? "ShouJiCe_box" : "ZhaoHuan_box");
                if (m_show_box_index == "5") UpdateShouJiCe();
                else UpdateZhaoHuan();
                break;
        }
    }

    /// <summary>
    /// Matches the exact name; a name that is not in Boxes hides all of them.
    /// </summary>
    public void UpdateShowBox(string name)
    {
        foreach (var b in Boxes) xSubObject(b)?.SetActive(b == name);
    }

    /// <summary>Distinct cards owned (count 1 or more) of a star; star 6 counts every star.</summary>
    public int GetHaveHeroCardNumByStar(int star) => HaveByStar(m_data, star);

    /// <summary>
    /// Counts ids, not copies: with counts 3, 0 and 1 for three cards, star 6 gives 2. A card
    /// without a config row is taken as star 0, so it still counts towards star 6.
    /// </summary>
    public static int HaveByStar(JsonTree view, int star)
    {
        var cards = view?.GetSubJsonTree("card");
        if (cards == null || cards.IsEmpty()) return 0;
        return cards.GetKeys().Count(id => cards.GetInt(id) >= 1
            && (star == 6 || (ConfigManager.GetConfig("hero_fighter_odds", id)?.GetInt("star") ?? 0) == star));
    }

    /// <summary>
    /// True as soon as one unclaimed entry (status below 1) has reached its row's condition. The
    /// row is found by the entry's own "id", not by its key in the tree, and entries without a row
    /// are skipped.
    /// </summary>
    private static bool AnyClaimable(JsonTree tasks, string table)
    {
        foreach (var key in tasks?.GetKeys() ?? new List<string>())
        {
            if (tasks.GetSubJsonTree(key) is not { } t || t.GetInt("status") >= 1) continue;
            if (ConfigManager.GetConfig(table, t.GetString("id")) is { } row && t.GetInt64("num") >= row.GetInt64("condition")) return true;
        }
        return false;
    }

    /// <summary>
    /// Works from m_data alone, not from what is on screen, so it must run after a reply has been
    /// merged. Tab 1 lights for either task list, tab 2 for the collection rewards.
    /// </summary>
    public void UpdateToggleRedPoint()
    {
        var tasks = AnyClaimable(m_data.GetSubJsonTree("task.day"), "hero_fighter_everyday") || AnyClaimable(m_data.GetSubJsonTree("task.main"), "hero_fighter_task");
        xSubObject("Toggle/1/redPoint")?.SetActive(tasks);
        var rows = ConfigManager.GetConfig("hero_fighter_reward");
        var n = rows?.GetKeys().Count ?? 0;
        var collect = false;
        // Reward rows are keyed "1" to n, so the loop builds its keys from the row count. It ends
        // at the first row that has enough distinct cards and is not yet claimed.
        for (int i = 1; i <= n && !collect; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            if (rows.GetSubJsonTree(key) is not { } row) continue;
            collect = GetHaveHeroCardNumByStar(row.GetInt("star")) >= row.GetInt("num") && m_data.GetInt("task.card." + key + ".status") < 1;
        }
        xSubObject("Toggle/2/redPoint")?.SetActive(collect);
    }

    // ---------- tasks ----------

    public void UpdateRenWu()
    {
        // Opens on the day list; when the inner toggle is missing or refuses the tab, the same
        // list is filled directly.
        if (m_renWuToggle == null || !m_renWuToggle.SetTab("1", true))
            UpdateRenWuList("day", m_data.GetSubJsonTree("task.day"), "hero_fighter_everyday");
    }

    /// <summary>Entries with a row, unclaimed first; among them those at their target first; then by numeric id.</summary>
    public static List<(JsonTree entry, JsonTree row)> SortTasks(JsonTree entries, string table)
    {
        var list = new List<(JsonTree entry, JsonTree row)>();
        foreach (var key in entries?.GetKeys() ?? new List<string>())
            if (entries.GetSubJsonTree(key) is { } e && ConfigManager.GetConfig(table, e.GetString("id")) is { } row) list.Add((e, row));
        // Ids are compared as numbers, so 2 comes before 10; an id that does not parse goes last
        // in its group.
        static long Id(JsonTree e) => long.TryParse(e.GetString("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue;
        list.Sort((a, b) =>
        {
            // Status is reduced to 0 or 1 so that higher values do not split the claimed group.
            // For example, id 10 at 5/5, id 2 at 1/3 and a claimed id 1 end up in the order 10, 2,
            // 1.
            int sa = a.entry.GetInt("status") >= 1 ? 1 : 0, sb = b.entry.GetInt("status") >= 1 ? 1 : 0;
            if (sa != sb) return sa.CompareTo(sb);
            bool da = a.entry.GetInt64("num") >= a.row.GetInt64("condition"), db = b.entry.GetInt64("num") >= b.row.GetInt64("condition");
            if (da != db) return da ? -1 : 1;
            return Id(a.entry).CompareTo(Id(b.entry));
        });
        return list;
    }

    public void UpdateRenWuList(string kind, JsonTree entries, string table)
    {
        var list = xSubObject("RenWu_box/RenWuPanel/list")?.GetComponent<XList>();
        if (list == null) return;
        var sorted = SortTasks(entries, table);
        list.Resize(sorted.Count);
        for (int i = 0; i < sorted.Count; i++) UpdateRenWuItem(kind, list[i].Owner, sorted[i].entry, sorted[i].row);
        xSubObject("RenWu_box/activityEndLbl")?.SetActive(sorted.Count == 0);
        var all = xSubObject("RenWu_box/RenWuAllBtn");
        // Has to follow the loop above, since the check reads the Btn1 states which
        // UpdateRenWuItem has just set.
        var any = CheckReceiveRenWu();
        if (all?.GetComponent<UIButton>() is { } b) b.IsEnabled = any;
        WidgetEx.SetListener(all, any ? () => ClaimAllTasks(kind) : null);
    }

    /// <summary>
    /// Takes the answer from the cells themselves: the cell must be active together with its
    /// parents, and its Btn1 must be switched on.
    /// </summary>
    private static bool CheckReceive(XList list) =>
        list.Any(w => w.Owner.ActiveInHierarchy && w.Owner.FindChild("Btn1") is { ActiveSelf: true });

    /// <summary>Some shown task cell offers its claim.</summary>
    public bool CheckReceiveRenWu() => xSubObject("RenWu_box/RenWuPanel/list")?.GetComponent<XList>() is { } l && CheckReceive(l);

    /// <summary>Some shown collection cell offers its claim.</summary>
    public bool CheckReceiveJiangLi() => xSubObject("JiangLi_box/JiangLiPanel/list")?.GetComponent<XList>() is { } l && CheckReceive(l);

    /// <summary>
    /// Draws one task cell from its entry and config row, and runs again after a claim to bring the
    /// cell up to date.
    /// </summary>
    public void UpdateRenWuItem(string kind, SceneObject cell, JsonTree entry, JsonTree row)
    {
        var reward = row.GetSubJsonTree("reward");
        var first = reward?.GetKeys().FirstOrDefault();
        // The view box has room for one item, so the first reward key is shown; without a reward
        // it gets an empty id and count 0.
        if (cell.FindChild("vb")?.GetComponent<XRynViewBox>() is { } vb) { vb.showCount = true; vb.SetItem(first ?? string.Empty, first == null ? 0 : reward.GetInt(first)); }
        long num = entry.GetInt64("num"), condition = row.GetInt64("condition");
        if (cell.FindChild("TaskProgressBar") is { } bar)
        {
            // The cast comes before the division, as whole-number division would give 0 for any
            // unfinished task: 3 of 10 gives 0.3. The bar is full once num reaches the condition,
            // and the label is capped, so 12 of 10 reads "10/10".
            if (bar.GetComponent<UIProgressBar>() is { } pb) pb.Value = num < condition && condition > 0 ? (float)num / condition : 1f;
            SetLabel(bar, "TaskProgress", Math.Min(num, condition).ToString(CultureInfo.InvariantCulture) + "/" + condition.ToString(CultureInfo.InvariantCulture));
        }
        SetLabel(cell, "condition", string.Format(CultureInfo.InvariantCulture, Localization.Get(row.GetString("task_key")), condition));
        var claimed = entry.GetInt("status") >= 1;
        var done = num >= condition;
        // Exactly one of the three is switched on: Btn1 to claim, Btn2 to go and do the task, Btn3
        // once claimed.
        Show(cell, "Btn1", !claimed && done);
        Show(cell, "Btn2", !claimed && !done);
        Show(cell, "Btn3", claimed);
        if (!claimed && done) WidgetEx.SetListener(cell.FindChild("Btn1"), () => ClaimTask(kind, cell, entry, row));
        if (!claimed && !done) WidgetEx.SetListener(cell.FindChild("Btn2"), () => Goto(kind, row.GetInt("type")));
    }

    private static void Show(SceneObject cell, string name, bool on) => cell.FindChild(name)?.SetActive(on);

    /// <summary>
    /// A missing object or one without a label is passed over silently.
    /// </summary>
    internal static void SetLabel(SceneObject root, string path, string text)
    {
        if (CommonUi.Find(root, path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>Adds the gained event coins of a reply to the balance.</summary>
    public void AddCoins(JsonTree reply)
    {
        // Counts gains alone: a balance of 20 with coin diffs of 5 and -3 becomes 25. A null reply
        // changes nothing.
        foreach (var e in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
            if (e.GetString("itemId") == CoinId && e.GetInt64("diff") >= 1) m_data.SetInt64("has_glod", m_data.GetInt64("has_glod") + e.GetInt64("diff"));
    }

    private void Fly(JsonTree reply) => UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());

    private void ClaimTask(string kind, SceneObject cell, JsonTree entry, JsonTree row) =>
        Activity?.GetHeroFighterReward(kind, entry.GetString("id"), entry.GetInt("dayoff"), reply =>
        {
            if (reply.GetSubJsonTree("task") is { } task) m_data.SetSubJsonTree("task", task);
            // The cell is redrawn from this captured entry, not from the task tree just put into
            // m_data, so the entry must be marked as claimed too or Btn1 would stay.
            entry.SetInt("status", 1);
            AddCoins(reply);
            UpdateRenWuItem(kind, cell, entry, row);
            Fly(reply);
            UpdateToggleRedPoint();
        });

    /// <summary>
    /// Sends id "0" in place of a task id to claim the whole kind. The list is then rebuilt from
    /// m_data, which sorts claimed tasks to the end.
    /// </summary>
    private void ClaimAllTasks(string kind) =>
        Activity?.GetHeroFighterReward(kind, "0", 0, reply =>
        {
            if (reply.GetSubJsonTree("task") is { } task) m_data.SetSubJsonTree("task", task);
            AddCoins(reply);
            UpdateRenWuList(kind, m_data.GetSubJsonTree("task." + kind), kind == "day" ? "hero_fighter_everyday" : "hero_fighter_task");
            Fly(reply);
            UpdateToggleRedPoint();
        });

    private void Goto(string kind, int type)
    {
        // A missing controller is treated like an ended event: the player gets the message and is
        // not sent anywhere.
        if (!(Activity?.CheckHeroFightIsOpenByEndTime() ?? false))
        {
            ActorServices.ShowMessage(Localization.Get("activity_alreadyEnd"));
            return;
        }
        if (kind == "day") DayRenWuGoto(type);
        else MainRenWuGoto(type);
    }

    /// <summary>
    /// Tells the caller whether the training screen was opened; without a barrack id it returns
    /// false and the event dialog stays open.
    /// </summary>
    private bool Barracks()
    {
        var idu = s_rynCity.Value?.GetBarrackBuildIdu();
        if (string.IsNullOrEmpty(idu)) return false;
        UITrainingSoldier.Show(idu);
        return true;
    }

    /// <summary>
    /// Stays in this dialog and moves to tab "3", whose listener leads to UpdateUI and its request
    /// for fresh card data.
    /// </summary>
    private void Exchange() => m_toggle?.SetTab("3", true);

    /// <summary>
    /// Types are numbered separately for day and main tasks: 2 opens the exchange here but the pub
    /// lottery in MainRenWuGoto. A type without a case does nothing.
    /// </summary>
    public void DayRenWuGoto(int type)
    {
        switch (type)
        {
            case 1: UIChurchRevivalSoldier.Show("8"); CloseUI(); break;
            case 2: case 3: Exchange(); break;
            case 4: case 7: case 8: case 9: Wiring.Get<IWorldForCity>()?.EnterWorld(); break;
            case 5:
                // While the feature is locked, its unlock tip is shown and the dialog stays open.
                if (FeatureController.Of()?.CheckFeatureIsUnlock("CUPS") ?? false)
                {
                    Wiring.Get<IGameForCity>()?.ShowCupMain();
                    CloseUI();
                }
                else FeatureController.Of()?.ShowUnlockTip("CUPS", false);
                break;
            case 6: Wiring.Get<ICommerceForCity>()?.ShowStore(); CloseUI(); break;
            case 10: if (Barracks()) CloseUI(); break;
            case 11: case 12: UIPubLottery.Show(); CloseUI(); break;
        }
    }

    /// <summary>
    /// Uses the main task table's own type numbers, so cases must not be copied over from
    /// DayRenWuGoto unchecked.
    /// </summary>
    public void MainRenWuGoto(int type)
    {
        switch (type)
        {
            case 1: case 3: case 4: case 8: Wiring.Get<IWorldForCity>()?.EnterWorld(); break;
            case 2: case 9: UIPubLottery.Show(); CloseUI(); break;
            case 5: Wiring.Get<ICommerceForCity>()?.ShowStore(); CloseUI(); break;
            case 6: case 7: Exchange(); break;
            case 10: if (Barracks()) CloseUI(); break;
        }
    }

    // ---------- collection rewards ----------

    public void UpdateJiangLi()
    {
        var list = xSubObject("JiangLi_box/JiangLiPanel/list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = ConfigManager.GetConfig("hero_fighter_reward");
        var n = rows?.GetKeys().Count ?? 0;
        list.Resize(n);
        for (int i = 1; i <= n; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            // Keys start at 1 and cells at 0, so row "1" fills cell 0.
            if (rows.GetSubJsonTree(key) is { } row) UpdateJiangLiItem(key, list[i - 1].Owner, row);
        }
        var all = xSubObject("JiangLi_box/JiangLiAllBtn");
        // Read after the cells are drawn, because it looks at their Btn1 states.
        var any = CheckReceiveJiangLi();
        if (all?.GetComponent<UIButton>() is { } b) b.IsEnabled = any;
        WidgetEx.SetListener(all, any ? ClaimAllCards : null);
    }

    /// <summary>
    /// Progress is the number of distinct cards of the row's star, so extra copies of one card do
    /// not raise it.
    /// </summary>
    public void UpdateJiangLiItem(string id, SceneObject cell, JsonTree row)
    {
        int have = GetHaveHeroCardNumByStar(row.GetInt("star")), need = row.GetInt("num");
        SetLabel(cell, "condition", Localization.Get(row.GetString("task_key")));
        SetLabel(cell, "cur_need", Localization.Get("divinaton_now") + have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        var reward = row.GetSubJsonTree("reward");
        var ids = reward?.GetKeys() ?? new List<string>();
        if (cell.FindChild("RewardsList")?.GetComponent<XList>() is { } rl)
        {
            rl.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
                if (rl[i].Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb) { vb.showCount = true; vb.SetItem(ids[i], reward.GetInt(ids[i])); }
        }
        // The claim state is kept in m_data under the row's key, for example "task.card.3.status"
        // for row "3".
        var claimed = m_data.GetInt("task.card." + id + ".status") >= 1;
        bool reached = have >= need;
        // a row still short of its cards shows neither button: Claim all counts only shown claims
        Show(cell, "Btn1", !claimed && reached);
        Show(cell, "Btn3", claimed);
        if (!claimed && reached)
            WidgetEx.SetListener(cell.FindChild("Btn1"), () => Activity?.GetHeroFighterReward("card", id, 0, reply =>
            {
                // This callback does not take over a task tree from the reply, so it sets the
                // status itself; the redraw and the red points below read it.
                m_data.SetInt("task.card." + id + ".status", 1);
                UpdateJiangLiItem(id, cell, row);
                Fly(reply);
                UpdateToggleRedPoint();
            }));
    }

    /// <summary>
    /// Id "0" claims all reached rows at once. The new "task" tree must be stored before
    /// UpdateJiangLi, which reads each row's status from it.
    /// </summary>
    private void ClaimAllCards() => Activity?.GetHeroFighterReward("card", "0", 0, reply =>
    {
        if (reply.GetSubJsonTree("task") is { } task) m_data.SetSubJsonTree("task", task);
        UpdateJiangLi();
        Fly(reply);
        UpdateToggleRedPoint();
    });
}
