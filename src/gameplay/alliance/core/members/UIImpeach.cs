/*
 * Runs the vote on removing the leader, from opening the screen to casting a vote. The static
 * ShowUI asks the controller for the current view and opens the screen with the reply, which
 * OnShow stores in m_data. Redraw derives the state from m_data and the clock, then shows, hides
 * and fills the widgets to match. Publishing or voting never edits m_data: its callback calls
 * Refresh, which requests the view again and redraws.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"ImpeachUI": the vote on removing the leader: the leader, the initiator, the countdown, the votes.</summary>
public partial class UIImpeach : XUI
{
    public const string UI_NAME = "ImpeachUI";
    private static readonly Need<RynUnionController> s_union = new();

    public enum IMPEACH_STATA { Idle = 0, ImpeachPublished = 1, VoteEnd = 2 }

    /// <summary>
    /// The last view received, replaced as a whole by OnShow and Refresh, which put an empty tree
    /// in place of null.
    /// </summary>
    public JsonTree m_data;
    /// <summary>
    /// Derived by Redraw on each pass from m_data and the time, so a value set from elsewhere lasts
    /// only until the next redraw.
    /// </summary>
    public IMPEACH_STATA m_state;

    public UIImpeach() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only when the reply arrives, and not at all without a controller. A null
    /// reply opens it on an empty tree, which StateOf reads as Idle.
    /// </summary>
    public static void ShowUI() =>
        s_union.Value?.ImpeachActionView(reply => ActorServices.ShowUI(UI_NAME, reply ?? new JsonTree()));

    private static RynUnionController Ctrl => s_union.Value;

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("assuce_leaderf_rule"), "word_ruleDescription"));
        OnClick(Owner, "HistoryBtn", UIImpeachRecords.ShowUI);
        // Publishing is sent only from the box's OK callback, while the two vote buttons below
        // send at once. The action's own reply is ignored in favour of a fresh view.
        OnClick(Owner, "ImpeachBtn", () => ShowOKCancelMessageBox("vote_accuse_leader", () => Ctrl?.ImpeachActionPublish(_ => Refresh())));
        OnClick(Owner, "AgreeBtn", () => Ctrl?.ImpeachActionVote(true, _ => Refresh()));
        OnClick(Owner, "DisagreeBtn", () => Ctrl?.ImpeachActionVote(false, _ => Refresh()));
        // m_data is read at the click, not when the listener is set, so the id follows the view
        // that Refresh last brought.
        OnClick(Owner, "leader/icon", () => UIViewLordInfo.Show(m_data?.GetString("leaderUIDK") ?? string.Empty));
        OnClick(Owner, "publish/icon", () => UIViewLordInfo.Show(m_data?.GetString("publishUIDK") ?? string.Empty));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData ?? new JsonTree();
        Redraw();
    }

    /// <summary>
    /// A publisher's name is what marks a vote as existing; without one, or with null data, the
    /// state is Idle whatever the end time. The end itself is exclusive: with voteEndTime 1000, 999
    /// is still ImpeachPublished and 1000 is VoteEnd.
    /// </summary>
    public static IMPEACH_STATA StateOf(JsonTree data, long now) =>
        string.IsNullOrEmpty(data?.GetString("publishName")) ? IMPEACH_STATA.Idle
        : now < data.GetInt64("voteEndTime") ? IMPEACH_STATA.ImpeachPublished : IMPEACH_STATA.VoteEnd;

    /// <summary>The fill of two tally bars: each count over the larger; both empty when nobody voted.</summary>
    public static (float For, float Against) Fills(long agree, long disagree)
    {
        // Scaling by the larger count makes the leading side's bar full: 14 against 5 gives 1 and
        // about 0.36. These are not shares of the total, which would be 0.74 and 0.26.
        long m = Math.Max(agree, disagree);
        // The guard avoids dividing by zero, and the cast to float comes before the division,
        // since 5 / 14 in whole numbers would be 0.
        return m <= 0 ? (0f, 0f) : ((float)agree / m, (float)disagree / m);
    }

    public void Redraw()
    {
        // One reading of the clock serves both the state and the time left, so the two can't
        // disagree within a redraw.
        long now = TimeMgr.GetTimeStamp();
        m_state = StateOf(m_data, now);
        Person("leader", LeaderFields);
        SetActive(Owner, "ImpeachBtn", m_state == IMPEACH_STATA.Idle);
        switch (m_state)
        {
            case IMPEACH_STATA.Idle:
                SetActive(Owner, "ruleTip", true);
                Show(false, "publish", "endTime", "AgreeBtn", "DisagreeBtn", "agreeBar", "disagreeBar", "resultTitle");
                break;
            case IMPEACH_STATA.ImpeachPublished:
                SetActive(Owner, "publish", true);
                Person("publish", PublishFields);
                SetActive(Owner, "endTime", true);
                // The state check already guarantees at least one second here; the upper bound
                // keeps a far-off end from overflowing the cast to int.
                int left = (int)Math.Clamp(m_data.GetInt64("voteEndTime") - now, 0, int.MaxValue);
                // Redraw is passed as the callback: once the end has passed, it finds VoteEnd from
                // the same m_data without another request.
                WidgetFind(Owner, "endTime/countdown")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.MODE.D_H_M_S, () => Redraw(), false);
                // Any non-zero myVote counts as voted. The rule and the vote buttons then give way
                // to the tally, so a player sees no counts before voting.
                bool voted = m_data.GetInt("myVote") != 0;
                SetActive(Owner, "ruleTip", !voted);
                SetActive(Owner, "AgreeBtn", !voted);
                SetActive(Owner, "DisagreeBtn", !voted);
                Show(voted, "agreeBar", "disagreeBar", "resultTitle");
                if (voted)
                {
                    long a = m_data.GetInt64("agreeNum"), d = m_data.GetInt64("disagreeNum");
                    var (fa, fd) = Fills(a, d);
                    SetBar("agreeBar", fa, Localize("vote_for") + ":" + a);
                    SetBar("disagreeBar", fd, Localize("vote_against") + ":" + d);
                }
                break;
            case IMPEACH_STATA.VoteEnd:
                Show(false, "ruleTip", "publish", "AgreeBtn", "DisagreeBtn", "agreeBar", "disagreeBar", "resultTitle");
                break;
        }
    }

    private void Show(bool on, params string[] paths)
    {
        foreach (var p in paths) SetActive(Owner, p, on);
    }

    private void SetBar(string path, float value, string text)
    {
        if (WidgetFind(Owner, path)?.GetComponent<UIProgressBar>() is { } bar) bar.Value = value;
        SetText(Owner, path + "/Label", text);
    }

    // image, nickname, name, power, online flag and last login of each person shown
    private static readonly string[] LeaderFields = { "leaderImg", "leaderNickName", "leaderName", "leaderSword", "leaderIsOnline", "leaderLastLogin" };
    /// <summary>
    /// Person reads these by position, so the order must match LeaderFields: in both, index 3 is
    /// the power and index 4 the online flag.
    /// </summary>
    private static readonly string[] PublishFields = { "publishImg", "publishNickName", "publishName", "publishSword", "publishIsOnline", "publishLastLogin" };

    /// <summary>One person's area from its six fields of the view.</summary>
    private void Person(string area, string[] f)
    {
        var d = m_data ?? new JsonTree();
        // The field names come from the caller's array, which lets one method fill both areas.
        SetSprite(Owner, area + "/icon", MainActorController.GetHeadSpriteName2(d.GetString(f[0])));
        SetText(Owner, area + "/nickName", Safe(d.GetString(f[1])));
        SetText(Owner, area + "/name", Safe(d.GetString(f[2])));
        SetText(Owner, area + "/power", LocalizationMgr.FormatNumber((float)d.GetInt64(f[3])));
        bool online = d.GetInt(f[4]) == 1;
        SetText(Owner, area + "/lastLogin", OnlineDesc(online, d.GetInt(f[5]), true));
        SetActive(Owner, area + "/lastLoginCaption", !online);
    }

    /// <summary>
    /// The reply may come after the screen has closed, so the data is stored either way but drawn
    /// only while the screen is active.
    /// </summary>
    public void Refresh() => Ctrl?.ImpeachActionView(reply =>
    {
        m_data = reply ?? new JsonTree();
        if (IsActive()) Redraw();
    });
}
