using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's lucky star (sub-activity "38"): wishes that spend the wish item for stars, and the star boxes of the
/// client's "lucky_star_change" opened once the stars reach them.
/// </summary>
public static class LuckyStarActions
{
    private static JsonObject Star(ThemeActions.Ctx c) => c.Sub("38") ?? new JsonObject();

    private static JsonObject Reply(ThemeActions.Ctx c) => c.Ok(new JsonObject
    {
        ["star"] = ThemeActions.Num(Star(c)["star"]), ["boxes"] = Star(c)["boxes"]?.DeepClone() ?? new JsonObject(),
    });

    [DevAction("TaskAction.luckStarView")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, Reply);

    [DevAction("TaskAction.openLuckStarBox")]
    public static JsonObject OpenBox(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        var boxes = ThemeActions.Obj(Star(c), "boxes");
        if (c.Now >= c.Reward || ItemTables.Row("lucky_star_change", id) is not { } row || ThemeActions.Num(boxes[id]) == 1
            || ThemeActions.Num(Star(c)["star"]) < ThemeActions.Num(row["score"]))
            return ActionContext.Error(ThemeActions.Refused);
        boxes[id] = 1;
        return Reply(c);
    });

    /// <summary>Each wish takes one wish item and gives stars; refused while the theme is not playing or the items run short.</summary>
    [DevAction("TaskAction.luckStarLottery")]
    public static JsonObject Lottery(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long num = c.Int("num");
        var seed = c.Seed["luckyStar"] as JsonObject ?? new JsonObject();
        var sync = new JsonArray();
        if (!c.Running || num < 1 || !c.Take((string)seed["wish_item"] ?? "STAR1", num, sync)) return ActionContext.Error(ThemeActions.Refused);
        Star(c)["star"] = ThemeActions.Num(Star(c)["star"]) + num * ThemeActions.Num(seed["per_wish"]);
        var reply = (JsonObject)Reply(c)["info"]!.DeepClone();
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });
}
