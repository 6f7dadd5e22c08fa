/*
 * The router is the single way out to the plug-ins and back. Outgoing calls look up a service, and
 * a missing one or a throwing call gives null and a warning instead of an exception. Answers
 * travel the other way: the text is handed to the method of that name on a component of the SDK
 * object. The tests run some cases without a double, as on the desktop, and others with the double
 * installed after the world.
 */
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The one way into the plug-ins: missing services, failing calls and answers by method name.</summary>
public class SdkRouterTests
{
    /// <summary>
    /// Its public method names are the contract, as answers find them by name; one records and the
    /// other throws.
    /// </summary>
    private sealed class Receiver : XSmartBehaviour
    {
        public readonly List<string> Got = new();
        public void onAnswer(string text) => Got.Add(text);
        public void onBad(string text) => throw new FormatException("bad " + text);
    }

    /// <summary>
    /// Sets up the SDK object but no plug-in double, so a test that wants a plug-in side must
    /// install it itself.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld();
        GlobalManager.sdk_node = new SceneObject("Sdk");
        return w;
    }

    [Fact]
    public void The_desktop_has_no_plug_in_side_and_warns_once_per_service()
    {
        using var w = World();
        // Six calls to two services must leave two warnings, so the warning is kept per service
        // and not per call or method.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(SdkRouter.CallJava("com.game.Firebase", "logEvent", "a"));
            Assert.Null(SdkRouter.CallJava("com.game.Share", "share"));
        }
        var warnings = w.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, m => m.Contains("com.game.Firebase"));
        Assert.Contains(warnings, m => m.Contains("com.game.Share"));
    }

    [Fact]
    public void A_throwing_call_is_logged_and_answers_nothing_while_the_next_call_still_goes()
    {
        using var w = World();
        var d = SdkTestDouble.Install();
        d.Throws.Add("boom");
        // A return value may be a function of the arguments: the argument 3 gives "w3".
        d.Returns["size"] = (Func<object[], object>)(a => "w" + a[0]);
        Assert.Null(SdkRouter.CallJava("X", "boom"));
        Assert.Equal("w3", SdkRouter.CallJava<string>("X", "size", 3));
        // The failed call is listed too, since the double notes a call before it throws.
        Assert.Equal(new[] { "boom", "size" }, d.Methods);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "X.boom failed"));
    }

    [Fact]
    public void A_missing_service_of_the_double_is_never_called()
    {
        using var w = World();
        var d = SdkTestDouble.Install();
        d.Missing.Add("vaxo");
        // A false result tells the caller that no service took the call, and the double has
        // recorded nothing.
        Assert.False(SdkRouter.instance.TryCall("vaxo", "pay", new object[] { 1 }, out _));
        Assert.Empty(d.Calls);
    }

    [Fact]
    public void Answers_reach_the_sdk_object_by_method_name_and_a_throwing_handler_is_contained()
    {
        using var w = World();
        var d = SdkTestDouble.Install();
        var r = GlobalManager.sdk_node.AddComponent<Receiver>();
        // The handler throws a FormatException, which must not leave Answer or stop the next
        // delivery.
        d.Answer("onBad", "x");
        Assert.True(d.Answer("onAnswer", "{\"a\":1}"));
        // False means that no component has a method of this name.
        Assert.False(d.Answer("nobody", "x"));
        Assert.Equal(new[] { "{\"a\":1}" }, r.Got);
    }

    [Fact]
    public void Before_there_is_an_sdk_object_a_call_makes_none_and_still_warns_once()
    {
        // Uses a bare world on purpose: World() would already create the SDK object whose absence
        // is tested.
        using var w = new TestWorld();
        Assert.Null(SdkRouter.CallJava("com.game.Firebase", "logEvent"));
        Assert.Null(SdkRouter.CallJava("com.game.Firebase", "logEvent"));
        // A mere call must not create the SDK object as a side effect, neither in the scene nor in
        // the static field.
        Assert.Null(SceneObject.Find("/Root/Sdk"));
        Assert.Null(GlobalManager.sdk_node);
        Assert.Equal(1, w.Logs.Count(LogLevel.Warning));
        // With no SDK object an answer has no receiver, so delivery reports false and does not
        // throw.
        Assert.False(SdkRouter.Deliver("onAnswer", "{}"));
    }
}
