/*
 * Draws the owner's NewStarTrial view from the star_task config and the player's data: rows are
 * copied, sorted, put into list cells, and then the one-click button is set. Claim marks
 * (get_star_task) and progress (star_task) come from the data node passed in, but the gift state
 * is read from the owner's m_data, so both have to describe the same moment. A claim stores the
 * returned marks in m_data and redraws from there. A single claim refreshes its own cell and the
 * one-click button, while the one-click claim refreshes the whole view.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.season.UIWatchStar;

namespace Game.gameplay.activity.season;

/// <summary>The new star trial: the festival's tasks, open work first, each claimed once and again with the gift.</summary>
public sealed class WatchStarTrialPanel : OwnedPart<UIWatchStar>
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public WatchStarTrialPanel(UIWatchStar owner) : base(owner)
    {
    }

    /// <summary>
    /// A missing table becomes an empty tree, so callers get no rows instead of a null.
    /// </summary>
    private static JsonTree Config(string name) => ConfigManager.GetConfig(name) ?? new JsonTree();

    /// <summary>Copies of a table's rows "1" to its row count, each with its key as <c>id</c>.</summary>
    public static List<JsonTree> RowsWithId(string table)
    {
        var t = Config(table);
        var rows = new List<JsonTree>();
        // Keys must run from "1" without gaps: a table keyed 1, 2, 4 has a count of 3, so row 3
        // comes out holding only its id and row 4 is left out.
        for (int i = 1; i <= t.Count; i++)
        {
            var row = (t.GetSubJsonTree(N(i)) ?? new JsonTree()).Clone();
            row["id"] = i;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Invariant because the text also serves as a config key: row 12 must be looked up as "12"
    /// under any culture.
    /// </summary>
    internal static string N(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// 2 means the gift is bought, 1 lets a row claimed once offer the gift, and 0 also stands for
    /// missing data.
    /// </summary>
    internal int TrialDouble => Owner.m_data?.GetInt("star_task_data.double_status") ?? 0;

    /// <summary>
    /// Progress is stored per task_type, not per row, so rows of the same type share one counter
    /// and differ by their condition.
    /// </summary>
    private static long TrialProgress(JsonTree row, JsonTree data) => data?.GetInt64("star_task." + row.GetString("task_type")) ?? 0;

    /// <summary>Open work first, then reached before unreached; ties by the ids as text, so "10" comes before "2".</summary>
    public static List<JsonTree> SortTrialRows(List<JsonTree> rows, JsonTree data, int doubleStatus)
    {
        // The mark that counts as done rises with the gift: a row with mark 1 is done at status 0
        // or 1, but sorts as open again at status 2, because its second claim is left.
        int Done(JsonTree r) => (data?.GetInt("get_star_task." + r.GetString("id")) ?? 0) >= (doubleStatus == 2 ? 2 : 1) ? 1 : 0;
        int Unreached(JsonTree r) => TrialProgress(r, data) >= r.GetInt64("condition") ? 0 : 1;
        return rows.OrderBy(Done).ThenBy(Unreached).ThenBy(r => r.GetString("id"), StringComparer.Ordinal).ToList();
    }

    public void UpdateNewStarTrial(JsonTree data)
    {
        var view = Owner.View("NewStarTrial");
        if (view == null) return;
        // The callback redraws with this same data node; it does not read a newer one from m_data.
        Owner.UpdateTime(view, () => UpdateNewStarTrial(data));
        int d = TrialDouble;
        SetLabel(view, "Top/Label", Localize(d == 2 ? "word_alreadyBuy" : "starGaUnlock"));
        var rows = SortTrialRows(RowsWithId("star_task"), data, d);
        if (view.FindChild("Panel/list")?.GetComponent<XList>() is { } list)
        {
            // Resized first so that each row has a cell to index, and laid out only after the
            // cells are filled.
            list.Resize(rows.Count);
            for (int k = 0; k < rows.Count; k++) UpdateNewStarTrialItem(list[k].Owner, rows[k], data);
            list.Layout(true);
        }
        UpdateNewStarTrialOneClickBtn(data);
        WidgetEx.SetListener(DetailBtn, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("starGaNovaTestDesc"), "word_ruleDescription"));
        WidgetEx.SetListener(view.FindChild("BuyBtn"), () => Owner.BuyGift(true));
    }

    internal SceneObject DetailBtn => Owner.xSubObject("TitleBG/DetailBtn");

    public void UpdateNewStarTrialItem(SceneObject cell, JsonTree row, JsonTree data)
    {
        if (cell == null || row == null) return;
        string id = row.GetString("id");
        int g = data?.GetInt("get_star_task." + id) ?? 0, d = TrialDouble;
        long p = TrialProgress(row, data), condition = row.GetInt64("condition");
        SetLabel(cell, "condition", Fmt(row.GetString("task_key"), condition));
        SetLabel(cell, "cur_need", N(p) + "/" + N(condition));
        FillBoxes(cell.FindChild("awardList")?.GetComponent<XList>(), row.GetSubJsonTree("reward"));
        var btn = cell.FindChild("Btn");
        // Redraws only this cell and the one-click button, so a claimed row keeps its place until
        // the whole view is next sorted.
        Action claim = () => RynActivityController.GetStarTaskReward(id, Owner.Bound(reply =>
        {
            Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
            Owner.m_data.SetSubJsonTree("star_task_data.get_star_task", reply.GetSubJsonTree("get_star_task") ?? new JsonTree());
            // Read again after the write, because the captured data may still hold the marks from
            // before the claim.
            var fresh = Owner.m_data.GetSubJsonTree("star_task_data");
            UpdateNewStarTrialItem(cell, row, fresh);
            UpdateNewStarTrialOneClickBtn(fresh);
            Owner.RedPoints();
        }));
        // The mark is tested before the progress. With condition 5: progress 3 and mark 0 shows
        // the go-to button; progress 5 and mark 0 offers the claim, labelled x2 if d is 2; mark 1
        // then offers the second claim at d 2 or the gift at d 1; mark 2 greys the button and
        // removes its press.
        if (g > 1) SetRowButton(btn, Localize("word_aReceive"), "btn_lvse", true, null);
        else if (g == 1 && d == 2) SetRowButton(btn, Localize("continu_reclame"), "btn_lvse", false, claim);
        else if (g == 1 && d == 1) SetRowButton(btn, Localize("continu_reclame"), "btn_lvse", false, () => Owner.BuyGift(false));
        else if (p < condition)
            SetRowButton(btn, Localize("word_goTo"), "btn_chengse", !Owner.Running, () =>
            {
                // Checked again at the press, since the activity can end after the cell was drawn.
                if (Owner.Running) JumpNewStarTrialTask(row.GetInt("task_type"));
                else UIMgr.ShowMessage("activity_alreadyEnd");
            });
        else SetRowButton(btn, d == 2 ? Localize("word_receive") + " x2" : Localize("word_receive"), "btn_lvse", false, claim);
    }

    /// <summary>A row's button: its label text, sprite, grey state and press; a greyed button keeps its press.</summary>
    private static void SetRowButton(SceneObject btn, string label, string sprite, bool grey, Action press)
    {
        if (btn == null) return;
        SetLabel(btn, "Label", label);
        WidgetEx.SetSpriteName(btn.GetComponent<UISprite>(), sprite);
        WidgetEx.SetGrey(btn, grey);
        // A cell is filled again after its claim, so the press set earlier has to be removed once
        // nothing is left to claim.
        if (press == null) WidgetEx.ClearListener(btn);
        else WidgetEx.SetListener(btn, press);
    }

    /// <summary>One icon box per reward pair, counts shown.</summary>
    internal static void FillBoxes(XList list, JsonTree reward)
    {
        if (list == null) return;
        // A null reward yields no keys, which empties the list and keeps the loop from touching
        // reward.
        var keys = reward?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        for (int k = 0; k < keys.Count; k++)
            Game.gameplay.alliance.ancient.AncientUi.ShowItem(list[k].Owner.GetComponentInChildren<XRynViewBox>(true), keys[k], reward.GetInt(keys[k]));
        list.Layout(true);
    }


    /// <summary>
    /// True when some row is reached and unclaimed, or claimed once while the gift status is 2. The
    /// second case does not look at progress: mark 1 gives true at status 2 and false at status 1.
    /// </summary>
    public static bool CheckOneClickByNewStarTrial(List<JsonTree> rows, JsonTree data, int doubleStatus) =>
        rows.Any(r =>
        {
            int g = data?.GetInt("get_star_task." + r.GetString("id")) ?? 0;
            return g == 0 && TrialProgress(r, data) >= r.GetInt64("condition") || g == 1 && doubleStatus == 2;
        });

    public void UpdateNewStarTrialOneClickBtn(JsonTree data)
    {
        var btn = Owner.View("NewStarTrial")?.FindChild("OneClickBtn");
        if (btn == null) return;
        bool on = CheckOneClickByNewStarTrial(RowsWithId("star_task"), data, TrialDouble);
        // Sends "9999" where a single row sends its own id. The whole view is redrawn afterwards,
        // as the marks of several rows, and with them the order, may have changed.
        OneClick(btn, on, () => RynActivityController.GetStarTaskReward("9999", Owner.Bound(reply =>
        {
            Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
            Owner.m_data.SetSubJsonTree("star_task_data.get_star_task", reply.GetSubJsonTree("get_star_task") ?? new JsonTree());
            UpdateNewStarTrial(Owner.m_data.GetSubJsonTree("star_task_data"));
            Owner.RedPoints();
        })));
    }

    /// <summary>
    /// Listener and enabled state change together; a button without a UIButton still loses its
    /// press when off.
    /// </summary>
    internal static void OneClick(SceneObject btn, bool on, Action press)
    {
        if (on) WidgetEx.SetListener(btn, press);
        else WidgetEx.ClearListener(btn);
        if (btn.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>Takes the player to where a task type is done, then leaves the festival; other types stay.</summary>
    public void JumpNewStarTrialTask(int type)
    {
        // The default case returns early, so a type with no destination never reaches OnEscape and
        // the festival stays open.
        switch (type)
        {
            case 2: UIPubLottery.Show(); break;
            case 3:
            case 7: UIWorldMap.Show(); break;
            case 4: UIWorldMap.openSearchRes(4, 0, string.Empty, false); break;
            case 5:
                string slot = GetBuildingData();
                if (slot.Length > 0) UITrainingSoldier.Show(slot);
                break;
            case 6: UIWorldMap.openSearchRes(3, 0, string.Empty, false); break;
            default: return;
        }
        Owner.OnEscape();
    }

    /// <summary>The slot of the city's first training building, in the list's order; empty when there is none.</summary>
    public string GetBuildingData()
    {
        var list = s_rynCity.Value?.BuildingList;
        // The list's keys are the slots themselves, each holding a build_id; without a city or a
        // list the loop runs over nothing.
        foreach (var slot in list?.GetKeys() ?? new List<string>())
            if (list.GetString(slot + ".build_id") is "B7" or "B8" or "B9" or "B10") return slot;
        return string.Empty;
    }
}
