/*
 * Previews what a picture pays, by stars earned or by place in the home or world ranking. OnShow
 * keeps the given tree in m_task and selects the star tab; the toggle's listener leads to Open,
 * which refills the matching view from m_task. No request is made here: what the caller passes in
 * is what the tabs show. Both update methods clear their list before reading, so a tree without
 * the needed branch leaves an empty list, not old rows.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity.ranks;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"InterestingPuzzleRewardPreviewUI": one picture's rewards by stars and by home or world rank.</summary>
public partial class UIPuzzleRewardPreview : XUI
{
    public const string UI_NAME = "InterestingPuzzleRewardPreviewUI";
    /// <summary>
    /// These serve as tab object names in the template and as the values Open tests, so both uses
    /// change together.
    /// </summary>
    public const string StarTab = "StarReward", LocalTab = "LocalRankingReward", WorldTab = "WorldRankingReward";

    public UIToggleEx m_toggle;
    public SceneObject m_starRewardView, m_rankView;
    public XList m_starList, m_rankList;
    public string btnName = string.Empty;
    /// <summary>
    /// Holds "star" and "reward" for the star tab, "rank" and "rank_reward" for the home tab,
    /// "w_rank" and "w_rank_reward" for the world tab.
    /// </summary>
    private JsonTree m_task = new();

    public UIPuzzleRewardPreview() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = CommonUi.Find(Owner, "TabInfo")?.GetComponent<UIToggleEx>();
        // Has to be hooked before OnShow calls SetTab, whose success leaves the opening of the tab
        // to this listener.
        m_toggle?.SetListener(OnClick);
        m_starRewardView = Owner.FindDescendant("StarRewardView");
        m_rankView = Owner.FindDescendant("RankView");
        m_starList = m_starRewardView == null ? null : CommonUi.Find(m_starRewardView, "List")?.GetComponent<XList>();
        m_rankList = m_rankView == null ? null : CommonUi.Find(m_rankView, "List")?.GetComponent<XList>();
        WidgetEx.SetListener(CommonUi.Find(Owner, "Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_task = e?.ps ?? viewData ?? new JsonTree();
        // Opens the star view directly when there is no toggle or it refuses the tab, so the
        // screen does not stay unfilled.
        if (m_toggle == null || !m_toggle.SetTab(StarTab, true)) Open(StarTab);
    }

    private void OnClick() => Open(m_toggle?.currentTab?.Owner.Name ?? StarTab);

    /// <summary>
    /// An unknown or null name changes neither view, though btnName is still stored and the frame
    /// is still fitted.
    /// </summary>
    public void Open(string tab)
    {
        btnName = tab ?? string.Empty;
        if (btnName == StarTab) UpdateStarReward();
        else if (btnName is LocalTab or WorldTab) UpdateRankingReward(btnName);
        // each tab's rows end the frame under the last
        Game.ui.UIFrameFit.Fit(CommonUi.Find(Owner, "Frame"));
    }

    public void UpdateStarReward()
    {
        m_starRewardView?.SetActive(true);
        m_rankView?.SetActive(false);
        if (m_starList == null) return;
        m_starList.Clear();
        var star = m_task.GetSubJsonTree("star");
        // Without star levels the method ends here, with the list already cleared.
        if (star == null || star.IsEmpty()) return;
        foreach (var k in star.GetKeys())
        {
            var row = m_starList.AddElement(false)?.Owner;
            if (row == null) continue;
            // The key is the star count itself. One that is not a number parses to 0, so its row
            // keeps three grey stars.
            int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars);
            if (CommonUi.Find(row, "StarInfo") is { } info)
            {
                // Counts the places as they are visited: for 2 stars the tests 0 < 2 and 1 < 2
                // light the first two, and 2 < 2 leaves the third grey.
                int i = 0;
                foreach (var place in info.Children) CommonUi.Find(place, "star")?.SetActive(i++ < stars);
            }
            // The time limit in seconds, read by a dotted path such as "2.max".
            int max = star.GetInt(k + ".max");
            CommonUi.SetText(row, "Time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(max), max));
            var rewards = CommonUi.Find(row, "RewardsList")?.GetComponent<XList>();
            if (rewards == null) continue;
            rewards.Clear();
            // Rewards hang under the same key as the star level: level "3" reads "reward.3", a map
            // of item id to count.
            var reward = m_task.GetSubJsonTree("reward." + k);
            foreach (var id in reward?.GetKeys() ?? new List<string>())
            {
                int count = reward.GetInt(id);
                var box = rewards.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true);
                box?.Counted()?.SetItem(id, count);
                // Follows SetItem so that the blank is the last text written; an item without a
                // positive count then shows no number.
                if (count <= 0) box?.SetLblText(string.Empty);
            }
            rewards.Layout(true);
        }
        m_starList.Layout(true);
    }

    public void UpdateRankingReward(string tab)
    {
        m_rankView?.SetActive(true);
        m_starRewardView?.SetActive(false);
        if (m_rankList == null) return;
        m_rankList.Clear();
        // The branch name also forms the reward path: band "2" of the home tab takes its range
        // from "rank" and its items from "rank_reward.2".
        string bands = tab == LocalTab ? "rank" : tab == WorldTab ? "w_rank" : null;
        if (bands == null) return;
        var band = m_task.GetSubJsonTree(bands);
        if (band == null || band.IsEmpty()) return;
        foreach (var r in band.GetKeys())
        {
            var row = m_rankList.AddElement(false)?.Owner.GetComponent<XRankingReward>();
            // A band without rewards gets an empty tree, so its row still receives its min and
            // max.
            row?.SetItem(band.GetInt(r + ".min"), band.GetInt(r + ".max"), m_task.GetSubJsonTree(bands + "_reward." + r) ?? new JsonTree(), 1f, null);
        }
        m_rankList.Layout(true);
    }
}
