/*
 * Lists the roulette's milestone boxes and lets the player claim those reached. OnShow calls
 * UpdateUI, which reads the record from the actor's props, sorts the config rows and fills one
 * list element per row through updateItem. A claim goes to the server; its reply refreshes m_data,
 * redraws that row and tells the roulette screen to check its red point again. State decides the
 * order, the label and whether the button works.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"TimeLotteryTaskUI": the roulette's milestone boxes, each opened by the spins made, with its claim button.</summary>
public partial class UITimeLotteryTask : XUI
{
    public const string UI_NAME = "TimeLotteryTaskUI";

    /// <summary>The roulette's record ("bigLottoView"), read again after each claim.</summary>
    public JsonTree m_data = new();

    public UITimeLotteryTask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>A box's state: 0 claimable, 1 spins not yet reached, 2 claimed.</summary>
    public static int State(JsonTree row, JsonTree data)
    {
        // Tested first, because a claimed box also meets the spin count and would otherwise come
        // out claimable. The row needs the "id" that SortedRows adds.
        if ((data?.GetStringList("box_reward") ?? new List<string>()).Contains(row.GetString("id"))) return 2;
        return row.GetInt("num") <= (data?.GetInt("box_times") ?? 0) ? 0 : 1;
    }

    /// <summary>
    /// Ids compare as numbers, so "10" follows "2"; one that is no number sorts last in its group.
    /// </summary>
    private static int Id(JsonTree row) => int.TryParse(row.GetString("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MaxValue;

    /// <summary>Every "big_lotto_task" row with its key as "id": claimable, then not reached, then claimed; by id within each.</summary>
    public static List<JsonTree> SortedRows(JsonTree data)
    {
        var table = ConfigManager.GetConfig("big_lotto_task") ?? new JsonTree();
        var rows = new List<JsonTree>();
        foreach (var id in table.GetKeys())
        {
            if (table.GetSubJsonTree(id) is not { } row) continue;
            // The id goes into a copy, which keeps the config table itself unchanged.
            row = row.Clone();
            row.SetString("id", id);
            rows.Add(row);
        }
        // The state numbers 0, 1, 2 are themselves the display order, so renumbering them would
        // reorder the list.
        return rows.OrderBy(r => State(r, data)).ThenBy(Id).ToList();
    }

    /// <summary>
    /// Read from the props on each use, so it reflects the latest update; with no record the empty
    /// tree means no spins and nothing taken.
    /// </summary>
    private static JsonTree Record => ActorServices.Props.GetSubJsonTree(UITimeLottery.ViewPath) ?? new JsonTree();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public XList List => CommonUi.Find(Owner, "list")?.GetComponent<XList>();

    public void UpdateUI()
    {
        m_data = Record;
        var rows = SortedRows(m_data);
        var list = List;
        if (list == null) return;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count && i < list.count; i++) updateItem(list[i].Owner, rows[i]);
    }

    /// <summary>
    /// Fills a row both on a full update and after a claim, so it has to set everything that
    /// depends on the state again. It reads m_data, which must be refreshed beforehand.
    /// </summary>
    public void updateItem(SceneObject e, JsonTree row)
    {
        // Progress stops at the goal: 7 spins on a box needing 5 show 5/5, while 2 spins show 2/5
        // with the 2 in a different colour.
        int t = m_data.GetInt("box_times"), num = row.GetInt("num"), shown = Math.Min(t, num);
        string id = row.GetString("id");
        e.Name = id;
        CommonUi.SetText(e, "condition", Localization.Get("limitedTimeDrawTime", num));
        string now = "[40BF21]" + Localization.Get("divinaton_now");
        CommonUi.SetText(e, "cur_need", t < num
            ? now + "[EF7865]" + N(shown) + "[-][40BF21]/" + N(num) + "[-]"
            : now + "[40BF21]" + N(shown) + "/" + N(num) + "[-]");
        var awards = CommonUi.Find(e, "awardList")?.GetComponent<XList>();
        var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
        // The reward tree maps item ids to counts; a count that cannot be parsed shows as 0.
        var items = reward.GetKeys().ToList();
        awards?.Resize(items.Count);
        for (int k = 0; awards != null && k < items.Count && k < awards.count; k++)
        {
            if (awards[k].Owner.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
            int.TryParse(reward.GetString(items[k]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count);
            box.m_showCount = true;
            box.SetItem(items[k], count);
        }
        var btn = CommonUi.Find(e, "Btn");
        // The element may still carry the handler of an earlier fill; only a claimable box gets
        // one again below, so a claimed one stops responding.
        WidgetEx.ClearListener(btn);
        int state = State(row, m_data);
        CommonUi.SetText(btn, "Label", Localization.Get(state == 2 ? "word_aReceive" : "word_receive"));
        WidgetEx.SetGrey(btn?.GetComponent<UIWidget>(), state != 0);
        if (state == 0) WidgetEx.SetListener(btn, () => Claim(e, row));
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Acts only once the reply arrives, when the screen may already be closed, hence the IsAlive
    /// test. The row is redrawn in place; the list is sorted again at the next UpdateUI.
    /// </summary>
    private void Claim(SceneObject e, JsonTree row) => RynActivityController.Of()?.BigLottoBox(row.GetString("id"), _ =>
    {
        if (!IsAlive) return;
        m_data = Record;
        UITaskReward.ShowGetRewardsFlowToTopLeft(row.GetSubJsonTree("reward") ?? new JsonTree(), null, null, null);
        // The list element may have been destroyed while the request ran.
        if (EngineObject.Exists(e)) updateItem(e, row);
        UIMgr.instance?.OnEvent(UITimeLottery.UI_NAME, "SetBoxRedPoint", m_data);
    });
}
