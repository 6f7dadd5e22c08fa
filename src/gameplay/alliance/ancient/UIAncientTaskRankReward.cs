/*
 * Shows either the reward bands of one ranking or its rules text, depending on the selected tab.
 * The static openers pack the ranking's identity into the view data, OnShow copies it into the
 * fields, and selecting the reward tab leads through the tab listener to UpdateUI. UpdateUI reads
 * only those fields and the current tab, so the fields must be set before the tab is selected.
 * Bands and rules come from config tables, and UpdateList rebuilds the rows from scratch on each
 * call.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>The reward bands of one realm ranking (a big event's, or the honour or donation ranking of a scope) and its rules.</summary>
public partial class UIAncientTaskRankReward : XUI
{
    public const string UI_NAME = "AncientTaskRankReward";

    public bool m_isBigEventRank, m_isHonorRank;
    public string m_task_id = string.Empty;
    /// <summary>
    /// m_rank_type picks the ranking (1 honour, 3 donation) and m_honor_type its scope from 1 to 3;
    /// a scope of 0 counts as not set.
    /// </summary>
    public int m_honor_type, m_rank_type;

    public UIAncientTaskRankReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowBigEventRankReward(string task_id) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isBigEventRank", true, "task_id", task_id ?? string.Empty));

    public static void ShowHonorRankReward(int honor_type, int rank_type) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("isHonorRank", true, "honor_type", honor_type, "rank_type", rank_type));

    private UIToggleEx Tabs => xSubObject("Tabs")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        var tabs = Tabs;
        if (tabs == null) return;
        // Registered before the first SetTab below, so that selection can already reach it. With
        // no current tab the name is null and nothing refreshes.
        tabs.SetListener(() =>
        {
            var n = tabs.currentTab?.Owner.Name;
            if (n is "DesType" or "RewarfType") UpdateUI();
        });
        tabs.SetTab("RewarfType", true);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // Missing view data becomes an empty tree, so the reads below reset the fields instead
            // of keeping the ranking shown before.
            var d = viewData ?? new JsonTree();
            m_isBigEventRank = d.GetBool("isBigEventRank");
            m_isHonorRank = d.GetBool("isHonorRank");
            m_task_id = d.GetString("task_id") ?? string.Empty;
            m_honor_type = d.GetInt("honor_type");
            m_rank_type = d.GetInt("rank_type");
            // OnShow does not call UpdateUI itself; the refresh depends on this selection reaching
            // the tab listener, so it comes after the fields.
            Tabs?.SetTab("RewarfType", true);
        }
        catch (Exception ex)
        {
            Log.Error(viewData?.ToString() ?? "null");
            GlobalManager.LogException(ex);
        }
    }

    public void SetTitle(string text) => SetText(Owner, "TitleBG/title", text);

    /// <summary>
    /// Takes the rank type first, the reverse of ShowHonorRankReward. Both are ints, so a swap
    /// compiles: (1, 3) gives "kingdom_ph" but (3, 1) gives "spendePersonValue". Null means no
    /// title exists for the pair.
    /// </summary>
    public static string HonorTitleKey(int rank_type, int honor_type) => (rank_type, honor_type) switch
    {
        (1, 1) => "honor_point_ancient",
        (1, 2) => "alliance_ph",
        (1, 3) => "kingdom_ph",
        (3, 1) => "spendePersonValue",
        (3, 2) => "spendePersonAll",
        (3, 3) => "spendeAllianz",
        _ => null,
    };

    public void UpdateUI()
    {
        string title = string.Empty;
        if (m_isBigEventRank && m_task_id.Length > 0)
            title = Localization.Get(WorldController.GetAncientTaskCfg()?.GetSubJsonTree(m_task_id, null)?.GetString("key") ?? string.Empty);
        else if (m_isHonorRank && m_honor_type > 0 && HonorTitleKey(m_rank_type, m_honor_type) is { } key)
            title = Localization.Get(key);
        // Set even when neither branch matched, so a title from an earlier ranking does not stay.
        SetTitle(title);
        bool rules = Tabs?.currentTab?.Owner.Name == "DesType";
        Active(Owner, "label_reward_des", rules);
        Active(Owner, "RankTypesSc", !rules);
        if (rules)
        {
            string text = string.Empty;
            // Honour and donation rules are put together by scope, while an event's rules are one
            // localized key stored with its first band: task "101" reads "101.1.desc".
            if (m_isHonorRank)
                text = m_rank_type switch { 3 => GetDonateRankDes(m_honor_type), 1 => GetHornorRankDes(m_honor_type), _ => string.Empty };
            else if (m_isBigEventRank && ConfigManager.GetConfig("ancient_task_rank") is { } t)
                text = Localization.Get(t.GetString(m_task_id + ".1.desc") ?? string.Empty);
            SetText(Owner, "label_reward_des", text);
        }
        else if (m_isBigEventRank) UpdateList(GetBigEventRankData());
        else if (m_isHonorRank && m_honor_type > 0) UpdateList(GetHonorRankData());
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// An empty task id gives null, which UpdateList handles as missing data.
    /// </summary>
    public JsonTree GetBigEventRankData() =>
        m_task_id.Length == 0 ? null : ConfigManager.GetConfig("ancient_task_rank", m_task_id);

    /// <summary>
    /// The rank type chooses the table and the scope chooses the entry in it; other rank types give
    /// null.
    /// </summary>
    public JsonTree GetHonorRankData() => m_rank_type switch
    {
        3 => ConfigManager.GetConfig("ancient_donate_rank", Inv(m_honor_type)),
        1 => ConfigManager.GetConfig("ancient_honor_rank", Inv(m_honor_type)),
        _ => null,
    };

    /// <summary>
    /// A band of one place shows a single number, so 4 to 4 gives "4" and 4 to 10 gives "4-10".
    /// </summary>
    public static string BandText(long min, long max) => min == max ? Inv(min) : Inv(min) + "-" + Inv(max);

    /// <summary>Five icons a row, 90 units a row less the last gap.</summary>
    public static int BandListHeight(int n) => (n + 3) / 4 * 112 - 10;

    public void UpdateList(JsonTree bands)
    {
        var list = xSubObject("SubPanel/list")?.GetComponent<XList>();
        // Cleared before the data check, so missing bands leave an empty list rather than the
        // previous ranking's rows.
        list?.Clear();
        if (bands == null || bands.Count == 0)
        {
            Log.Error("error rank_data is null");
            return;
        }
        if (list == null) return;
        foreach (var key in bands.GetKeys())
        {
            var band = bands.GetSubJsonTree(key, null);
            var w = list.AddElement(false);
            if (band == null || w == null) continue;
            var o = w.Owner;
            // The band's key, not its min, decides between medal and text: "3" gets a medal, "4"
            // gets its min-max range. A key that is not a number becomes 0 and takes the medal
            // branch.
            int b = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bb) ? bb : 0;
            var st = CommonUi.Find(o, "st");
            if (b < 4)
            {
                SetText(o, "st_lbl", string.Empty);
                st?.SetActive(true);
                if (st?.GetComponent<UISprite>() is { } sp) sp.SpriteName = UIRankAncientHonor.Medal(b);
            }
            else
            {
                st?.SetActive(false);
                SetText(o, "st_lbl", BandText(band.GetInt64("min"), band.GetInt64("max")));
            }
            var rewards = CommonUi.Find(o, "RewardsList")?.GetComponent<XList>();
            int n = FillRewards(rewards, band.GetSubJsonTree("reward", null));
            if (n > 0 && rewards?.GetComponent<UIWidget>() is { } rw)
            {
                // Heights follow the box count in rows of four: 4 boxes give 102 and a band of
                // 118, 5 boxes give 214 and a band of 230. With no rewards the template sizes
                // stay.
                rw.SetDimensions(rw.Width, BandListHeight(n));
                w.SetDimensions(w.Width, BandListHeight(n) + 16);
            }
        }
        // Runs after the loop because bands differ in height, and their positions depend on the
        // final sizes.
        list.Layout(false);
    }

    /// <summary>
    /// Joins the intro, an extra line for scopes 2 and 3 if its text is not empty, one line per
    /// score row, and two closing lines. Without the score table only the fixed lines remain.
    /// </summary>
    public static string GetHornorRankDes(int scope)
    {
        var sb = new StringBuilder(Localization.Get("desc_rule_ph1"));
        if (scope is 2 or 3 && Localization.Get("desc_rule_ph7") is { Length: > 0 } ph7) sb.Append('\n').Append(ph7);
        var table = ConfigManager.GetConfig("ancient_honor_score");
        if (table != null)
            foreach (var key in table.GetKeys())
            {
                if (table.GetSubJsonTree(key, null) is not { } rows) continue;
                foreach (var rk in rows.GetKeys())
                {
                    if (rows.GetSubJsonTree(rk, null) is not { } r) continue;
                    // The scope selects the score column, so the same rows serve all three
                    // rankings; another scope shows 0.
                    long score = scope switch { 1 => r.GetInt64("personal_score"), 2 => r.GetInt64("unioc_score"), 3 => r.GetInt64("kingdom_score"), _ => 0 };
                    long lv = r.GetInt64("lv");
                    // The outer table key selects the sentence. Sentence "3" takes only the score,
                    // while the other two also take the level.
                    sb.Append('\n').Append(key switch
                    {
                        "1" => Format("desc_rule_ph2", lv, score),
                        "2" => Format("desc_rule_ph3", lv, score),
                        "3" => Format("desc_rule_ph4", score),
                        _ => string.Empty,
                    });
                }
            }
        sb.Append('\n').Append(Localization.Get("desc_rule_ph5")).Append('\n').Append(Localization.Get("desc_rule_ph6"));
        return sb.ToString();
    }

    public static string GetDonateRankDes(int scope) => scope switch
    {
        1 => Localization.Get("spendeDesc0"),
        2 => Localization.Get("spendeDesc1"),
        3 => Localization.Get("spendeDesc2"),
        _ => string.Empty,
    };
}
