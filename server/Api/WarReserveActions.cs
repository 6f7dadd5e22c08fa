using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The theme's war reserve (sub-activity "36": task claims of the client's "arms_task" by the progress of the red-dot
/// record) and heroic expedition ("32": free rolls first, boxes of "lottery_heroevent_target" at roll counts).
/// </summary>
public static class WarReserveActions
{
    private static JsonObject Dot(ThemeActions.Ctx c, string id) => ThemeActions.Obj((JsonObject)c.St["red_dot"]!, id);

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    [DevAction("TaskAction.warReserve")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Dot(c, "36");
        return c.Ok(new JsonObject { ["task"] = dot["task"]?.DeepClone() ?? new JsonObject(), ["task_reward"] = dot["task_reward"]?.DeepClone() ?? new JsonObject() });
    });

    [DevAction("TaskAction.reserveGetReward")]
    public static JsonObject GetReward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Dot(c, "36");
        string id = c.P("id");
        var claimed = ThemeActions.Obj(dot, "task_reward");
        if (!c.Running || ItemTables.Row("arms_task", id) is not { } row || ThemeActions.Num(claimed[id]) != 0
            || ThemeActions.Num(dot["task"]?[ThemeActions.S(ThemeActions.Num(row["task_type"]))]) < ThemeActions.Num(row["condition"]))
            return Refuse();
        claimed[id] = 1;
        return c.Ok(new JsonObject { ["task_reward"] = claimed.DeepClone(), ["syncItem"] = c.Grant(row["reward"] as JsonObject) });
    });

    [DevAction("TaskAction.reserveStart")]
    public static JsonObject Start(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(new JsonObject { ["opened_data"] = new JsonObject { ["df"] = 0 } }));

    [DevAction("TaskAction.reserveBuyBoxes")]
    public static JsonObject Buy(ActionContext ctx) => Refuse();

    [DevAction("TaskAction.reserveOpen")]
    public static JsonObject Open(ActionContext ctx) => ThemeActions.Run(ctx, c =>
        c.Ok(new JsonObject { ["task_reward"] = ThemeActions.Obj(Dot(c, "36"), "task_reward").DeepClone() }));

    private static JsonObject Expedition(ThemeActions.Ctx c)
    {
        var dot = Dot(c, "32");
        return new JsonObject
        {
            ["free_roll"] = ThemeActions.Num(dot["free_roll"]), ["all_roll"] = ThemeActions.Num(dot["all_roll"]),
            ["box_reward"] = dot["box_reward"]?.DeepClone() ?? new JsonObject(),
        };
    }

    [DevAction("ActivityAction.heroicExpeditionView")]
    public static JsonObject ExpeditionView(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(Expedition(c)));

    /// <summary>One roll or ten; a single roll is free while free rolls are left.</summary>
    [DevAction("ActivityAction.heroicExpeditionRoll")]
    public static JsonObject Roll(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long num = c.Int("num");
        var dot = Dot(c, "32");
        if (!c.Running || num is not (1 or 10)) return Refuse();
        if (num == 1 && ThemeActions.Num(dot["free_roll"]) > 0) dot["free_roll"] = ThemeActions.Num(dot["free_roll"]) - 1;
        dot["all_roll"] = ThemeActions.Num(dot["all_roll"]) + num;
        c.St["day_roll"] = ThemeActions.Num(c.St["day_roll"]) + num;
        var reply = Expedition(c);
        reply["day_roll"] = c.St["day_roll"]!.DeepClone();
        reply["rate1_roll"] = 0;
        reply["rate2_roll"] = 0;
        reply["user_change"] = new JsonObject();
        return c.Ok(reply);
    });

    [DevAction("ActivityAction.heroicExpeditionBox")]
    public static JsonObject Box(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var dot = Dot(c, "32");
        string index = c.P("index");
        var boxes = ThemeActions.Obj(dot, "box_reward");
        if (ItemTables.Row("lottery_heroevent_target", index) is not { } row || ThemeActions.Num(boxes[index]) != 0
            || ThemeActions.Num(dot["all_roll"]) < ThemeActions.Num(row["times"]))
            return Refuse();
        boxes[index] = 1;
        return c.Ok(new JsonObject { ["box_reward"] = boxes.DeepClone(), ["syncItem"] = c.Grant(row["reward"] as JsonObject) });
    });

    [DevAction("ActivityAction.heroicExpeditionUser")]
    public static JsonObject User(ActionContext ctx) => ActionContext.Ok(new JsonObject());
}
