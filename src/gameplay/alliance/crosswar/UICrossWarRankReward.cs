/*
 * Shows ranking rewards as a scrolling list of tier rows, one per key of the config for the chosen
 * tab. OnStart wires the rule button and the tabs; OnShow takes the reward type, labels the tabs
 * and fills the current one. Tab changes and showings both end in Fill, which asks Tier for a
 * row's medal or text, heights and item ids, then sizes and fills the row. The tab objects' names
 * double as config keys, so they must stay "1" and "2".
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The cross-kingdom war's ranking rewards by rank tier, on two tabs. Both reward types read the same tiers of
/// "cross_task_rank"; the type picks only the tab labels and the rules text.
/// </summary>
public partial class UICrossWarRankReward : XUI
{
    public const string UI_NAME = "CrossWarRankRewardUI";
    /// <summary>
    /// The template's column count and Tier's line count both come from this, so the row heights
    /// stay in step with the icons.
    /// </summary>
    public const int IconsPerLine = 3;
    public const int LineHeight = 100;

    public string m_reward_type = "personal";
    public UIToggleEx m_toggle;

    public UICrossWarRankReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string reward_type) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("reward_type", reward_type));

    protected override void OnStart()
    {
        base.OnStart();
        var detail = xSubObject("DetailBtn");
        // The type is read at the click, not here, so the rules match whatever the last OnShow
        // set.
        if (detail != null) WidgetEx.SetListener(detail, () => UICrossWarRewardInfo.ShowRules(m_reward_type));
        m_toggle = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        if (m_toggle != null)
        {
            m_toggle.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
            m_toggle.SetTab("1", true);
        }
    }

    /// <summary>
    /// Falls back to the first tab while there is no toggle or no selected tab, so OnShow has a
    /// valid key to fill.
    /// </summary>
    public string CurrentTab => m_toggle?.currentTab?.Owner.Name ?? "1";

    public void OnTab(string tab)
    {
        if (tab is "1" or "2") Fill(tab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // Showing without a type means "personal"; "union", which the progress screen passes,
            // takes the second pair of labels like every other value.
            m_reward_type = viewData?.GetString("reward_type") ?? "personal";
            bool personal = m_reward_type == "personal";
            SetLabel(xSubObject("Tabs")?.FindDescendant("1")?.FindDescendant("Lbl"), Localization.Get(personal ? "crossWarPersonalAwards" : "word_matchedKingdom"));
            SetLabel(xSubObject("Tabs")?.FindDescendant("2")?.FindDescendant("Lbl"), Localization.Get(personal ? "crossWarPersonalAwards2" : "word_world"));
            Fill(CurrentTab);
        }
        catch (Exception ex)
        {
            Log.Error("cross-war rank rewards failed to show with " + viewData + ": " + ex);
        }
    }

    /// <summary>A tier row: the medal sprite (null for text), the rank text, the item list's height and the row's.</summary>
    public readonly record struct TierRow(string Medal, string Text, int ListHeight, int RowHeight, List<string> Items);

    /// <summary>
    /// Turns one config tier into what its row shows. Key "2" gives the medal "2nd" and no text;
    /// key "4" with ranks 4 to 10 gives no medal and "4-10", and equal bounds give a single number.
    /// </summary>
    public static TierRow Tier(string key, JsonTree tier)
    {
        int a = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
        string medal = null, text = string.Empty;
        if (a < 4) medal = a == 1 ? "1st" : a == 2 ? "2nd" : "3rd";
        else
        {
            long min = CrossWarController.Lenient(tier?.GetObject("rank_min")), max = CrossWarController.Lenient(tier?.GetObject("rank_max"));
            text = min == max ? min.ToString(CultureInfo.InvariantCulture) : min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture);
        }
        var reward = tier?.GetSubJsonTree("reward");
        // Zero heights are never applied: Fill skips the sizing when there are no items.
        if (reward == null) return new TierRow(medal, text, 0, 0, new List<string>());
        // Rounds up to whole lines: 7 rewards at 3 per line give (7 + 2) / 3 = 3 lines.
        int lines = (reward.Count + IconsPerLine - 1) / IconsPerLine;
        // Three lines make a list 290 high and a row of 306. Fill adds the same 10 back when it
        // centres the lines, so change both together.
        int h = lines * LineHeight - 10;
        return new TierRow(medal, text, h, h + 16, reward.Keys.ToList());
    }

    public void Fill(string tab)
    {
        SetLabel(xSubObject("TitleBG")?.FindDescendant("title"), Localization.Get("word_rankingAward"));
        var tiers = ActorServices.GetConfig("cross_task_rank", tab);
        // Returning before Clear leaves the rows as they were; an empty config, by contrast, is
        // logged and empties the list.
        if (tiers == null)
        {
            Log.Error("cross_task_rank has no tiers for tab " + tab);
            Game.net.ErrorReport.SendExceptionToServer(new InvalidDataException("cross_task_rank has no tiers for tab " + tab));
            return;
        }
        var list = xSubObject("SubPanel")?.FindDescendant("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        if (tiers.Count == 0) Log.Error("cross_task_rank tab " + tab + " has no tiers");
        var keys = tiers.Keys.ToList();
        list.Resize(keys.Count);
        int i = 0;
        // Rows and keys are paired by position, so the list must hold exactly as many rows as
        // there are keys.
        foreach (var row in list)
        {
            var key = keys[i++];
            var tier = tiers.GetSubJsonTree(key);
            var r = Tier(key, tier);
            var o = row.Owner;
            SetLabel(o.FindDescendant("st_lbl"), r.Text);
            var st = o.FindDescendant("st");
            st?.SetActive(r.Medal != null);
            if (r.Medal != null && st?.GetComponent<UISprite>() is { } sp) sp.SpriteName = r.Medal;
            var items = o.FindDescendant("RewardsList")?.GetComponent<XList>();
            if (items == null) continue;
            items.Clear();
            if (r.Items.Count == 0) continue;
            items.GetComponent<UIWidget>()?.SetDimensions(items.GetComponent<UIWidget>().Width, r.ListHeight);
            o.GetComponent<UIWidget>()?.SetDimensions(o.GetComponent<UIWidget>().Width, r.RowHeight);
            // the row's plate follows its height, and its lines of rewards sit in its middle
            o.FindChild("bg")?.GetComponent<UIWidget>()?.SetDimensions(o.GetComponent<UIWidget>()?.Width ?? 560, r.RowHeight);
            var at = items.Owner.Transform.LocalPosition;
            // Lifts the first line by half the height of the lines after it: one line stays at 0,
            // three lines (290) start at 100.
            items.Owner.Transform.LocalPosition = new System.Numerics.Vector3(at.X, (r.ListHeight + 10 - LineHeight) / 2f, at.Z);
            var reward = tier.GetSubJsonTree("reward");
            items.Resize(r.Items.Count);
            int j = 0;
            foreach (var cell in items)
            {
                var id = r.Items[j++];
                if (cell.Owner.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
                box.showCount = true;
                box.SetItem(id, (int)CrossWarController.Lenient(reward.GetObject(id)));
            }
        }
        // Has to follow the loop, because the rows are placed by the heights set there.
        list.Layout(false);
        // few tiers end the frame under the last one, the rule button under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
