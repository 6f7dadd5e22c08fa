/*
 * Calls to plug-in classes go through a pool that keeps one Java object per class name, while
 * activity calls go to the current activity. The double records constructions and method calls
 * separately, and names put into Throws make one of them fail.
 */
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The Java bridge base: one object per class, kept even when a call fails, and empty argument lists.</summary>
public class SdkBridgeTests
{
    [Fact]
    public void A_class_gets_one_object_that_outlives_a_failed_call()
    {
        using var env = new BridgeEnv(actor: false);
        env.Sdk.Throws.Add("share");
        // This call throws in the double after the object was made; the next one must reuse that
        // object and not construct another.
        SdkBridge.CallStatic("com.game.Share", "share", "a");
        SdkBridge.CallStatic("com.game.Share", "open");
        Assert.Equal(new[] { "com.game.Share" }, env.Sdk.NewObjects);
        Assert.Equal(new[] { "share", "open" }, env.Sdk.Methods);
        Assert.True(SdkBridge.pool.ContainsKey("com.game.Share"));
    }

    [Fact]
    public void A_method_without_parameters_gets_an_empty_argument_list_on_the_activity()
    {
        using var env = new BridgeEnv(actor: false);
        SdkBridge.CallCurrentActivityMethod("_exit");
        var call = env.Sdk.Calls.Single();
        Assert.Equal((SdkRouter.CurrentActivity, "_exit"), (call.Service, call.Method));
        // The list must be empty, not null, so that the receiving side can read it without a
        // check.
        Assert.NotNull(call.Args);
        Assert.Empty(call.Args);
    }

    [Fact]
    public void A_constructor_that_fails_leaves_no_object_and_the_call_is_dropped()
    {
        using var env = new BridgeEnv(actor: false);
        // The key "new " plus the class name makes the construction fail, not a method.
        env.Sdk.Throws.Add("new com.game.Photo");
        SdkBridge.CallStatic("com.game.Photo", "pick");
        Assert.Empty(env.Sdk.Calls);
        Assert.False(SdkBridge.pool.ContainsKey("com.game.Photo"));
    }
}
