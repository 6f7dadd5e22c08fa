/*
 * Shows the candidate start times and sends the player's choice. Show makes a request and opens
 * the screen on its reply, but passes no data: OnShow takes the vote from the player's
 * "wonderVote" property. While the vote runs, UpdateTopInfo starts the count-down and UpdateList
 * fills the rows; a tap on a row's button goes through Confirm to the server. The screen closes
 * when the count-down ends or the vote is answered.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The vote on the start time of the war for the royal city (the holy battle in the realm): one row per candidate time.</summary>
public partial class UIKingdomWarVoting : XUI
{
    public const string UI_NAME = "KingdomWarVotingUI";
    public const string TimeFormat = Game.gameplay.world.wonder.UIWonderWarVoting.VoteTimeFormat;

    public WorldController m_worldCtrl;
    public PropController m_propCtrl;
    public JsonTree wonderVote = new();
    public bool isANCIENT;
    private static readonly Need<WorldController> s_world = new();

    public UIKingdomWarVoting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>
    /// The same request as in Confirm, with 0 where that one sends the chosen time.
    /// </summary>
    public static void Show() => World?.WonderVote(0, _ => ActorServices.ShowUI(UI_NAME, new JsonTree()));

    public static string GetLocalTime(long time) => Game.gameplay.world.wonder.UIWonderWarVoting.GetLocalTime(time);

    private static string ServerTime(long time) => TimeMgr.GetServerDateString(time, TimeFormat);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_worldCtrl ??= World;
        isANCIENT = GlobalManager.SELF_IN_ANCIENT;
        wonderVote = ActorServices.Props.GetSubJsonTree("wonderVote") ?? new JsonTree();
        // The end is exclusive: at end_time itself the vote counts as over, and the screen closes
        // with a message instead of being filled.
        if (TimeMgr.GetTimeStamp() < wonderVote.GetInt64("end_time"))
        {
            Set("title", Localization.Get(isANCIENT ? "holyBattleTime" : "wangChengBattle"));
            UpdateTopInfo();
            UpdateList();
        }
        else
        {
            CloseUI();
            ActorServices.ShowMessage(Localization.Get("voteOver"));
        }
    }

    public void UpdateTopInfo()
    {
        Set("TimeDes", Localization.Get(isANCIENT ? "hbTimeVote" : "voteNextTime"));
        // Worked out afresh, since this public method can also run after the end. An end 7200
        // seconds ahead starts a count-down of 7200 that closes the screen; 0 or less writes the
        // ended text instead.
        long left = wonderVote.GetInt64("end_time") - TimeMgr.GetTimeStamp();
        var prefix = "[636363]" + Localization.Get("voteCountdown") + ": ";
        var cd = xSubObject("VotingCountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            if (left > 0)
            {
                cd.before_string = prefix;
                cd.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), CloseUI, false);
            }
            else if (cd.Label != null) cd.Label.Text = prefix + "[EF7865]" + Localization.Get("word_HasEnded");
        }
        // The start is given twice, in local and in server time, as the two can differ for the
        // player.
        long start = wonderVote.GetInt64("start_time");
        Set("VotingDes", Localization.Get(isANCIENT ? "hbTimeVoteDesc" : "voteDesc", GetLocalTime(start)) + " (" + Localization.Get("server_time") + ": " + ServerTime(start) + ")");
    }

    /// <summary>The candidate times, earliest first.</summary>
    public static List<long> Candidates(JsonTree vote) =>
        (vote?.GetObjectList("list") ?? new List<object>()).Select(CrossWarController.Lenient).OrderBy(t => t).ToList();

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var times = Candidates(wonderVote);
        list.Clear();
        list.Resize(times.Count);
        int i = 0;
        foreach (var row in list)
        {
            // Declared inside the loop so that each button's handler keeps its own row's time.
            // Rows and sorted times are paired by position, which relies on the Resize above.
            long t = times[i++];
            SetIn(row.Owner, "LocalDes", Localization.Get("voteLocalTime") + ":");
            SetIn(row.Owner, "LocalTime", GetLocalTime(t));
            SetIn(row.Owner, "ServerDes", Localization.Get("server_time") + ":");
            SetIn(row.Owner, "ServerTime", ServerTime(t));
            var btn = row.Owner.FindDescendant("BtnVoting");
            if (btn != null) WidgetEx.SetListener(btn, () => Confirm(t));
        }
        // the frame ends under the last time offered
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void Confirm(long t) =>
        UIMgr.ShowMessageBox(Localization.Get("voteTooltip_1", GetLocalTime(t), ServerTime(t)), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { "word_ok", "word_cancel" }, UIMgr.S_BtnImgs_CANCLE_OK, r =>
            {
                // Index 1 alone sends the vote; any other button, or a null result, leaves the
                // screen open and nothing sent.
                if (r?.GetInt("btnIndex") != 1) return;
                // Closing and the message wait for the server's reply, so the screen stays up
                // until then.
                World?.WonderVote((int)t, _ =>
                {
                    CloseUI();
                    ActorServices.ShowMessage(Localization.Get("voteOK"));
                });
            }, "voteTooltip", 0, 4, false, false);

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>
    /// Searches within one row, because all rows hold children of the same names; Set looks through
    /// the whole screen.
    /// </summary>
    private static void SetIn(Engine.SceneObject row, string name, string text)
    {
        var l = row.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
