using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The expedition and personal activity score bars, and the phase of the running theme event.</summary>
public partial class ActivityController
{
    public static void GetExpeditionData(Action<JsonTree> cb) =>
        ActivityRequest.Send("TaskAction.expeditionActivityView", new JsonTree(), data => cb?.Invoke(data));

    public static void GetExpeditionRankList(int page, int pageNum, Action<JsonTree> cb) =>
        ActivityRequest.Send("RankingAction.expeditionActRankView", JsonTree.Create("page", page, "page_num", pageNum), data => cb?.Invoke(data));

    internal static int Key(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MinValue;

    /// <summary>The reward row of a section of "personal_activity_reward"; an empty record when none.</summary>
    public static JsonTree GetPersonalActivityCfg(int section, int rewardId)
    {
        var table = ConfigManager.GetConfig("personal_activity_reward");
        var result = new JsonTree();
        if (table == null) return result;
        foreach (var sk in table.GetKeys())
        {
            if (Key(sk) != section || table.GetSubJsonTree(sk) is not { } rows) continue;
            foreach (var rk in rows.GetKeys())
                if (Key(rk) == rewardId && rows.GetSubJsonTree(rk) is { } row)
                {
                    result = row;
                    break;
                }
        }
        return result;
    }

    /// <summary>How full the expedition bar is: one share per step reached, the step in progress in proportion.</summary>
    public static float GetExpeditionActivitySliderVal(JsonTree rows, int score, int n)
    {
        float share = n == 0 ? 0.25f : 1f / n, sum = 0f;
        int previous = 0;
        for (int k = 1; k <= n; k++)
        {
            var step = rows?.GetSubJsonTree(k.ToString(CultureInfo.InvariantCulture));
            if (step == null)
            {
                Log.Error("expedition step missing: " + JsonTree.Create("subObject_" + k, "null"));
                return 1f;
            }
            int target = step.GetInt("target");
            if (target >= score)
            {
                if (target != previous) sum += share * (score - previous) / (target - previous);
                break;
            }
            sum += share;
            previous = target;
        }
        return sum >= 0.999f ? 1f : sum;
    }

    /// <summary>How full the personal activity bar is: a third per target reached (n -1 means three targets).</summary>
    public static float GetPersonalActivitySliderVal(JsonTree row, int score, int n)
    {
        if (n == -1) n = 3;
        float sum = 0f;
        for (int k = 1; k <= n; k++)
        {
            int target = row?.GetInt("target." + k) ?? 0;
            if (target >= score)
            {
                if (target > 0) sum += (float)score / target * 0.333f;
                break;
            }
            sum += 0.333f;
        }
        return sum >= 0.999f ? 1f : sum;
    }

    /// <summary>Points missing to the next target; 0 once every target is passed.</summary>
    public static int GetNextTargetScore(JsonTree row, int score)
    {
        for (int k = 1; k <= 3; k++)
        {
            int target = row?.GetInt("target." + k) ?? 0;
            if (target >= score) return target - score;
        }
        return 0;
    }

    /// <summary>The theme event's phase: 0 before its start, 1 running, 2 until its reward time, 3 after.</summary>
    public static int CheckActivityState()
    {
        var t = Props.GetSubJsonTree("themeActivity") ?? new JsonTree();
        long now = ServerNow;
        if (now < t.GetInt64("start_time")) return 0;
        if (now < t.GetInt64("end_time")) return 1;
        return now < t.GetInt64("reward_time") ? 2 : 3;
    }
}
