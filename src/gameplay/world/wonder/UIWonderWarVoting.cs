/*
 * Lets the player vote on when the next battle for a building starts, with one tab per building.
 * Choosing a tab runs OnToggle, which blanks the old details through ShowAsked and requests that
 * building's state; the reply runs UpdateUI, which reads the "wonderVote" property and redraws the
 * head, the countdown and the candidate times. A row's button leads to Vote, which asks for
 * confirmation, sends the time and redraws in the same way. The property holds one building's vote
 * at a time, while its vote_list covers the tabs' red points, which also refresh whenever the
 * property changes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>"WonderWarVotingUI": in the realm, the vote on the next battle's start for each of four contested buildings, a tab each.</summary>
public partial class UIWonderWarVoting : XUI
{
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderWarVotingUI";

    /// <summary>The tabs with their wonder ids and name keys.</summary>
    public static readonly (string tab, string wonderId, string nameKey)[] Tabs =
    {
        ("HolyCastle", "1031", "holy_Castle"),
        ("Sanctuary", "1035", "sanctuary_ancient"),
        ("HolyZone", "1043", "sacred_zone_ancient"),
        ("Temple", "1084", "word_temple_1"),
    };

    public WorldController m_worldCtrl;
    public PropController m_propCtrl;
    /// <summary>
    /// The state last drawn by UpdateUI; an empty tree stands in when nothing is stored, so it is
    /// not null.
    /// </summary>
    public JsonTree wonderVote = new();
    public UIToggleEx m_toggle;
    /// <summary>
    /// Name of the tab last asked for. OnToggle compares against it to avoid a second request, and
    /// TabName derives the building's name from it.
    /// </summary>
    public string m_select;
    public string wonder_id;

    public UIWonderWarVoting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens at once; the first tab asks for its own state.</summary>
    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_props.Value;
        m_worldCtrl = s_world.Value;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
        // A change of the property redraws the red points alone; the times and the countdown wait
        // for the reply callbacks.
        m_propCtrl?.SetPropertyChangeEventListener("wonderVote", this, _ => UpdateRedPoint());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Forgetting the last tab lets a reopened screen pass OnToggle's same-tab check and ask
        // again, so this has to come before the tab is set.
        m_select = null;
        wonder_id = null;
        m_toggle ??= xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        if (m_toggle != null) m_toggle.SetTab("HolyCastle", true);
        else OnToggle();
    }

    /// <summary>
    /// Gives null for a null or unknown name, which callers test with a pattern before using the
    /// tuple.
    /// </summary>
    private static (string tab, string wonderId, string nameKey)? TabOf(string name)
    {
        foreach (var t in Tabs)
            if (t.tab == name) return t;
        return null;
    }

    public void OnToggle()
    {
        string name = m_toggle?.currentTab?.Owner.Name ?? "HolyCastle";
        if (name == m_select) return;
        // Has to be set before ShowAsked, which builds its texts from TabName and so from this
        // field.
        m_select = name;
        if (TabOf(name) is { } tab)
        {
            wonder_id = tab.wonderId;
            ShowAsked();
        }
        if (string.IsNullOrEmpty(wonder_id)) return;
        // Passes 0 where Vote passes the chosen time, so this asks for the state without casting a
        // vote. The reply can come after the screen has closed, hence the IsActive check.
        m_worldCtrl?.WonderVote(0, _ =>
        {
            if (IsActive()) UpdateUI();
        }, wonder_id);
    }

    public void UpdateUI()
    {
        wonderVote = Props.GetSubJsonTree("wonderVote") ?? new JsonTree();
        // The end second itself counts as over. UpdateTopInfo and UpdateList draw the line at the
        // same point, so keep the three tests in step.
        if (TimeMgr.GetTimeStamp() >= wonderVote.GetInt64("end_time")) ShowMessage(Localization.Get("voteOver"));
        UpdateTopInfo();
        UpdateList();
    }

    /// <summary>
    /// The chosen tab's head while its reply is on the way: the last reply belongs to another building, so its
    /// times and countdown go until this building's come (a failed request brings none).
    /// </summary>
    private void ShowAsked()
    {
        string name = TabName;
        SetText("title", Localization.Get("voteBattleTime", name));
        SetText("TimeDes", Localization.Get("voteNextBattle", name));
        SetText("VotingDes", string.Empty);
        xSubObject("VotingCountDownBg")?.SetActive(false);
        var cd = xSubObject("VotingCountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // Stopped before its label is emptied, so that a running countdown does not write over
            // the blank text.
            cd.StopCountDown();
            if (cd.Label != null) cd.Label.Text = string.Empty;
        }
        xSubObject("list")?.GetComponent<XList>()?.Clear();
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private string TabName => TabOf(m_select) is { } t ? Localization.Get(t.nameKey) : string.Empty;

    public void UpdateTopInfo()
    {
        string name = TabName;
        SetText("title", Localization.Get("voteBattleTime", name));
        SetText("TimeDes", Localization.Get("voteNextBattle", name));
        // Undoes the hiding done by ShowAsked.
        xSubObject("VotingCountDownBg")?.SetActive(true);
        var prefix = "[636363]" + Localization.Get("voteCountdown") + ": ";
        long left = wonderVote.GetInt64("end_time") - TimeMgr.GetTimeStamp();
        var cd = xSubObject("VotingCountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            if (left > 0)
            {
                cd.before_string = prefix;
                // Capped before the cast, since a larger long would wrap round to a wrong count.
                // An end 7200 seconds ahead simply gives 7200.
                int secs = (int)Math.Min(left, int.MaxValue);
                cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), CloseUI, false);
            }
            else
            {
                cd.StopCountDown();
                if (cd.Label != null) cd.Label.Text = prefix + "[EF7865]" + Localization.Get("word_HasEnded");
            }
        }
        long start = wonderVote.GetInt64("start_time");
        SetText("VotingDes", Localization.Get("voteNextBattleDesc", name, GetLocalTime(start))
            + " (" + Localization.Get("server_time") + ": " + ServerTime(start) + ")");
        UpdateRedPoint();
    }

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var times = WorldAbove.Alliance?.VoteCandidates(wonderVote) ?? new List<long>();
        list.Clear();
        // With no candidates or a finished vote the list stays empty, and the frame is still
        // fitted to what is left.
        if (times.Count == 0 || TimeMgr.GetTimeStamp() >= wonderVote.GetInt64("end_time"))
        {
            Game.ui.helpers.FrameFit.ToHeld(Owner);
            return;
        }
        // Above 0 it is the time the player voted for. Every button then turns grey, and the row
        // with that same time reads as voted: with a vote for the first of three times, the first
        // row says so and the other two keep the vote label.
        long voted = wonderVote.GetInt64("user_vote");
        // One row per time keeps times[i++] within range in the loop below.
        list.Resize(times.Count);
        int i = 0;
        foreach (var row in list)
        {
            // Declared inside the loop so that each button's listener keeps its own time.
            long t = times[i++];
            SetIn(row.Owner, "LocalDes", Localization.Get("voteLocalTime") + ":");
            SetIn(row.Owner, "LocalTime", GetLocalTime(t));
            SetIn(row.Owner, "ServerDes", Localization.Get("server_time") + ":");
            SetIn(row.Owner, "ServerTime", ServerTime(t));
            var btn = row.Owner.FindDescendant("BtnVoting");
            if (btn == null) continue;
            WidgetEx.SetGrey(btn, voted > 0);
            SetIn(btn, "Label", Localization.Get(voted > 0 && voted == t ? "word_alreadyVoted" : "word_vote"));
            // Grey buttons get the listener too; Vote answers them with the already-voted message.
            WidgetEx.SetListener(btn, () => Vote(t, voted));
        }
        list.Layout(false);
        // the candidate times end the frame under the last of them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void Vote(long t, long voted)
    {
        if (voted > 0)
        {
            ShowMessage(Localization.Get("word_alreadyVoted"));
            return;
        }
        // Kept now because wonder_id follows the tabs: the vote must go to the building whose time
        // was pressed, even if the tab changes before the answer.
        string id = wonder_id;
        UIMgr.ShowMessageBox(Localization.Get("voteTooltip_1", GetLocalTime(t), ServerTime(t)), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localization.Get("word_ok"), Localization.Get("word_cancel") }, UIMgr.S_BtnImgs_CANCLE_OK, r =>
            {
                // Any other button, or a missing result, ends here and sends nothing.
                if (r?.GetInt("btnIndex") != 1) return;
                m_worldCtrl?.WonderVote((int)t, _ =>
                {
                    // The message appears even if the screen has closed meanwhile; the redraw
                    // needs it active.
                    ShowMessage(Localization.Get("voteOK"));
                    if (IsActive()) UpdateUI();
                }, id);
            }, "voteTooltip", 0, 4, false, false);
    }

    /// <summary>A tab's red point: the vote state is stored and the player has not voted on that tab's wonder.</summary>
    public static bool NeedsVote(JsonTree voteList, string tab) =>
        voteList != null && TabOf(tab) is { } t && voteList.GetInt64(t.wonderId) < 1;

    /// <summary>
    /// Reads the stored property rather than the wonderVote field, so it is right before UpdateUI
    /// has run. The toggle's children must bear the names in Tabs: an unknown name hides its point.
    /// With a vote_list of 1031 at 0 and 1035 at a time, HolyCastle shows its point and Sanctuary
    /// does not.
    /// </summary>
    public void UpdateRedPoint()
    {
        var toggle = xSubObject("Toggle");
        if (toggle == null) return;
        var votes = Props.GetSubJsonTree("wonderVote.vote_list");
        foreach (var tab in toggle.Children.ToList())
            tab.FindDescendant("Point")?.SetActive(NeedsVote(votes, tab.Name));
    }

    /// <summary>How a vote's times read, in the local and in the server's time.</summary>
    public const string VoteTimeFormat = "MM/dd HH:mm";

    /// <summary>
    /// Uses the time zone of the player's device; the invariant culture keeps the slash and colon
    /// of the format whatever the system language.
    /// </summary>
    public static string GetLocalTime(long time) => TimeMgr.UnixTimeStampToDateTime(time).ToLocalTime().ToString(VoteTimeFormat, CultureInfo.InvariantCulture);

    private static string ServerTime(long time) => TimeMgr.GetServerDateString(time, VoteTimeFormat);

    private void SetText(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>
    /// Searches below the given object, because every row holds labels of the same names and a
    /// search from the screen could not tell them apart.
    /// </summary>
    private static void SetIn(SceneObject row, string name, string text)
    {
        var l = row.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
