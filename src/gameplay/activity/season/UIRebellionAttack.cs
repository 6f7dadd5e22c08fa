/*
 * Shows the alliance's rebel attack in one of three phase views and refreshes itself as the
 * countdowns run out. OnShow calls RefreshView, which requests the state and passes the reply to
 * UpdateView. There fn picks the phase: 2 is starting soon, 1 is the attack when the reply has a
 * rebel entry and the waiting phase when it has none. Calling the rebels skips that choice and
 * goes straight to UpdateActivityView with its own reply. OnStart must have found the widgets
 * before a reply can be shown.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity.ranks;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "RebellionAttackUI": the alliance's rebel attack by phase: starting soon, waiting for a leader or R4 to call the
/// rebels, or the attack with its wave, map position and next wave; the way to the rewards and rankings.
/// </summary>
public partial class UIRebellionAttack : XUI
{
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynUnionController> s_rynUnion = new();

    public const string UI_NAME = "RebellionAttackUI";
    /// <summary>
    /// Each name serves three places: the template names the object with it, OnStart finds the
    /// object by it, and ActiveView compares against it.
    /// </summary>
    public const string StartingSoon = "StartingSoonView", Start = "StartView", Activity = "ActivityView";

    public RynActivityController m_rynActivityCtrl;
    public RynUnionController m_rynUnCtrl;
    public RynCityController m_cityCtrl;
    public UILabel m_countDownDes;
    public XCountdown m_xCountDown;
    public SceneObject m_startingSoonView, m_startView, m_startBtn, m_activityView, m_vectorBtn, m_rankingsBtn;
    public UILabel m_atkWave, m_x, m_y;
    public XCountdown m_nextAtkCountDown;

    public UIRebellionAttack() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl ??= RynActivityController.Of();
        m_rynUnCtrl ??= s_rynUnion.Value;
        m_cityCtrl ??= s_rynCity.Value;
        var cd = xSubObject("CountDownInfo");
        m_countDownDes = cd?.FindChild("CountDownDes")?.GetComponent<UILabel>();
        m_xCountDown = cd?.FindChild("CountDown")?.GetComponent<XCountdown>();
        var down = xSubObject("DownInfo");
        m_startingSoonView = down?.FindChild(StartingSoon);
        m_startView = down?.FindChild(Start);
        m_startBtn = m_startView?.FindChild("StartBtn");
        m_activityView = down?.FindChild(Activity);
        m_atkWave = m_activityView?.FindChild("AtkWave")?.GetComponent<UILabel>();
        m_x = m_activityView?.FindChild("X")?.GetComponent<UILabel>();
        m_y = m_activityView?.FindChild("Y")?.GetComponent<UILabel>();
        m_vectorBtn = m_activityView?.FindChild("vectorBtn");
        m_nextAtkCountDown = m_activityView?.FindChild("NextAtkTime")?.GetComponent<XCountdown>();
        m_rankingsBtn = xSubObject("RankingsBtn");
        WidgetEx.SetListener(xSubObject("TitleBG/DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("activity_traitor_rule"), "station_function_12"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        RefreshView();
    }

    public override void OnClose(XEvent e)
    {
        // The state is requested anew on the next show; hiding the views here keeps the old phase
        // from appearing until that reply arrives.
        foreach (var v in new[] { m_startingSoonView, m_startView, m_activityView }) v?.SetActive(false);
        base.OnClose(e);
    }

    /// <summary>
    /// Also the end handler of the countdowns, so a phase that runs out asks for the next state
    /// instead of guessing it.
    /// </summary>
    public void RefreshView() => RynActivityController.UpdateRebellionAttackView(new XUIEventCallback(this, UpdateView));

    private static void Report(string message) => GlobalManager.LogException(new InvalidDataException(message));

    /// <summary>
    /// Shared by the two phases before the attack. The caption is set even when the countdown
    /// widget is missing.
    /// </summary>
    private void PhaseCountdown(string key, int seconds, string colour)
    {
        if (m_countDownDes != null) m_countDownDes.Text = Localize(key);
        if (m_xCountDown == null) return;
        m_xCountDown.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), RefreshView, true, colour);
    }

    public void UpdateView(JsonTree view)
    {
        // A null reply leaves the screen as it stands.
        if (view == null) return;
        // Read as a raw object and parsed by hand so that a number and a numeric text both work,
        // while a missing or malformed value is reported and not taken for a phase.
        var fnObj = view.GetObject("fn");
        if (!int.TryParse(Convert.ToString(fnObj, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int fn))
        {
            Report(string.Format(CultureInfo.InvariantCulture, "Error From UIRebellionAttack, fn ={0},is error data", fnObj == null ? "null" : Convert.ToString(fnObj, CultureInfo.InvariantCulture)));
            return;
        }
        // Done before the phases split, because the attack branch returns early and needs the
        // button as well.
        SetRankingBtn(view);
        if (fn == 1)
        {
            // The presence of the entry decides, not its content: an empty one still goes to the
            // attack view, which reports it.
            if (view.GetSubJsonTree("rebel") is { } rebel)
            {
                UpdateActivityView(view.GetInt("guild_last_time"), rebel);
                return;
            }
            PhaseCountdown("dodizov_tips5", view.GetInt("last_time"), "40BF21");
            ActiveView(Start);
            // Both conditions must hold: the reply allows the call and the player's alliance
            // status is at least 8; 7 is too low.
            bool may = view.GetBool("call_rebel") && RynUnionController.status > 7;
            m_startBtn?.SetActive(may);
            if (may) WidgetEx.SetListener(m_startBtn, CallRebels);
            else WidgetEx.ClearListener(m_startBtn);
        }
        else if (fn == 2)
        {
            PhaseCountdown("word_StartSoon", view.GetInt("last_time"), "40BF21");
            ActiveView(StartingSoon);
        }
    }

    /// <summary>
    /// Looks the controller up again if OnStart found none. Without one the level is 0, which
    /// refuses the call.
    /// </summary>
    private int CastleLevel => (m_cityCtrl ??= s_rynCity.Value)?.castleLevel ?? 0;

    private void CallRebels()
    {
        // Castle level 14 is the first that may call. Below it the box only explains the refusal,
        // and confirming it does nothing.
        bool able = CastleLevel > 13;
        UIMgr.ShowMessageBox(Localize(able ? "activity_traitor_tips3" : "traitor_def_tips2"), MessageBoxMode.OK_CANCEL, r =>
        {
            // Only button index 1 starts the attack; a null result counts as index 0 and so as a
            // cancel.
            if (!able || (r?.GetInt("btnIndex") ?? 0) != 1) return;
            RynActivityController.StartRebellionAttack(new XUIEventCallback(this, reply => UpdateActivityView(reply.GetInt("guild_last_time"), reply.GetSubJsonTree("rebel"))));
        }, Localize("word_prompt"), false, 0, 4);
    }

    /// <summary>A rank text of the view as the ranking screen reads it: "0" when unranked.</summary>
    public static string RankOf(string rank) => string.IsNullOrEmpty(rank) || rank is "False" or "false" ? "0" : rank;

    /// <summary>
    /// Scores and wins pass as numbers, ranks as text through RankOf: "3" stays "3", while an empty
    /// rank or "False" becomes "0".
    /// </summary>
    public static JsonTree RankingData(JsonTree view) => JsonTree.Create(
        "guild_score", view.GetInt("guild_score"), "person_score", view.GetInt("person_score"),
        "guild_rank", RankOf(view.GetString("guild_rank")), "person_rank", RankOf(view.GetString("person_rank")), "win_num", view.GetInt("win_num"));

    public void SetRankingBtn(JsonTree view)
    {
        var data = RankingData(view);
        // A rankings screen that is already open gets the new figures as an event; the button's
        // listener is replaced too, so a later click opens with the same data.
        if (UIMgr.IsUIActive(UIRankingAward.UI_NAME)) UIMgr.s_instance?.OnEvent(UIRankingAward.UI_NAME, "RefreshView", data);
        WidgetEx.SetListener(m_rankingsBtn, () => UIRankingAward.Show(data, "DefReward"));
    }

    public void ActiveView(string name)
    {
        // At most one view stays on. This must come before the frame is fitted, since the fit
        // depends on which view is showing.
        foreach (var v in new[] { m_startingSoonView, m_startView, m_activityView }) v?.SetActive(v.Name == name);
        // the rankings button follows the shown phase up, however short it is
        UIFrameFit.Fit(Owner, footer: m_rankingsBtn);
    }

    /// <summary>
    /// Reached from UpdateView and from the reply to the call. The view is switched first, so the
    /// attack phase shows even when the rebel data turns out to be unusable.
    /// </summary>
    public void UpdateActivityView(int seconds, JsonTree rebel)
    {
        ActiveView(Activity);
        if (m_countDownDes != null) m_countDownDes.Text = Localize("activity_traitor_tips4");
        // With 0 or less no new countdown is started, and so none that would end at once and ask
        // for another refresh.
        if (seconds > 0) m_xCountDown?.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), RefreshView, true, "EF7865");
        if (rebel == null || rebel.IsEmpty())
        {
            Report("Error From UIRebellionAttack.UpdateActivityView,error:rebel is null");
            // The spots for X, Y and the button may still lead to the previous wave; without
            // listeners they can't send the player to outdated coordinates.
            foreach (var o in new[] { m_x?.Owner, m_y?.Owner, m_vectorBtn }) WidgetEx.ClearListener(o);
            return;
        }
        if (m_atkWave != null) m_atkWave.Text = ActivityTexts.FormatText(Localize("activity_traitor_wave_num"), rebel.GetString("index"));
        string x = rebel.GetString("x"), y = rebel.GetString("y");
        if (m_x != null) m_x.Text = "[u]X:" + UIText.EscapeMarkup(x) + "[/u]";
        if (m_y != null) m_y.Text = "[u]Y:" + UIText.EscapeMarkup(y) + "[/u]";
        // Both coordinate labels and the picture button make the same jump. The texts are captured
        // as received and parsed only at the click, in GoTo.
        foreach (var o in new[] { m_x?.Owner, m_y?.Owner, m_vectorBtn }) WidgetEx.SetListener(o, () => GoTo(x, y));
        int next = rebel.GetInt("next_time");
        // A negative value means there is no countdown to start; 600, for example, starts one of
        // ten minutes, with the caption put in front of the time.
        if (next >= 0 && m_nextAtkCountDown != null)
        {
            m_nextAtkCountDown.before_string = Localize("activity_traitor_wave_next");
            m_nextAtkCountDown.StartCountdown(next, XCountdown.GetModeBySeconds(next), RefreshView, false);
        }
    }

    public void GoTo(string x, string y)
    {
        // Both texts must parse before anything happens, so bad coordinates are reported and the
        // screen stays open. "312" and "480" close it and move the map to 312, 480.
        if (!int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out int px) || !int.TryParse(y, NumberStyles.Integer, CultureInfo.InvariantCulture, out int py))
        {
            Report(string.Format(CultureInfo.InvariantCulture, "Error From UIRebellionAttack.GoTo,x={0},y={1}", string.IsNullOrEmpty(x) ? "null" : x, string.IsNullOrEmpty(y) ? "null" : y));
            return;
        }
        UIMgr.CloseUI(UI_NAME);
        WorldEnter.ShowAndMove(px, py, true, 0, null, null, true);
    }
}
