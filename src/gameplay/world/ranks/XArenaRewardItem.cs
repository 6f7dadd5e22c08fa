/*
 * Fills one reward row through its owner's child objects: SetRankNo or SetRankNoText writes the
 * heading, in which medal and label replace each other, and SetRewards separately fills the item
 * boxes.
 */
using System.Globalization;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.ranks;

namespace Game.gameplay.world.ranks;

/// <summary>A reward row: a rank, a rank range or a text, and its rewards.</summary>
public class XArenaRewardItem : XUIBehaviour
{
    private UISprite Icon => Owner?.FindChild("RankNoIcon")?.GetComponent<UISprite>();
    private UILabel Label => Owner?.FindChild("RankNoLabel")?.GetComponent<UILabel>();

    public void SetRankNo(int no) => SetRankNo(no, no);

    /// <summary>A medal for a start below 4 (the end not shown), else the start, or start and end joined by "-".</summary>
    public void SetRankNo(int startRankNo, int endRankNo)
    {
        var medal = XRankContentPanel.MedalOf(startRankNo);
        if (Icon is { } icon)
        {
            // Set both ways, so a row used again drops the medal of its earlier rank.
            icon.Owner.SetActive(medal != null);
            if (medal != null) icon.SpriteName = medal;
        }
        if (Label is not { } label) return;
        label.Owner.SetActive(medal == null);
        string start = startRankNo.ToString(CultureInfo.InvariantCulture);
        // Ranks 4 and 10 give "4-10", 5 and 5 give "5"; under a medal the text is set but hidden.
        label.Text = startRankNo == endRankNo ? start : start + "-" + endRankNo.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRankNoText(string text)
    {
        Icon?.Owner.SetActive(false);
        if (Label is not { } label) return;
        // An earlier SetRankNo with a medal may have hidden the label.
        label.Owner.SetActive(true);
        label.Text = text ?? string.Empty;
    }

    public void SetRewards(List<(string id, int count)> rewards)
    {
        var list = xSubObject("Rewards")?.GetComponent<XList>();
        if (list == null) return;
        // Null counts as empty, so the list is still resized, to 0.
        rewards ??= new List<(string, int)>();
        list.Resize(rewards.Count);
        // Bounded by both counts: rewards beyond the boxes the list holds are left out.
        for (int i = 0; i < rewards.Count && i < list.count; i++)
        {
            var box = list[i].GetComponent<XRynViewBox>();
            if (box == null) continue;
            box.m_showCount = true;
            box.SetItem(rewards[i].id, rewards[i].count, true, true, true);
        }
    }
}
