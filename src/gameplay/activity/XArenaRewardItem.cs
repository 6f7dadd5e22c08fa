/*
 * Fills a reward row with a place and the items it earns. The two SetRankNo forms and
 * SetRankNoText are alternatives writing to the same icon and label, so the last call decides what
 * shows, while SetRewards works independently. Child nodes are found by name, and a missing one is
 * skipped.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity;

/// <summary>A reward row: a rank, a rank range or a text, and its rewards.</summary>
[StandIn("tasks, achievements and leaderboards")]
public class XArenaRewardItem : Component
{
    public void SetRankNo(int no) => SetRankNo(no, no);

    /// <summary>A medal for a start rank below 4, else the start, or start and end joined by "-".</summary>
    public void SetRankNo(int startRankNo, int endRankNo)
    {
        bool medal = startRankNo < 4;
        var icon = Owner.FindDescendant("RankNoIcon")?.GetComponent<UISprite>();
        var label = Owner.FindDescendant("RankNoLabel")?.GetComponent<UILabel>();
        if (icon != null)
        {
            icon.Owner.SetActive(medal);
            if (medal) icon.SpriteName = startRankNo == 1 ? "1st" : startRankNo == 2 ? "2nd" : "3rd";
        }
        if (label == null) return;
        label.Owner.SetActive(!medal);
        string start = startRankNo.ToString(CultureInfo.InvariantCulture);
        // The text is written even while a medal hides the label: 4 to 10 reads "4-10", 4 to 4
        // reads "4", and 2 to 5 shows only the "2nd" medal.
        label.Text = startRankNo == endRankNo ? start : start + "-" + endRankNo.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRankNoText(string text)
    {
        Owner.FindDescendant("RankNoIcon")?.SetActive(false);
        var label = Owner.FindDescendant("RankNoLabel")?.GetComponent<UILabel>();
        if (label == null) return;
        label.Owner.SetActive(true);
        label.Text = text ?? string.Empty;
    }

    public void SetRewards(List<(string id, int count)> rewards)
    {
        var list = Owner.FindDescendant("Rewards")?.GetComponent<XList>();
        if (list == null) return;
        // The list needs its new size before the loop indexes it; an empty list of rewards leaves
        // no boxes.
        list.Resize(rewards.Count);
        for (int i = 0; i < rewards.Count; i++)
            list[i].GetComponent<XRynViewBox>()?.SetItem(rewards[i].id, rewards[i].count, true, true, true);
    }
}
