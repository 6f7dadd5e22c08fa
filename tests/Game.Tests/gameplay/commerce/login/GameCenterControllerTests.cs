/*
 * Checks when GameCenterController passes level progress on to the achievement service and when it
 * holds back. The controller is added to the main actor of a TestWorld, and as no real service
 * answers, the tests read its log lines and its flags. Signed puts it into a signed-in state by
 * setting the fields directly.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.gameplay.commerce.login;
using Xunit;

namespace Game.Tests.gameplay.commerce.login;

public class GameCenterControllerTests
{
    /// <summary>
    /// Platform, config and achievement table are set before the component is added, so they are
    /// there whenever it first reads them. G10 is known with a progress of 4, while G20 is left out
    /// of the map on purpose.
    /// </summary>
    private static GameCenterController Signed(TestWorld w, PlatformKind platform, bool supportGc)
    {
        w.Host.Device.Platform = platform;
        ResourceManager.serverConfig.SetBool("support_gc", supportGc);
        ConfigManager.m_scripts["gc_achievements"] = JsonTree.Parse(
            "{\"1\":{\"id\":\"lv10\",\"type\":\"level\",\"ggs_id\":\"G10\"},\"2\":{\"id\":\"lv20\",\"type\":\"level\",\"ggs_id\":\"G20\"},\"3\":{\"id\":\"p\",\"type\":\"power\",\"ggs_id\":\"GP\"}}");
        var gc = w.Actor.AddComponent<GameCenterController>();
        gc.m_gc_ok = true;
        gc.m_aMap["G10"] = 4;
        return gc;
    }

    [Fact]
    public void A_level_while_signed_out_only_logs_the_level()
    {
        using var w = new TestWorld(actor: true);
        var gc = w.Actor.AddComponent<GameCenterController>();
        w.Logs.Clear();
        gc.SetAchievements("level", 12);
        Assert.Equal(new[] { "SetAchievements level 12" }, w.Logs.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The step after adding the component lets it start listening; setting lord.lv then has to
    /// reach SetAchievements with no direct call.
    /// </summary>
    [Fact]
    public void A_lord_level_up_feeds_the_level_achievements()
    {
        using var w = new TestWorld(actor: true);
        var gc = w.Actor.AddComponent<GameCenterController>();
        w.Step();
        w.Logs.Clear();
        w.Actor.GetComponent<Game.core.data.PropController>().SetInt("lord.lv", 7);
        Assert.Contains("SetAchievements level 7", w.Logs.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData(PlatformKind.Android, true, true)]
    [InlineData(PlatformKind.Android, false, false)]
    [InlineData(PlatformKind.Windows, true, false)]
    public void Level_achievements_add_what_the_service_lacks_only_on_android_with_support(PlatformKind platform, bool support, bool considered)
    {
        using var w = new TestWorld(actor: true);
        var gc = Signed(w, platform, support);
        w.Logs.Clear();
        gc.SetAchievements("level", 12);
        var lines = w.Logs.Entries.Select(e => e.Message).ToList();
        // The service already has 4 of level 12, so only the missing 12 - 4 = 8 is added.
        Assert.Equal(considered, lines.Contains("increment archievement lv10 , 8"));
        // An achievement missing from the map is logged and not incremented. The "power" entry GP
        // must not appear at all, since its type differs from "level".
        Assert.Equal(considered, lines.Contains("G20not found"));
        Assert.DoesNotContain(lines, l => l.Contains("GP"));
    }

    /// <summary>
    /// A request made while signed out is remembered in m_waitShowAchievements; the same request
    /// once signed in clears it. Signing out resets m_gc_ok.
    /// </summary>
    [Fact]
    public void Asking_for_the_achievements_screen_signed_out_waits_for_a_sign_in()
    {
        using var w = new TestWorld(actor: true);
        var gc = w.Actor.AddComponent<GameCenterController>();
        gc.ShowArchievementUI();
        Assert.True(gc.m_waitShowAchievements);
        gc.m_gc_ok = true;
        gc.ShowArchievementUI();
        Assert.False(gc.m_waitShowAchievements);
        gc.userSignedOutEvent();
        Assert.False(gc.m_gc_ok);
    }
}
