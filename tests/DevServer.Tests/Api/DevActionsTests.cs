/*
 * Builds action registries from small nested classes and checks what the registry refuses and what
 * it finds. A faulty marking throws while the registry is built, so it surfaces before any request
 * is looked up.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

public class DevActionsTests
{
    static class Twice
    {
        [DevAction("CityAction.build")] public static JsonObject A(ActionContext c) => ActionContext.Ok();
        [DevAction("CityAction.build")] public static JsonObject B(ActionContext c) => ActionContext.Ok();
    }

    static class WrongShape
    {
        [DevAction("CityAction.build")] public static JsonObject A(string c) => ActionContext.Ok();
    }

    /// <summary>
    /// Two attributes on one method give two names that lead to the same action.
    /// </summary>
    static class Fine
    {
        [DevAction("CityAction.build")]
        [DevAction("CityAction.rebuild")]
        public static JsonObject A(ActionContext c) => ActionContext.Ok(new JsonObject { ["level"] = 1 });
    }

    [Fact]
    public void An_action_marked_twice_or_of_the_wrong_shape_stops_the_registry()
    {
        // The type is passed alone, so the clash comes from its own two methods and not from the
        // server's real actions.
        var twice = Assert.Throws<InvalidOperationException>(() => DevActions.From(new[] { typeof(Twice) }));
        Assert.Contains("\"CityAction.build\" is registered twice", twice.Message);
        var shape = Assert.Throws<InvalidOperationException>(() => DevActions.From(new[] { typeof(WrongShape) }));
        Assert.Contains("must be static JsonObject A(ActionContext)", shape.Message);

        var fine = DevActions.From(new[] { typeof(Fine) });
        // Sorted first, so the check does not depend on the order in which the registry lists its
        // names.
        Assert.Equal(new[] { "CityAction.build", "CityAction.rebuild" }, fine.Names.Order());
        Assert.Null(fine.Find("CityAction.demolish"));
    }

    [Fact]
    public void The_server_registry_holds_the_login()
    {
        Assert.NotNull(DevActions.Server.Find("IndexAction.index"));
    }
}
