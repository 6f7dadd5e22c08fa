using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.takeover.level;

namespace Game.gameplay.activity;

/// <summary>
/// The red points of the event, pass and offer data: the theme event's sub-activities, the diamond pass, the period
/// packs and the two pioneer passes. Each writes its nodes from the data and the tables it reads; none sends anything.
/// </summary>
public partial class RynActivityController
{
    /// <summary>
    /// Every sub-activity's node "themeActivities.&lt;id&gt;" while the theme runs (until its reward time; untouched after).
    /// The shops and the dice park (own check) are skipped; the mini-games have checks of their own.
    /// </summary>
    public virtual void CheckThemeActivitiesRedPoint()
    {
        var theme = Tree.GetSubJsonTree(ThemePath);
        if (theme == null || theme.GetString("theme_id").Length == 0 || Now >= Mark(theme, "reward_time")) return;
        var data = theme.GetSubJsonTree("theme_data");
        if (data == null) return;
        var activity = m_activityCtrl ??= GetComponent<ActivityController>();
        foreach (var id in data.GetKeys())
        {
            if (!data.IsSubJsonTree(id))
            {
                Log.Warning("theme sub-activity " + id + " is no record: skipped");
                continue;
            }
            switch (id)
            {
                case "9" or "10" or "11" or "26" or "27" or "28":
                    break;
                case "29":
                    SetRed("themeActivities.29", PlayerPrefsManager.GetInt("themeActivities.29") == 0);
                    break;
                case "25":
                    CheckPuzzleRedPoint();
                    break;
                case "32":
                    activity?.CheckHeroicExpeditionRedPoint();
                    break;
                case "36":
                    activity?.CheckWarReserveTaskRedPoint();
                    break;
                case "38":
                    activity?.CheckLuckyStarRedPoint();
                    break;
                default:
                    SetRed("themeActivities." + id, GetThemeActivitiesRedPoint(id));
                    break;
            }
        }
    }

    private int CastleLevel => (m_rynCityCtrl ??= GetComponent<RynCityController>())?.GetBuildLv("B1") ?? Tree.GetInt("maincity.building_list.1.build_lv");

    /// <summary>"diamond_Pass": a bought pass has a reached row (by castle level, or by takeover stage) not yet claimed.</summary>
    public virtual void CheckDiamondPassRedPoint()
    {
        var pass = Tree.GetSubJsonTree("paymentPass");
        bool red = false;
        if (Unlocked("PASS") && Mark(pass, "buy") != 0)
        {
            var table = Config("diamond_pass") ?? new JsonTree();
            int castle = CastleLevel;
            int stageNow = GetComponent<CTOController>()?.CurLevel ?? 1;
            for (int i = 1; JsonTreeEx.GetJsonRecursive(table, S(i)) is { } row; i++)
            {
                bool reached = row.ContainsKey("maincity") ? castle >= Mark(row, "maincity")
                    : row.ContainsKey("stage") && stageNow > Mark(row, "stage");
                if (reached && Mark(pass, "state." + S(i)) != 2)
                {
                    red = true;
                    break;
                }
            }
        }
        SetRed("diamond_Pass", red);
    }

    /// <summary>"dwm_limit_gift": a free day, week or month pack is not taken yet.</summary>
    public virtual void CheckDwmPackViewRedPoint()
    {
        var v = Tree.GetSubJsonTree("dwmPackView");
        SetRed("dwm_limit_gift", Unlocked("DWM") && v != null && !v.IsEmpty()
                                 && (Mark(v, "day_free") == 0 || Mark(v, "week_free") == 0 || Mark(v, "month_free") == 0));
    }

    public virtual void CheckEmpirePioneerRedPoint()
    {
        var p = Tree.GetSubJsonTree(PioneerPath);
        if (!(CheckEmpirePioneer1IsOpen() || CheckEmpirePioneer2IsOpen()) || Mark(p, "ab_state") == 0)
        {
            SetRed("empire_pioneer", false);
            return;
        }
        PioneerRed("empire_pioneer", p, GetPioneerRewardCfg((int)Mark(p, "activity.new")), "pioneer");
    }

    public virtual void CheckAncientEmpirePioneerRedPoint()
    {
        var p = Tree.GetSubJsonTree(AncientPioneerPath);
        if (!CheckAncientEmpirePioneerIsOpen() || Mark(p, "ab_state") == 0)
        {
            SetRed("ancient_pioneer", false);
            return;
        }
        PioneerRed("ancient_pioneer", p, Config("ancient_pioneer_reward"), "ancient_pioneer");
    }

    /// <summary>The pass's four nodes: awards at the chosen track's row, daily tasks (group 2), targets (group 3), purchase counts (group 4).</summary>
    private void PioneerRed(string node, JsonTree p, JsonTree rewards, string prefix)
    {
        var track = rewards?.GetSubJsonTree(S(Mark(p, "ab_state"))) ?? new JsonTree();
        bool award = false;
        for (int i = 1; track.GetSubJsonTree(S(i)) is { } row && !award; i++)
        {
            long s = Mark(p, "task.1." + S(i));
            award = Mark(p, "score") >= Mark(row, "need_score") && (s == 0 || s == 1 && Mark(p, "can_buy") == 2);
        }
        SetRed(node + ".pass.award", award);
        SetRed(node + ".pass.everyday_task", PioneerTasksRed(p, prefix + "_everyday", "2"));
        SetRed(node + ".pass.target", PioneerTasksRed(p, prefix + "_target", "3"));
        bool counts = false;
        if (Mark(p, "stat.4.1") > 0)
        {
            var rows = Config(prefix + "_num") ?? new JsonTree();
            for (int j = 1; rows.GetSubJsonTree(S(j)) is { } row && !counts; j++)
                counts = Mark(p, "paynum") >= Mark(row, "num") && Mark(p, "task.4." + S(j)) != 1;
        }
        SetRed(node + ".task", counts);
    }

    private static bool PioneerTasksRed(JsonTree p, string table, string group)
    {
        var rows = Config(table) ?? new JsonTree();
        for (int i = 1; rows.GetSubJsonTree(S(i)) is { } row; i++)
            if (Mark(p, "stat." + group + "." + row.GetString("task_type")) >= Mark(row, "condition") && Mark(p, "task." + group + "." + S(i)) != 1)
                return true;
        return false;
    }
}
