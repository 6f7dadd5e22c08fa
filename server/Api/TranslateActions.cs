using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Translation of player texts. There is no translator here: the text comes back marked with the language asked
/// for, so a developer sees that the round trip happened.
/// </summary>
public static class TranslateActions
{
    [DevAction("ClientAction2.translateG")]
    public static JsonObject TranslateG(ActionContext ctx)
    {
        var content = ctx.Param("content");
        var lang = ctx.Param("tolang");
        return ActionContext.Ok(new JsonObject { ["content"] = lang.Length > 0 ? lang + ": " + content : content });
    }
}
