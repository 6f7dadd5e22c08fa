using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The star-gazing festival: the view of the account's festival data (seed/season/season.json), energy boxes, task
/// and blessing claims and the secret boxes of the hoard with their free reset. Each answer is the changed part.
/// </summary>
public static class StarGazingActions
{
    private static JsonObject Data(BattleSeasonActions.Ctx c)
    {
        if (c.St["starGazing"] is JsonObject made) return made;
        var data = c.Seed["starGazing"]?.DeepClone() as JsonObject ?? new JsonObject();
        c.St["starGazing"] = data;
        return data;
    }

    private static JsonObject Part(BattleSeasonActions.Ctx c, string name) => ThemeActions.Obj(Data(c), name);

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    private static JsonObject Row(string table, string index) => ItemTables.Row(table, index);

    [DevAction("FeedAction.starGazingView")]
    public static JsonObject View(ActionContext ctx) => BattleSeasonActions.Run(ctx, c => c.Ok((JsonObject)Data(c).DeepClone()));

    /// <summary>Rubbing the stars gathers energy.</summary>
    [DevAction("FeedAction.starRubChafe")]
    public static JsonObject Rub(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_gazing_data");
        d["energy_num"] = ThemeActions.Num(d["energy_num"]) + 10;
        return c.Ok(new JsonObject { ["star_gazing_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.getStarGazingBox")]
    public static JsonObject Box(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_gazing_data");
        string i = ctx.Param("index");
        var boxes = ThemeActions.Obj(d, "star_box");
        if (Row("star_en_reward", i) is not { } row || ThemeActions.Num(boxes[i]) != 0 || ThemeActions.Num(d["energy_num"]) < ThemeActions.Num(row["score"])) return Refuse();
        boxes[i] = 1;
        return c.Ok(new JsonObject { ["star_gazing_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.getStarTaskReward")]
    public static JsonObject Task(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_task_data");
        string i = ctx.Param("index");
        var got = ThemeActions.Obj(d, "get_star_task");
        long mark = ThemeActions.Num(got[i]);
        if (Row("star_task", i) is not { } row) return Refuse();
        bool first = mark == 0 && ThemeActions.Num(d["star_task"]?[ThemeActions.S(ThemeActions.Num(row["task_type"]))]) >= ThemeActions.Num(row["condition"]);
        bool second = mark == 1 && ThemeActions.Num(d["double_status"]) == 2;
        if (!first && !second) return Refuse();
        got[i] = mark + 1;
        return c.Ok(new JsonObject { ["star_task_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.getStarBlessReward")]
    public static JsonObject Bless(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_bless_data");
        string i = ctx.Param("index");
        var got = ThemeActions.Obj(d, "get_star_bless");
        if (Row("star_bless", i) is not { } row || ThemeActions.Num(got[i]) != 0 || ThemeActions.Num(d["asterisk_num"]) < ThemeActions.Num(row["need_score"])) return Refuse();
        got[i] = 1;
        return c.Ok(new JsonObject { ["star_bless_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.openStoreSecretBox")]
    public static JsonObject OpenSecret(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_secret_data");
        string k = ctx.Param("index");
        var boxes = ThemeActions.Obj(d, "get_secret_box");
        if (c.Action.Param("index") is not ("1" or "2" or "3" or "4" or "5" or "6" or "7" or "8" or "9") || ThemeActions.Num(boxes[k]) > 0) return Refuse();
        boxes[k] = 1;
        d["open_box_num"] = ThemeActions.Num(d["open_box_num"]) + 1;
        return c.Ok(new JsonObject { ["star_secret_data"] = d.DeepClone() });
    });

    /// <summary>A new set of nine boxes: free while the free resets last.</summary>
    [DevAction("FeedAction.resetStoreSecretBox")]
    public static JsonObject ResetSecret(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_secret_data");
        long free = ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["secret_shop_free"]);
        if (ThemeActions.Num(d["free_reset_num"]) >= free) return Refuse();
        d["free_reset_num"] = ThemeActions.Num(d["free_reset_num"]) + 1;
        d["get_secret_box"] = new JsonObject();
        return c.Ok(new JsonObject { ["star_secret_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.getStoreSecretReward")]
    public static JsonObject SecretReward(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var d = Part(c, "star_secret_data");
        string j = ctx.Param("index");
        var got = ThemeActions.Obj(d, "get_store_secret");
        if (Row("star_secret_num", j) is not { } row || ThemeActions.Num(got[j]) != 0 || ThemeActions.Num(d["open_box_num"]) < ThemeActions.Num(row["num"])) return Refuse();
        got[j] = 1;
        return c.Ok(new JsonObject { ["star_secret_data"] = d.DeepClone() });
    });

    [DevAction("FeedAction.convertStarGazingAward")]
    public static JsonObject Convert(ActionContext ctx) => Refuse();

    [DevAction("FeedAction.getStoreSkyReward")]
    public static JsonObject Sky(ActionContext ctx) => Refuse();
}
