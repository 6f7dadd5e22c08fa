/*
 * Draws the alliance war's entry screen from the war record in m_data and sends the player onto
 * the battlefield. Show requests the record and opens the screen; OnShow stores it and calls
 * UpdateUI, where FillUI chooses the layout by StageOf and, for a signed-up alliance,
 * UpdateUnionInfo refines it by FightOf. A countdown that ends runs UpdateUI2, which requests the
 * record again and redraws. UpdateUnionInfo also leaves m_joinActive for OnJoin, which then checks
 * the re-entry wait, the attack alert and the shields before SendJoin asks for the move.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.alliance.war;

/// <summary>
/// The alliance war's entry: the season, the sign-up, the two matched alliances with their points and a countdown to
/// the next phase, and the way onto the battlefield. The phase is never kept: each redraw reads it from the war
/// record and the server time, and each countdown that ends asks for a fresh record.
/// </summary>
public partial class UIUnionWarAction : XUI
{
    public const string UI_NAME = "UnionWarActionUI";
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// The war record. OnShow, the property listener and UpdateUI2 replace it whole, and a null
    /// never gets in through them, so the drawing code reads it without null tests.
    /// </summary>
    public JsonTree m_data = new();
    /// <summary>
    /// Read with ?. wherever it is used: without the table the rule line gets an empty figure and
    /// the re-entry cooldown counts as 0.
    /// </summary>
    public JsonTree m_rule_cfg;
    /// <summary>
    /// Set by the first OnShow, so that showing the screen again does not register a second
    /// listener.
    /// </summary>
    private bool m_listening;

    // the bodies and buttons each redraw shows or hides, looked up once
    public SceneObject m_goMainBody, m_goUnionInfo, m_goRule, m_goLogbuch, m_goMainInfo, m_goNoSignLbl, m_goPassBtn, m_goRuleBtnRedPoint;
    public SceneObject m_buttonManageBtn, m_buttonJoinBtn;
    /// <summary>
    /// Each controller's Value may be null; the callers test for that and go on without it.
    /// </summary>
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<WatchTowerController> s_watchTower = new();
    private static readonly Need<WorldController> s_world = new();

    public UIUnionWarAction() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the war record; the screen opens on the answer.</summary>
    public static void Show() => WorldController.UnionWarActionGetInfo(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    private static string L(string key) => ActorServices.Localize(key);
    /// <summary>
    /// Server time, compared directly with the times in the record, so both have to be in one unit;
    /// their difference is handed to the countdowns as seconds.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        m_rule_cfg = ConfigManager.GetConfig("vorn_keld_rule");
        // The paths looked up here are the same strings that Show(path, on) maps back to these
        // fields; change a path in both places.
        m_goMainBody = xSubObject("MainBody");
        m_goUnionInfo = xSubObject("UnionInfo");
        m_goRule = xSubObject("Bottom/Rule");
        m_goLogbuch = xSubObject("Bottom/Logbuch");
        m_goMainInfo = xSubObject("MainBody/Info");
        m_goNoSignLbl = xSubObject("MainBody/NoSignLbl");
        m_goPassBtn = xSubObject("Top/PassBtn");
        m_goRuleBtnRedPoint = xSubObject("Top/RuleBtn/RedPoint");
        m_buttonManageBtn = xSubObject("Bottom/ManageBtn");
        m_buttonJoinBtn = xSubObject("Bottom/JoinBtn");
        CommonUi.OnClick(Owner, "RecordBtn", UIUnionWarActionBattleLog.Show);
        CommonUi.OnClick(Owner, "RuleBtn", () =>
        {
            // Opening the rules clears the red point at once; the next OnShow sets it again from
            // what the guide says.
            CommonUi.Show(xSubObject("Top/RuleBtn/RedPoint"), false);
            UIUnionWarActionRule.Show();
        });
        // The lambda reads m_data at the click, so the pass screen gets the latest record and not
        // the one present when the button was wired.
        CommonUi.OnClick(Owner, "PassBtn", () => UIUnionWarActionPass.Show(m_data));
        CommonUi.OnClick(Owner, "ManageBtn", UIUnionWarActionMember.Show);
        CommonUi.OnClick(Owner, "LogbuchBtn", OnLogbuch);
        CommonUi.OnClick(Owner, "JoinBtn", OnJoin);
        CommonUi.OnClick(Owner, "SignUpBtn", UIUnionWarActionSignUpTime.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (!m_listening)
        {
            m_listening = true;
            // A change of times_no means another battle slot, which alters the sign-up text, the
            // SignUpBtn and the stage. The whole UnionWarAction subtree is taken as the new
            // record, not just the changed value.
            s_prop.Value?.SetPropertyChangeEventListener("UnionWarAction.times_no", this, _ =>
            {
                // The listener can still be called once the screen is gone, and there is nothing
                // left to draw on then.
                if (!IsAlive) return;
                m_data = ActorServices.Props.GetSubJsonTree("UnionWarAction") ?? new JsonTree();
                UpdateUI();
            });
        }
        // Parameters of the event win over viewData. The "data" key is the wrapper added by Show;
        // the record inside has a "data" node of its own, hence paths such as
        // "data.sign_start_time" below.
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        var guide = s_guide.Value;
        CommonUi.Show(xSubObject("Top/RuleBtn/RedPoint"), guide?.IsNeedHandle("unionWar") == true);
        CommonUi.SetText(Owner, "Top/CountTime/TimeLbl", UnionUi.Fmt("allianzeBattleEventTime",
            TimeMgr.GetServerDateString(m_data.GetInt64("data.sign_start_time"), DateFormat),
            TimeMgr.GetServerDateString(m_data.GetInt64("data.result_end_time"), DateFormat)));
        UpdateUI();
    }

    // ---------- phases ----------

    public enum Stage { BeforeSignUp, SignUp, SignedUp, NotSignedUp }

    /// <summary>
    /// Phases of the fight, which the screen tells apart only within Stage.SignedUp.
    /// </summary>
    public enum Fight { Matching, Waiting, Running, Result }

    /// <summary>
    /// The booked battle slot: with times_no "2" it is the node "timesList.2". Null is how StageOf
    /// and UpdateSignUI recognise that no slot is booked.
    /// </summary>
    public static JsonTree Slot(JsonTree data) => data?.GetSubJsonTree("timesList." + data.GetString("times_no"));

    /// <summary>
    /// True only when the record holds both alliances; a missing group is how the absence of an
    /// opponent shows.
    /// </summary>
    public static bool Both(JsonTree data) => data?.GetSubJsonTree("groupInfo1") != null && data.GetSubJsonTree("groupInfo2") != null;

    /// <summary>
    /// A start belongs to its stage and an end does not. With sign-up from 100 to 200, a now of 99
    /// gives BeforeSignUp, 100 and 199 give SignUp, and from 200 on the booked slot alone decides
    /// between SignedUp and NotSignedUp.
    /// </summary>
    public static Stage StageOf(JsonTree data, long now)
    {
        if (now < data.GetInt64("data.sign_start_time")) return Stage.BeforeSignUp;
        if (now < data.GetInt64("data.sign_end_time")) return Stage.SignUp;
        return Slot(data) != null ? Stage.SignedUp : Stage.NotSignedUp;
    }

    /// <summary>
    /// With matching from 200 to 300, a slot from 500 to 600 and both alliances present, 250 gives
    /// Matching, 300 Waiting, 500 Running and 600 Result. Matching does not ask for an opponent,
    /// but Waiting and Running do, so an alliance left alone goes from Matching straight to Result.
    /// </summary>
    public static Fight FightOf(JsonTree data, long now)
    {
        var slot = Slot(data) ?? new JsonTree();
        bool both = Both(data);
        if (data.GetInt64("data.matching_start_time") <= now && now < data.GetInt64("data.matching_end_time")) return Fight.Matching;
        if (now >= data.GetInt64("data.matching_end_time") && both && now < slot.GetInt64("times_start_time")) return Fight.Waiting;
        if (slot.GetInt64("times_start_time") <= now && now < slot.GetInt64("times_end_time") && both) return Fight.Running;
        return Fight.Result;
    }

    /// <summary>The result body's line: the battle is over with both alliances present, else no competitor.</summary>
    public static string ResultTip(JsonTree data, long now)
    {
        var slot = Slot(data) ?? new JsonTree();
        // Either end will do: with the slot ending at 600 and the results starting at 700, the
        // battle already counts as over at 650.
        bool over = now >= slot.GetInt64("times_end_time") || now >= data.GetInt64("data.result_start_time");
        return over && Both(data) && now < data.GetInt64("data.result_end_time") ? "allianzeBattleGameOver" : "allianzeBattleNoCompetitor2";
    }

    /// <summary>
    /// Season number, then bound number: 3 and 2 give "S3-2".
    /// </summary>
    private string Season() => string.Format(CultureInfo.InvariantCulture, "S{0}-{1}", m_data.GetInt("season_no"), m_data.GetInt("bound_no"));

    /// <summary>
    /// Starts the timer at the path, if there is one, with UpdateUI2 to run at its end; this is
    /// what carries the open screen from one phase to the next.
    /// </summary>
    private void Countdown(string path, long seconds, string before = "")
    {
        var cd = xSubObject(path)?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.before_string = before;
        // Clamped before the cast: a deadline already passed, say -5, becomes 0, and a value too
        // large for an int stops at its maximum instead of wrapping to a negative one.
        cd.StartCountdown((int)Math.Clamp(seconds, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, UpdateUI2, false);
    }

    // the season's caption stands only beside a season
    private void SetSeason(string path, string text)
    {
        CommonUi.SetText(Owner, path, text);
        CommonUi.Show(CommonUi.Find(Owner, path + "/caption"), text.Length > 0);
    }

    /// <summary>
    /// Takes the object cached by OnStart where there is one. Any other path, such as "SignUpBtn"
    /// or "UnionInfo/CountDown", falls to the null arm and is looked up on each call.
    /// </summary>
    private void Show(string path, bool on) => CommonUi.Show(path switch
    {
        "MainBody" => m_goMainBody, "UnionInfo" => m_goUnionInfo, "Bottom/Rule" => m_goRule, "Bottom/Logbuch" => m_goLogbuch,
        "MainBody/Info" => m_goMainInfo, "MainBody/NoSignLbl" => m_goNoSignLbl, "Top/PassBtn" => m_goPassBtn,
        "Bottom/ManageBtn" => m_buttonManageBtn, "Bottom/JoinBtn" => m_buttonJoinBtn, _ => null,
    } ?? xSubObject(path), on);

    public void UpdateUI()
    {
        // FillUI returns from within each stage, so the step that must follow all of them stands
        // out here.
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Starts from a common base, with the bodies, the log and the pass button hidden and the
    /// manage button shown, and lets each stage change it. Bottom/JoinBtn is not in that base, so
    /// every stage has to set it itself or it keeps the state of the previous redraw.
    /// </summary>
    private void FillUI()
    {
        if (!IsAlive) return;
        long now = Now;
        Show("MainBody", false);
        Show("UnionInfo", false);
        Show("Bottom/Logbuch", false);
        Show("Top/PassBtn", false);
        Show("Bottom/ManageBtn", true);
        switch (StageOf(m_data, now))
        {
            case Stage.BeforeSignUp:
                Show("MainBody", true);
                Show("MainBody/Info", false);
                Show("MainBody/NoSignLbl", true);
                CommonUi.SetText(Owner, "MainBody/NoSignLbl", L("activity_tips3"));
                Show("NoSignCountdown", true);
                Countdown("NoSignCountdown", m_data.GetInt64("data.sign_start_time") - now);
                Show("Bottom/JoinBtn", false);
                Show("Bottom/ManageBtn", false);
                // The empty text hides the season's caption too.
                SetSeason("MainBody/seasonNo", string.Empty);
                return;
            case Stage.SignUp:
                Show("MainBody/Info", true);
                Show("MainBody/NoSignLbl", false);
                Show("Bottom/Rule", true);
                Show("MainBody", true);
                // The button's height goes with the rule block: 163 while the rule shows, -29 in
                // the signed-up stage, where it is hidden. The position outlasts a redraw, so both
                // stages set it.
                Move("Bottom/ManageBtn", 266, 163);
                Show("Bottom/JoinBtn", false);
                UpdateSignUI();
                return;
            case Stage.SignedUp:
                Show("Bottom/Rule", false);
                Show("UnionInfo", true);
                Show("Top/PassBtn", Both(m_data));
                Move("Bottom/ManageBtn", 266, -29);
                // Also decides on the join button, and takes the manage button away again when the
                // phase is Result.
                UpdateUnionInfo();
                return;
            default:
                // Sign-up has closed without a slot. No later phase concerns this alliance, so the
                // countdown is hidden instead of started.
                Show("MainBody", true);
                Show("MainBody/Info", false);
                Show("MainBody/NoSignLbl", true);
                CommonUi.SetText(Owner, "MainBody/NoSignLbl", L("allianzeBattleNoSignUp"));
                Show("NoSignCountdown", false);
                Show("Bottom/JoinBtn", false);
                Show("Bottom/ManageBtn", false);
                SetSeason("MainBody/seasonNo", Season());
                return;
        }
    }

    private void Move(string path, float x, float y)
    {
        var o = xSubObject(path);
        if (o != null) o.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>
    /// Runs when a countdown ends. Unlike Show, which opens on an empty tree, a null answer is
    /// dropped here, so the screen keeps its last good record.
    /// </summary>
    public void UpdateUI2() => WorldController.UnionWarActionGetInfo(info =>
    {
        // The answer comes later, and the screen may have been closed in the meantime.
        if (!IsAlive || info == null) return;
        m_data = info;
        UpdateUI();
    });

    /// <summary>
    /// Fills the sign-up body; the countdown runs to the close of sign-up, with its caption as the
    /// prefix.
    /// </summary>
    public void UpdateSignUI()
    {
        long now = Now;
        Countdown("MainBody/Info/SignUpDowntime", m_data.GetInt64("data.sign_end_time") - now, L("allianzeBattleC2"));
        SetSeason("MainBody/seasonNo", Season());
        var slot = Slot(m_data);
        if (slot != null)
        {
            CommonUi.SetText(Owner, "SignUpTime", UnionUi.Fmt("allianzeBattleTime", TimeMgr.GetServerDateString(slot.GetInt64("times_start_time"), DateFormat)));
            Show("SignUpBtn", false);
        }
        else
        {
            CommonUi.SetText(Owner, "SignUpTime", L("allianzeBattleNoSignUp"));
            // While no slot is booked, the button is offered only at alliance status 8 or 9;
            // everyone else just reads that there is no sign-up.
            Show("SignUpBtn", RynUnionController.status is 8 or 9);
        }
        CommonUi.SetText(Owner, "UnionRankLbl", UnionUi.Fmt("allianzeBattleArank", m_data.GetInt("rank")));
        CommonUi.SetText(Owner, "RuleLbl", UnionUi.Fmt("allianzeBattleSURule", m_rule_cfg?.GetString("union_tick") ?? string.Empty));
    }

    /// <summary>
    /// Draws the signed-up body for the phase FightOf returns: both alliances' panels, the
    /// countdown and the join button. A missing slot becomes an empty tree, so its times can be
    /// read without a null test.
    /// </summary>
    public void UpdateUnionInfo()
    {
        long now = Now;
        var g1 = m_data.GetSubJsonTree("groupInfo1");
        var g2 = m_data.GetSubJsonTree("groupInfo2");
        var slot = Slot(m_data) ?? new JsonTree();
        SetSeason("UnionInfo/TitleBody/seasonNo", Season());
        var p1 = xSubObject("Union1");
        var p2 = xSubObject("Union2");
        var join = xSubObject("Bottom/JoinBtn");
        // Shared by the three phases that have an end to count to. It shows the join button and
        // the countdown, which the Result branch hides again.
        void Phase(string text, long until)
        {
            Show("Bottom/JoinBtn", true);
            Show("UnionInfo/CountDown", true);
            CommonUi.SetText(Owner, "UnionInfo/CountDown/Label1", L(text));
            Countdown("UnionInfo/CountDown/Label2", until - now);
        }
        // Only greys the button; the click itself is refused in OnJoin through m_joinActive.
        void Join(string label, bool active)
        {
            CommonUi.SetText(join, "Label", L(label));
            if (join != null) WidgetEx.SetGrey(join, !active);
        }
        var fight = FightOf(m_data, now);
        switch (fight)
        {
            case Fight.Matching:
                Phase("allianzeBattleC3", m_data.GetInt64("data.matching_end_time"));
                var own = RynUnionController.gid;
                // While matching runs, only the player's own alliance is drawn, in whichever group
                // it stands. The other panel gets null and so the "?" placeholders, even if the
                // record already names the opponent.
                UpdateUnionGroupInfo(p1, g1 != null && g1.GetString("gid") == own ? g1 : null, false);
                UpdateUnionGroupInfo(p2, g2 != null && g2.GetString("gid") == own ? g2 : null, false);
                Join("allianzeBattleSuchen", false);
                break;
            case Fight.Waiting:
                Phase("allianzeBattleC5", slot.GetInt64("times_start_time"));
                UpdateUnionGroupInfo(p1, g1, false);
                UpdateUnionGroupInfo(p2, g2, false);
                Join("word_EnterBattlefield", false);
                break;
            case Fight.Running:
                Phase("allianzeBattleC4", slot.GetInt64("times_end_time"));
                UpdateUnionGroupInfo(p1, g1, false);
                UpdateUnionGroupInfo(p2, g2, false);
                Join("word_EnterBattlefield", true);
                break;
            default:
                // Only the result passes showWin, which brings up the victory or defeat mark.
                UpdateUnionGroupInfo(p1, g1, true);
                UpdateUnionGroupInfo(p2, g2, true);
                Show("Bottom/JoinBtn", false);
                Show("UnionInfo/CountDown", false);
                Show("Bottom/ManageBtn", false);
                Show("Bottom/Logbuch", true);
                CommonUi.SetText(Owner, "Bottom/Logbuch/TipLbl02", L(ResultTip(m_data, now)));
                break;
        }
        // Kept for OnJoin, so that a click is judged by the phase the screen last drew.
        m_joinActive = fight == Fight.Running;
    }

    /// <summary>
    /// True only if the last drawn fight phase was Running.
    /// </summary>
    private bool m_joinActive;

    /// <summary>
    /// Fills one alliance panel. Both branches write the same labels, because a panel is reused
    /// between redraws and would otherwise keep the figures of the earlier record.
    /// </summary>
    public static void UpdateUnionGroupInfo(SceneObject panel, JsonTree g, bool showWin)
    {
        if (panel == null) return;
        var flag = CommonUi.Find(panel, "MengQi")?.GetComponent<UISprite>();
        var report = CommonUi.Find(panel, "uReport");
        if (g == null)
        {
            if (flag != null) flag.SpriteName = "mengqi_weizhi";
            CommonUi.SetText(panel, "uName", string.Empty);
            CommonUi.SetText(panel, "uName2", "?");
            CommonUi.SetText(panel, "uNum", "0");
            CommonUi.SetText(panel, "uWar", "?");
            CommonUi.SetText(panel, "uScore", "0");
            CommonUi.Show(report, false);
            return;
        }
        if (flag != null) flag.SpriteName = g.GetString("gImg");
        var s = g.GetString("gSName");
        // The short name goes in brackets, "NOR" as "[NOR]"; an empty one leaves no bare brackets.
        CommonUi.SetText(panel, "uName", s.Length == 0 ? string.Empty : "[" + s + "]");
        CommonUi.SetText(panel, "uName2", g.GetString("gName"));
        CommonUi.SetText(panel, "uNum", g.GetString("joinNum"));
        CommonUi.SetText(panel, "uWar", g.GetString("oldkid"));
        CommonUi.SetText(panel, "uScore", g.GetString("pkPoint"));
        CommonUi.Show(report, showWin);
        var sp = report?.GetComponent<UISprite>();
        // Any win value other than 1 is drawn as a defeat.
        if (sp != null && showWin) sp.SpriteName = g.GetInt("win") == 1 ? "island_victory" : "island_failure";
    }

    private void OnLogbuch()
    {
        // The battle state needs two sides, so without an opponent the click only brings the
        // message.
        if (Both(m_data)) UIUnionWarActionBattleState.Show();
        else UIMgr.ShowMessage("allianzeBattleNoCompetitor2");
    }

    // ---------- entering ----------

    /// <summary>Seconds left before the battlefield may be entered again; 0 when never left or the wait is over.</summary>
    public static long ReentryWait(long moveOutTime, long cd, long now) => moveOutTime < 1 ? 0 : Math.Max(0, cd - (now - moveOutTime));

    /// <summary>An item buff of "mainCityBuff.buff_info" that is a peace shield and in force now (both bounds strict).</summary>
    public static bool HasItemShield(JsonTree buffInfo, long now)
    {
        if (buffInfo == null) return false;
        var shields = ShieldItems();
        foreach (var key in buffInfo.GetKeys())
        {
            // Passes over buffs that are no shield and entries that are not a record.
            if (!shields.Contains(key) || buffInfo.GetObject(key) is not JsonTree b) continue;
            if (b.GetInt64("startTime") < now && now < b.GetInt64("endTime")) return true;
        }
        return false;
    }

    /// <summary>
    /// Collects the item ids of all records with pic_key "SHIELD", which lie two levels down in the
    /// table. The set is built anew on each call, and is empty without the table, so no buff then
    /// counts as a shield.
    /// </summary>
    private static HashSet<string> ShieldItems()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var table = ConfigManager.GetConfig("vorn_keld_increase");
        if (table == null) return set;
        foreach (var top in table)
            if (top.Value is JsonTree mid)
                foreach (var m in mid)
                    if (m.Value is JsonTree rec && rec.GetString("pic_key") == "SHIELD") set.Add(rec.GetString("item"));
        return set;
    }

    /// <summary>
    /// What a click on join leads to: a refusal by message, a question first, or the move at once.
    /// </summary>
    public enum Entry { Toast, Confirm, Join }

    /// <summary>An alert keeps the player out unless a shield or the peace state covers him, which asks first.</summary>
    public static Entry EntryOf(bool alert, bool shield, bool peace) =>
        shield || peace ? Entry.Confirm : alert ? Entry.Toast : Entry.Join;

    /// <summary>
    /// The checks run in order and the first that applies ends the click: phase, already on the war
    /// map, re-entry wait, then alert and shields.
    /// </summary>
    public void OnJoin()
    {
        if (!m_joinActive) return;
        // Already on the war map, so there is no move to request, and the wait and the shields do
        // not matter.
        if (GlobalManager.is_union_war_map)
        {
            WorldEnter.Show();
            return;
        }
        long now = Now;
        // Having left at 1000 with a cooldown of 300, a player at 1100 still waits 200 seconds,
        // and at 1300 or later none.
        long wait = ReentryWait(m_data.GetInt64("moveOutTime"), m_rule_cfg?.GetInt64("union_war_cd") ?? 0, now);
        if (wait > 0)
        {
            UIMgr.ShowMessage(UnionUi.Fmt("allianzeBattleCanInAfter", TimeMgr.GetHMSTime((int)Math.Min(wait, int.MaxValue))));
            return;
        }
        bool alert = false;
        var tower = s_watchTower.Value;
        // An alert counts only if the tower reports it as an attack; without a tower there is
        // none.
        if (tower != null && tower.NeedAlert(out bool isAtk, true)) alert = isAtk;
        bool shield = HasItemShield(ActorServices.Props.GetSubJsonTree("mainCityBuff.buff_info"), now);
        bool peace = RynBuffController.IsPeaceState();
        // A shield or peace state outranks the alert, so a shielded player under attack gets the
        // question and not the refusal.
        switch (EntryOf(alert, shield, peace))
        {
            case Entry.Toast: UIMgr.ShowMessage("allianzeBattleEnemyContact"); break;
            case Entry.Confirm: ActorServices.ShowOKCancelMessageBox("Maincity_232", SendJoin); break;
            default: SendJoin(); break;
        }
    }

    /// <summary>
    /// The destination is the kid of groupInfo1, whichever group the player's alliance is in.
    /// WorldEnter opens only from the move's callback, and without a world controller nothing
    /// happens.
    /// </summary>
    private void SendJoin()
    {
        var world = s_world.Value;
        world?.MoveToUnionWar(m_data.GetInt("groupInfo1.kid"), _ => WorldEnter.Show());
    }
}
