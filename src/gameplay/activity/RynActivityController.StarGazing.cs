using Game.core.config;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// The star-gazing festival ("STARGAZING"): its ten requests, whose replies the festival screen keeps itself, the
/// open check on the calendar's show end and the five tab red points computed from the screen's data.
/// </summary>
public partial class RynActivityController
{
    private static void StarRequest(string action, JsonTree ps, UIEventCallback cb) => Send(action, ps, data =>
    {
        if (HasData(data)) cb?.Invoke(data);
    });

    private static JsonTree Index(string index) => JsonTree.Create("index", index ?? string.Empty);

    private static JsonTree Index(string index, int num) => JsonTree.Create("index", index ?? string.Empty, "num", num);

    public static void StarGazingView(UIEventCallback cb) => StarRequest("FeedAction.starGazingView", null, cb);

    public static void StarRubChafe(UIEventCallback cb) => StarRequest("FeedAction.starRubChafe", null, cb);

    public static void GetStarGazingBox(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarGazingBox", Index(index), cb);

    public static void ConvertStarGazingAward(string index, int num, UIEventCallback cb) => StarRequest("FeedAction.convertStarGazingAward", Index(index, num), cb);

    public static void GetStarTaskReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarTaskReward", Index(index), cb);

    public static void GetStarBlessReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarBlessReward", Index(index), cb);

    public static void ResetStoreSecretBox(UIEventCallback cb) => StarRequest("FeedAction.resetStoreSecretBox", null, cb);

    public static void OpenStoreSecretBox(string index, UIEventCallback cb) => StarRequest("FeedAction.openStoreSecretBox", Index(index), cb);

    public static void GetStoreSecretReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStoreSecretReward", Index(index), cb);

    public static void GetStoreSkyReward(string index, int num, UIEventCallback cb) => StarRequest("FeedAction.getStoreSkyReward", Index(index, num), cb);

    /// <summary>The festival is shown: the first period of its calendar entry, from its start until its show end.</summary>
    public virtual bool CheckWatchStarIsOpenByShowEndTime()
    {
        var entry = (m_activityCtrl ??= GetComponent<ActivityController>())?.GetActivityCalendarData("STARGAZING", out _);
        var first = entry == null ? null : ActivityController.Periods(entry).FirstOrDefault();
        if (first == null) return false;
        long now = Now;
        return Mark(first, "startTime") <= now && now < Mark(first, "showEndTime");
    }

    /// <summary>The five tab nodes from the festival data the screen keeps, then the HUD flag "star_gazing_red_tip".</summary>
    public void StarGazingViewRedPoint(JsonTree m_data)
    {
        var rule = Config("vorn_keld_rule") ?? new JsonTree();
        SetRed("watchStarActivity.watchStarFestival", StarFestivalRed(m_data?.GetSubJsonTree("star_gazing_data")));
        SetRed("watchStarActivity.newStarTrial", StarTrialRed(m_data?.GetSubJsonTree("star_task_data")));
        SetRed("watchStarActivity.fixedStarBless", StarBlessRed(m_data?.GetSubJsonTree("star_bless_data"), Mark(rule, "extra_score")));
        SetRed("watchStarActivity.starHoard", StarHoardRed(m_data?.GetSubJsonTree("star_secret_data"), Mark(rule, "secret_shop_free")));
        SetRed("watchStarActivity.starStore", false);
        int tip = (m_guideCtrl ??= GetComponent<Game.ui.guide.GuideController>())?.IsNeedHandle("watchStarActivity") == true ? 1 : 0;
        if (Mark(Tree, "star_gazing_red_tip") != tip) SetIntProp("star_gazing_red_tip", tip);
    }

    // rows "1" to the table's row count
    private static IEnumerable<(int i, JsonTree row)> Rows(string table)
    {
        var t = Config(table) ?? new JsonTree();
        int count = t.Count;
        for (int i = 1; i <= count; i++) yield return (i, t.GetSubJsonTree(S(i)) ?? new JsonTree());
    }

    private static bool StarFestivalRed(JsonTree d) =>
        d != null && Rows("star_en_reward").Any(r => Mark(d, "star_box." + S(r.i)) == 0 && Mark(d, "energy_num") >= Mark(r.row, "score"));

    private static bool StarTrialRed(JsonTree d) =>
        d != null && Rows("star_task").Any(r =>
        {
            long mark = Mark(d, "get_star_task." + S(r.i));
            return Mark(d, "double_status") == 2 && mark == 1
                   || mark == 0 && Mark(d, "star_task." + S(Mark(r.row, "task_type"))) >= Mark(r.row, "condition");
        });

    private static bool StarBlessRed(JsonTree d, long extraScore)
    {
        if (d == null) return false;
        var rows = Rows("star_bless").ToList();
        long stars = Mark(d, "asterisk_num");
        foreach (var (i, row) in rows)
        {
            long mark = Mark(d, "get_star_bless." + S(i));
            if (Mark(d, "double_status") == 2 && mark == 1 || mark == 0 && stars >= Mark(row, "need_score")) return true;
        }
        long top = rows.Count == 0 ? 0 : rows.Max(r => Mark(r.row, "need_score"));
        long excess = stars - top;
        long extra = extraScore == 0 ? 0 : excess / extraScore;
        return excess > 0 && extra > Mark(d, "get_star_bless.99");
    }

    private static bool StarHoardRed(JsonTree d, long freeResets)
    {
        if (d == null) return false;
        // every schedule row counts, the last one too
        foreach (var (j, row) in Rows("star_secret_num"))
            if (Mark(d, "open_box_num") >= Mark(row, "num") && Mark(d, "get_store_secret." + S(j)) == 0) return true;
        int open = 0;
        for (int k = 1; k <= 9; k++)
            if (Mark(d, "get_secret_box." + S(k)) > 0) open++;
        return open > 8 || Mark(d, "free_reset_num") < freeResets;
    }
}
