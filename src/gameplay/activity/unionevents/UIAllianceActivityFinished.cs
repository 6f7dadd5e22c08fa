/*
 * Shows how the alliance's activity ended: the stage reached, the old grade and the new one, the
 * conditions of all four grades and the way to the reward screen. OnStart takes the controller and
 * wires the buttons once, while every OnShow runs UpdateUI, which reads the "groupActivity" record
 * from Props again. The record supplies scores and grades, the controller supplies the phase and
 * the seconds left. When the countdown ends it calls UpdateUI again, so an open screen follows the
 * phase by itself.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"AllianceActivityFinishedUI": the stage the alliance reached, its next grade and the way to the stage rewards.</summary>
public partial class UIAllianceActivityFinished : XUI
{
    public const string UI_NAME = "AllianceActivityFinishedUI";

    /// <summary>The name colours of grades 1 to 4.</summary>
    public static readonly string[] COLOR = { "FFE5C4", "36A756", "00829E", "840898" };

    public ActivityController m_actControl;
    public JsonTree m_info;
    private static readonly Need<ActivityController> s_activity = new();

    public UIAllianceActivityFinished()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        isNeedGoBack = true;
    }

    public static void ShowUI() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_actControl = s_activity.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "RuleBtn", UIGuildActivityRuleInfo.Show);
        OnClick(Owner, "contributeLink", UIAllianceActivityContribute.ShowUI);
        OnClick(Owner, "rankLink", UIGuildRank.Show);
        OnClick(Owner, "bottomBtn", UIAllianceAvtivityReceiveReward.ShowUI);
        SetText(Owner, "contributeLink", "[u]" + Localize("activity_ally_rank") + "[/u]");
        SetText(Owner, "rankLink", "[u]" + Localize("word_leagueRanking") + "[/u]");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest stage a grade may take; a grade without a row takes none.</summary>
    public static int StageCap(int grade)
    {
        // A missing row gives a cap of 0, so Reached then can't rise above stage 0, whatever the
        // score.
        var row = ConfigManager.GetConfig("union_condition", N(grade));
        if (row == null) Log.Warning("union_condition has no row " + N(grade) + "; its stage cap is 0");
        return row?.GetInt("stage") ?? 0;
    }

    /// <summary>The stage reached: the score's, capped by the new grade.</summary>
    public static int Reached(int score, int newGrade) => Math.Min(ActivityController.lve(score), StageCap(newGrade));

    /// <summary>The second line's key by how the grade moved.</summary>
    public static string MoveKey(int oldGrade, int newGrade) =>
        newGrade == oldGrade ? "clan_reward_tips4" : newGrade < oldGrade ? "clan_reward_tips3" : "clan_reward_tips2";

    /// <summary>A grade name in its colour; a grade outside 1 to 4 has none and draws plain.</summary>
    public static string GradeName(int grade)
    {
        var name = Localize("clan_Leaguematches_" + N(grade));
        // Grades count from 1 and the array from 0, so grade 3 takes the third colour.
        if (grade is >= 1 and <= 4) return "[" + COLOR[grade - 1] + "]" + name + "[-]";
        Log.Warning("alliance activity grade " + N(grade) + " has no colour");
        return name;
    }

    public void UpdateUI()
    {
        // the screen is kept between openings, and every fetch (or claim) stores a new record: read the current one
        m_info = Props.GetSubJsonTree("groupActivity") ?? new JsonTree();
        int oldG = m_info.GetInt("groupLevel"), newG = m_info.GetInt("groupNewLevel");
        // The lower of two stages is shown: a score worth stage 5 under a grade capped at 3 reads
        // 3.
        SetText(Owner, "line1", Fmt("clan_reward_tips1", "[36A756]" + N(Reached(m_info.GetInt("groupScore"), newG)) + "[-]"));
        SetActive(Owner, "arrowUp", false);
        SetActive(Owner, "arrowDown", false);
        SetText(Owner, "line2", Fmt(MoveKey(oldG, newG), GradeName(newG)));
        // The icon and name show the old grade, while the bar, the second line and the enlarged
        // icon below show the new one.
        SetSprite(Owner, "gradeIcon", ActivityController.LevelToName(oldG));
        SetText(Owner, "gradeName", Localize("clan_Leaguematches_" + N(oldG)));
        // Spreads grades 1 to 4 evenly over the bar: 1 gives 0, 3 gives about 0.67, 4 gives 1. The
        // float divisor keeps the fraction, and the clamp holds a grade outside that range to the
        // bar's ends.
        if (WidgetFind(Owner, "gradeBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = Math.Clamp((newG - 1) / 3f, 0f, 1f);
        for (int i = 1; i <= 4; i++)
        {
            var row = ConfigManager.GetConfig("union_condition", N(i)) ?? new JsonTree();
            SetText(Owner, "grades/line" + N(i), Fmt("clan_reward_tips5", row.GetString("task_time"), row.GetString("stage")));
            // Puts every icon back to normal size first, since the screen is kept and a former new
            // grade would otherwise stay enlarged.
            Scale("grades/icon" + N(i), 1f);
        }
        if (newG is >= 1 and <= 4) Scale("grades/icon" + N(newG), 1.2f);
        // Without a controller the phase counts as 2, the ended one. Phases 0 and 1 therefore
        // imply a controller, which is why the next line calls it without a null check.
        int phase = m_actControl?.GetState() ?? 2;
        int secs = phase switch { 1 => m_actControl.GetRewardTimeCountDown(), 0 => m_actControl.GetActTimeCountDown(), _ => 0 };
        SetText(Owner, "timeArea/caption", phase switch { 1 => Localize("activity_tips1"), 0 => Localize("dodizov_tips5"), _ => string.Empty });
        // The whole area hides when no full second is left, which includes phase 2, where the
        // seconds are 0.
        SetActive(Owner, "timeArea", secs >= 1);
        var cd = WidgetFind(Owner, "timeArea/countdown")?.GetComponent<XCountdown>();
        // The redraw reads the phase anew and starts the next countdown if there is one; a screen
        // no longer active is left alone until its next OnShow.
        if (secs >= 1) cd?.StartCountdown(secs, XCountdown.MODE.D_H_M_S, () => { if (IsActive()) UpdateUI(); }, false);
        else cd?.StopCountDown();
        // Comes before the phase and claim checks and returns, so a player with this flag sees
        // only the tip, even when the stage reward is unclaimed.
        if (m_info.GetInt("change_flag") == 1)
        {
            SetActive(Owner, "notJoinTip", true);
            SetActive(Owner, "claimedTip", false);
            SetActive(Owner, "bottomBtn", false);
            return;
        }
        SetActive(Owner, "notJoinTip", false);
        SetActive(Owner, "bottomBtn", false);
        // The ended phase wins over the claimed flag, so after the end the text is the same
        // whether or not the reward was taken.
        if (phase == 2) Claimed("activity_alreadyEnd");
        else if (m_info.GetInt("stage_rewarded") == 1) Claimed("Maincity_329");
        else
        {
            SetActive(Owner, "claimedTip", false);
            SetActive(Owner, "bottomBtn", true);
        }
    }

    /// <summary>
    /// Leaves the button alone; the caller has already hidden it, so the text doesn't lie under it.
    /// </summary>
    private void Claimed(string key)
    {
        SetActive(Owner, "claimedTip", true);
        SetText(Owner, "claimedTip", Localize(key));
    }

    private void Scale(string path, float s)
    {
        // A path without a widget is skipped, and z stays 1 because only the flat size changes.
        if (WidgetFind(Owner, path) is { } o) o.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
