/*
 * Draws one alliance skill in one of three conditions: not learnt, charging energy, or running.
 * SetInfo lets XUnionTechTreeCell.Common draw the shared parts, then overwrites the level share in
 * the bar with the energy share or zero. A running skill hands its countdown a step that rewrites
 * the remaining percentage. The caption, tip and lock mask are set last, whatever the condition.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.castle.troop;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

/// <summary>One alliance skill: its energy toward activation, or the time left of its running effect.</summary>
public class XUnionTechTreeSkillCell : XUIBehaviour
{
    public bool SetPos = true;
    private static readonly Need<core.RynUnionController> s_union = new();

    public static void ConfigPosTranToLocalPos(int ix, int iy, int max_column, out float x, out float y) =>
        XLordTechItem.ConfigPosTranToLocalPos(ix, iy, max_column, out x, out y);

    public static int GetMaxColunm(JsonTree techData) => XLordTechItem.GetMaxColunm(techData);

    public void SetInfo(string techId, JsonTree levels, int level, int maxColumn, JsonTree state)
    {
        var row = XUnionTechTreeCell.Common(Owner, techId, levels, level, maxColumn, SetPos);
        // The selection mark is cleared first and set again only for a running skill.
        CommonUi.Show(Owner.FindChild("Select"), false);
        long now = TimeMgr.GetTimeStamp(), end = state?.GetInt64("skill_end_time") ?? 0;
        // The state names one skill and its end time, so other skills, a missing state and an
        // effect already over all count as not running.
        bool running = state?.GetString("skill_id") == techId && now < end;
        var bar = Owner.FindChild("progressBar")?.GetComponent<UIProgressBar>();
        var cdObj = Owner.FindChild("CountDown");
        if (!running)
        {
            // A skill not learnt shows no energy figure and an empty bar.
            if (level < 1)
            {
                CommonUi.SetText(Owner, "progressValue", string.Empty);
                if (bar != null) bar.Value = 0f;
            }
            else
            {
                int energy = s_union.Value?.GetTechEnergyById(techId) ?? 0;
                long need = row?.GetInt64("POINT_E") ?? 0;
                CommonUi.SetText(Owner, "progressValue", XUnionTechTreeCell.Lv(energy) + "/" + need.ToString(CultureInfo.InvariantCulture));
                // Energy 30 of 120 fills 0.25. Without a positive requirement the bar stays empty,
                // which avoids a division by zero.
                if (bar != null) bar.Value = need <= 0 ? 0f : Math.Clamp((float)energy / need, 0f, 1f);
            }
            CommonUi.Show(cdObj, false);
        }
        else
        {
            CommonUi.Show(Owner.FindChild("Select"), true);
            long total = row?.GetInt64("buff_time") ?? 0;
            CommonUi.Show(cdObj, true);
            if (bar != null) bar.Value = 0f;
            // Reads the clock anew on each call, so the figure follows the real time left. With
            // 450 of 3600 seconds left the share is 12.5 percent, shown as "12%" because the cast
            // cuts the fraction.
            void Step() => CommonUi.SetText(Owner, "progressValue", RunningPercent(end - TimeMgr.GetTimeStamp(), total));
            // Writes the first figure at once, also when no countdown component is found to repeat
            // it.
            Step();
            // Capped so that a very long effect cannot overflow the int.
            int left = (int)Math.Min(int.MaxValue, end - now);
            if (cdObj?.FindChild("time")?.GetComponent<XCountdown>() is { } cd)
            {
                // the time over the tile says what it counts: this skill's effect running out
                cd.before_string = Localization.Get("word_skill_in_effect") + " ";
                cd.StartCountdownTimer(left, XCountdown.GetModeBySeconds(left), 1, Step, () => CommonUi.Show(cdObj, false));
            }
        }
        // the figure's caption: the energy charged, or the share of the effect still to run; none while not learnt
        CommonUi.SetText(Owner, "progressCaption", running ? Localization.Get("word_month_left") : level < 1 ? string.Empty : Localization.Get("word_skill_energy"));
        CommonUi.SetText(Owner, "tips", Localization.Get(row?.GetString("tips_key") ?? string.Empty));
        // The mask depends on the level alone; prerequisites are not checked here, unlike in the
        // tech cell.
        XUnionTechTreeCell.Lock(Owner, level < 1);
    }

    /// <summary>What is left of a running skill as a whole percentage; "0%" without a duration.</summary>
    public static string RunningPercent(long left, long total) =>
        (total <= 0 ? 0 : (int)(Math.Clamp((double)left / total, 0, 1) * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
