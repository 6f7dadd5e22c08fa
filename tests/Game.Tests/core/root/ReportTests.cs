/*
 * Follows an exception from a component hook or a direct GlobalManager.LogException call to the
 * places it can end up: the log, the server, the crash metadata and the exception window. The
 * tests that need a running client boot a TestWorld, put fakes into GlobalManager's statics and
 * step frames by hand, while the two redaction tests call CrashReport directly. Those statics are
 * shared by the whole process, so the class joins the ConfigStatics collection, whose classes
 * xUnit does not run in parallel with one another.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.net;
using Game.net.http;
using Game.ui.debug;
using Xunit;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class ReportTests
{
    private sealed class Thrower : XSmartBehaviour
    {
        public override void OnRenderFrameUpdate() => throw new InvalidOperationException("hook broke");
    }

    private sealed class Counter : XSmartBehaviour
    {
        public int frames;
        public override void OnRenderFrameUpdate() => frames++;
    }

    /// <summary>
    /// Keeps each request in a list and does not call the base method, so nothing goes out and the
    /// handler is never invoked. The length of the list is the number of reports that got past the
    /// throttle.
    /// </summary>
    private sealed class CountingBridge : RynBridge
    {
        public readonly List<JsonTree> sent = new();

        public override void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = false, bool compress_msg = false, bool msg_block = true) => sent.Add(req);
    }

    [Fact]
    public void A_throwing_hook_disables_only_its_component_and_is_reported_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var go = new SceneObject("units");
        var thrower = go.AddComponent<Thrower>();
        var counter = go.AddComponent<Counter>();
        // Three frames tell one report from many: a hook that stayed enabled would throw in each
        // of them and leave three log entries, which Assert.Single below would refuse.
        w.Step(3);
        Assert.False(thrower.Enabled);
        Assert.True(counter.Enabled);
        Assert.Equal(3, counter.frames);
        Assert.True(w.Global.Enabled);
        Assert.Single(w.Logs.Entries, e => e.Level == LogLevel.Exception && e.Error?.Message == "hook broke");
    }

    [Fact]
    public void Reports_to_the_server_are_throttled_unless_active_and_carry_no_secrets()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var bridge = new SceneObject("net").AddComponent<CountingBridge>();
        GlobalManager.requestMgr = bridge;
        GlobalManager.main_actor = new SceneObject("actor");
        // One secret sits at the top level and one in a nested tree, so masking has to recurse.
        // The harmless "where" entry shows that the rest of the context still gets through.
        var ctx = JsonTree.Create("token", "tok-123", "where", "shop");
        ctx["login"] = JsonTree.Create("password", "pw-456");

        // No time passes between the first two calls, so "a" is sent and "b" is dropped, leaving
        // one request. "c" differs from "b" in its last argument, which lets it past the throttle
        // and makes two.
        GlobalManager.LogException(new Exception("a"), ctx, true, false);
        GlobalManager.LogException(new Exception("b"), null, true, false);
        Assert.Single(bridge.sent);
        GlobalManager.LogException(new Exception("c"), null, true, true);
        Assert.Equal(2, bridge.sent.Count);
        // After 61 seconds a plain report is accepted again, so "d" brings the count to three.
        w.Wait(61f);
        GlobalManager.LogException(new Exception("d"), null, true, false);
        Assert.Equal(3, bridge.sent.Count);

        var first = bridge.sent[0].ToString();
        Assert.DoesNotContain("tok-123", first);
        Assert.DoesNotContain("pw-456", first);
        Assert.Contains("shop", first);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("tok-123") || e.Message.Contains("pw-456"));
        Assert.DoesNotContain("tok-123", CrashReport.GetMetadata("ctx"));
        // Masking must work on a copy, because the caller goes on using its own tree and still
        // needs the real token.
        Assert.Equal("tok-123", ctx.GetString("token"));

        // Quitting outranks the active flag: "e" is passed just as "c" was, yet the count stays at
        // three.
        GlobalManager.isQuitting = true;
        GlobalManager.LogException(new Exception("e"), null, true, true);
        Assert.Equal(3, bridge.sent.Count);
    }

    /// <summary>
    /// The cases rule out a plain substring match. "monkey" contains "key" and "design" contains
    /// "sign", yet neither is secret, while "api_key" and "aesKey" are, their "key" being set off
    /// by an underscore or a capital. "Password" shows that a leading capital does not hide a name.
    /// </summary>
    [Theory]
    [InlineData("token", true)]
    [InlineData("access_token", true)]
    [InlineData("Password", true)]
    [InlineData("api_key", true)]
    [InlineData("aesKey", true)]
    [InlineData("pwd", true)]
    [InlineData("sign", true)]
    [InlineData("monkey", false)]
    [InlineData("keepTime", false)]
    [InlineData("design", false)]
    [InlineData("uid", false)]
    public void Secret_keys_are_recognised_by_name(string key, bool secret) => Assert.Equal(secret, CrashReport.IsSecretKey(key));

    [Fact]
    public void Secrets_in_lists_are_masked_and_the_original_is_untouched()
    {
        var ctx = new JsonTree();
        // The secret sits in a tree inside a list, so Redact has to walk list elements as well as
        // nested trees.
        ctx["reqs"] = new List<object> { JsonTree.Create("token", "t1", "m", "a") };
        var safe = CrashReport.Redact(ctx);
        Assert.DoesNotContain("t1", safe.ToString());
        Assert.Contains("\"m\":\"a\"", safe.ToString());
        Assert.Contains("t1", ctx.ToString());
        Assert.Null(CrashReport.Redact(null));
    }

    [Fact]
    public void Tags_before_login_and_before_the_player_controller_has_started()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var before = new GlobalManager.ExTags().m_j;
        Assert.Equal("True", before.GetString("main_actor_null"));
        Assert.Equal("Update", before.GetString("state"));
        // Compares the sequence of keys, so both an extra tag and a changed order fail here.
        Assert.Equal(new[] { "lang", "state", "main_actor_null", "is_quitting", "network" }, before.Keys.ToArray());

        var actor = new SceneObject("actor");
        actor.AddComponent<PropController>().SetString("lord.uidk", "uk-1", false);
        // No frame is stepped after this, so the controller has not started and the name, level
        // and uid asserted below come from the saved preferences.
        actor.AddComponent<MainActorController>();
        GlobalManager.main_actor = actor;
        w.Host.Preferences.SetString("actor_name", "Lord");
        w.Host.Preferences.SetInt("actor_lv", 7);
        w.Host.Preferences.SetString("actor_uid", "u-9");
        var after = new GlobalManager.ExTags().m_j;
        Assert.Equal("False", after.GetString("main_actor_null"));
        Assert.Equal("Lord", after.GetString("name"));
        Assert.Equal(7, after.GetInt("lv"));
        Assert.Equal("u-9", after.GetString("uid"));

        // The saved uid is still "u-9". Emptying only the saved name is enough to make the tags
        // fall back to the lord.uidk property.
        w.Host.Preferences.SetString("actor_name", "");
        Assert.Equal("uk-1", new GlobalManager.ExTags().m_j.GetString("uid"));
    }

    [Fact]
    public async Task Off_the_main_thread_the_crash_context_stays_and_the_debug_screen_waits_for_the_main_thread()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true, ui: true);
        GlobalManager.LogException(new Exception("first"), JsonTree.Create("n", 1), true, false);
        var ctx = CrashReport.GetMetadata("ctx");
        // Gives an empty list while the exception window is not up, otherwise its error text as
        // the single element.
        List<string> Shown()
        {
            var ui = Game.ui.UIMgr.instance?.GetUI(UIShowException.UI_NAME);
            return ui == null ? new List<string>() : new List<string> { TestWorld.Text(ui, "scroll/error") };
        }
        // The debug setting is not on yet, so even a full frame after this report brings up no
        // window.
        GlobalManager.LogException(new Exception("debug off"), null, true, false);
        w.Step();
        Assert.Empty(Shown());
        // Read again after the last main-thread report, to give the value that the worker's report
        // must leave unchanged.
        ctx = CrashReport.GetMetadata("ctx");
        ResourceManager.m_serverConfig = JsonTree.Create("debug", true);
        // Runs on a pool thread and is awaited, so the report is complete before the asserts. The
        // window must still be missing then and appear only once frames are stepped.
        await Task.Run(() => GlobalManager.LogException(new Exception("worker"), JsonTree.Create("n", 2), false, false));
        Assert.Equal(ctx, CrashReport.GetMetadata("ctx"));
        Assert.Empty(Shown());
        w.Step(2);
        var shown = Shown();
        Assert.Single(shown);
        Assert.Contains("worker", shown[0]);
        Assert.EndsWith("{\"n\":2}", shown[0]);
    }
}
