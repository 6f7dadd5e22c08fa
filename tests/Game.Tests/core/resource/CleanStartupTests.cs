/*
 * Runs a StartupWorld until the notice shows, confirms it, waits for the platform login and then
 * looks through the log for errors.
 */
using Engine;
using Game.ui;
using Game.settings;
using Game.ui.startup;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>The start-up against the DevServer, from boot to the sign-in screen, logs no error.</summary>
[Collection("ConfigStatics")]
public class CleanStartupTests
{
    [Fact]
    public void The_start_up_to_sign_in_logs_no_error_or_exception()
    {
        using var w = new StartupWorld();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UINotice.UI_NAME)));
        SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(Game.gameplay.commerce.login.UIPlatformLogin.UI_NAME)));
        // Comparing with >= also catches levels above Error; the collected texts become the
        // failure message, so a broken run names its causes.
        var bad = w.World.Logs.Entries.Where(e => e.Level >= LogLevel.Error)
            .Select(e => e.Level + ": " + e.Message + (e.Error != null ? " " + e.Error : string.Empty)).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
