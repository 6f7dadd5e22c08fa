/*
 * Lists the achievements with their progress and rewards, and lets the player claim them. Show
 * packs the progress data and a callback into the view data; OnShow unpacks them, then
 * UpdateContent draws the header and UpdateUI the rows. Thresholds come from the
 * "explore_achievement" config, progress from m_data. Claim asks ActivityController, stores the
 * reply in m_data, redraws the header and the clicked button only, and then informs the opener
 * through m_cb.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>"FantasticAdventuretTaskUI": the exploration achievements and, in its header, the all-points reward.</summary>
public partial class UIFantasticAdventuretTask : XUI
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string UI_NAME = "FantasticAdventuretTaskUI";
    /// <summary>
    /// Key of the all-points row in the achievement table. UpdateContent shows it in the header and
    /// UpdateUI leaves it out of the list.
    /// </summary>
    public const string M_ALL_TASK_ID = "7";

    /// <summary>
    /// Progress by achievement id: "reward.&lt;id&gt;" counts the claims taken and
    /// "task.&lt;id&gt;" the points done. Claim replaces both branches, so Got and Done read the
    /// newest reply.
    /// </summary>
    public JsonTree m_data = new();
    public Action<JsonTree> m_cb;
    public ActivityController m_actCtr;

    public UIFantasticAdventuretTask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data, Action<JsonTree> cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "cb", cb));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);
    private static JsonTree Table => ConfigManager.GetConfig("explore_achievement") ?? new JsonTree();
    private int Got(string id) => m_data.GetInt("reward." + id);
    private int Done(string id) => m_data.GetInt("task." + id);

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr = s_activity.Value;
        WidgetEx.SetListener(Sub("Close"), OnEscape);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_cb = viewData?.GetObject("cb") as Action<JsonTree>;
        UpdateContent();
        UpdateUI();
    }

    /// <summary>
    /// Picks one of three header states. With num 30 and get_num 1, 12 points give a preview
    /// button, 30 points with nothing claimed give a claim button, and one claim gives a greyed
    /// button.
    /// </summary>
    public void UpdateContent()
    {
        var row = Table.GetSubJsonTree(M_ALL_TASK_ID) ?? new JsonTree();
        int num = row.GetInt("num"), getNum = row.GetInt("get_num"), done = Done(M_ALL_TASK_ID);
        CommonUi.SetText(Owner, "Content/Label1", Localization.Get("nowAchPoint", done));
        CommonUi.SetText(Owner, "Content/Label2", Localization.Get("pointCanGetRewards", num.ToString(CultureInfo.InvariantCulture)));
        CommonUi.SetText(Owner, "Content/Label3", Localization.Get("pointCanGetRewards1"));
        var btn = Sub("PreviewBtn");
        // This method runs again after each successful claim, so the listener of the previous
        // state has to go before another is attached.
        WidgetEx.ClearListener(btn);
        if (done < num)
        {
            SetButton(btn, "Maincity_478", false);
            WidgetEx.SetListener(btn, () => UIRewardPreview.Show(row));
        }
        else if (Got(M_ALL_TASK_ID) >= getNum)
        {
            SetButton(btn, "word_aReceive", true);
            // The greyed header button still answers a click, with a message; greyed row buttons
            // get no listener.
            WidgetEx.SetListener(btn, () => UIMgr.ShowMessage(Localization.Get("Maincity_329")));
        }
        else
        {
            SetButton(btn, "word_receive", false);
            WidgetEx.SetListener(btn, () => Claim(M_ALL_TASK_ID, null));
        }
    }

    private static void SetButton(SceneObject btn, string key, bool grey)
    {
        if (btn == null) return;
        CommonUi.SetText(btn, "Label", Localization.Get(key));
        WidgetEx.SetGrey(btn.GetComponent<UIWidget>(), grey);
    }

    /// <summary>
    /// Needs both a claim left and enough progress: with get_num 1 and num 5, Got 0 and Done 5
    /// qualify, while Got 1 or Done 4 do not.
    /// </summary>
    private bool Claimable(JsonTree row, string id) => Got(id) < row.GetInt("get_num") && Done(id) >= row.GetInt("num");

    /// <summary>Claimable rows first, otherwise in table order; the list is not re-sorted after a claim.</summary>
    public void UpdateUI()
    {
        var table = Table;
        var rows = new List<JsonTree>();
        foreach (var id in table.GetKeys())
        {
            if (id == M_ALL_TASK_ID || table.GetSubJsonTree(id) is not { } r) continue;
            // The id is written into a copy, so the row in the config table stays as it was.
            r = r.Clone();
            r.SetString("id", id);
            rows.Add(r);
        }
        // a stable sort: rows of one rank keep the table's order
        rows = rows.OrderByDescending(r => Claimable(r, r.GetString("id")) ? 1 : -1).ToList();
        var list = Sub("ScrollView/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var r in rows)
        {
            var e = list.AddElement(true)?.Owner;
            if (e == null) continue;
            // Declared inside the loop, so the click handler below captures this row's own id.
            string id = r.GetString("id");
            e.Name = id;
            CommonUi.SetText(e, "TitleLbl", Localization.Get(r.GetString("name")));
            CommonUi.SetText(e, "DescLbl", Localization.Get(r.GetString("desc"), Done(id), r.GetInt("num"), r.GetString("state")));
            var rewards = CommonUi.Find(e, "RewardsList")?.GetComponent<XList>();
            rewards?.Clear();
            var reward = r.GetSubJsonTree("reward") ?? new JsonTree();
            foreach (var item in reward.GetKeys())
            {
                if (rewards?.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>() is not { } box) continue;
                // In the reward tree the key is the item id and the value its count as text; text
                // that is not a number gives 0.
                int.TryParse(reward.GetString(item), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count);
                box.Counted().SetItem(item, count);
            }
            var btn = CommonUi.Find(e, "Btn");
            WidgetEx.ClearListener(btn);
            // Claimed is tested before claimable, since a claimed row still meets its threshold
            // and would otherwise offer the reward again.
            if (Got(id) >= r.GetInt("get_num")) SetButton(btn, "word_aReceive", true);
            else if (Done(id) >= r.GetInt("num"))
            {
                SetButton(btn, "word_receive", false);
                WidgetEx.SetListener(btn, () => Claim(id, btn));
            }
            else SetButton(btn, "word_receive", true);
        }
    }

    /// <summary>
    /// Serves the header, which passes no button, and the rows. A null reply or a closed screen
    /// leaves everything as it was.
    /// </summary>
    private void Claim(string id, SceneObject btn) => ActivityController.FantasticAdventuretExploreReward(id, d =>
    {
        if (!IsAlive || d == null) return;
        m_data.SetSubJsonTree("reward", d.GetSubJsonTree("reward") ?? new JsonTree());
        m_data.SetSubJsonTree("task", d.GetSubJsonTree("task") ?? new JsonTree());
        UpdateContent();
        var row = Table.GetSubJsonTree(id) ?? new JsonTree();
        // A row with claims left keeps its active button: with get_num 2, the first claim leaves
        // Got at 1 and the row claimable.
        if (btn != null && !Claimable(row, id))
        {
            WidgetEx.ClearListener(btn);
            SetButton(btn, "word_aReceive", true);
        }
        // Called after both branches are replaced, so the opener receives the updated progress.
        m_cb?.Invoke(m_data);
        UITaskReward.ShowGetRewardsFlowToTopLeft(row.GetSubJsonTree("reward") ?? new JsonTree(), null, null, null);
    });
}
