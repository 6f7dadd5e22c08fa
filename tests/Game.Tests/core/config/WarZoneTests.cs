/*
 * Checks how ConfigManager turns the table name it is asked for into a per-zone one, using a row
 * of the war_zone table and the main actor's cross_zone property. A test opens a TestWorld with
 * config, supplies the rows, builds an actor through MainActor, sets cross_zone where the case
 * needs it, and then asks ConfigManager for a config or a name. The actor is held in the static
 * GlobalManager.main_actor, so tests that use it must not run side by side.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.Tests.core.config;

[Collection("ConfigStatics")]
public class WarZoneTests
{
    /// <summary>The war-zone rows the name tests use: "vorn_keld_rule" with an empty war2 and war3 = "vorn_keld_rule3".</summary>
    public const string Rows = "{\"1\":{\"war1\":\"vorn_keld_rule\",\"war2\":\"\",\"war3\":\"vorn_keld_rule3\"}}";

    private static PropController MainActor(TestWorld s)
    {
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        GlobalManager.main_actor = actor;
        s.Host.Step();
        return props;
    }

    [Fact]
    public void Cross_zone_picks_the_zone_column_and_caches_under_that_name()
    {
        using var s = new TestWorld(config: true);
        s.Table("war_zone", WarZoneTests.Rows);
        var props = MainActor(s);
        props.SetInt("cross_zone", 3, false);
        // Zone 3 selects column war3, whose cell is vorn_keld_rule3. That table is the one loaded
        // and cached, so the name asked for stays unloaded.
        Assert.Equal("war3", ConfigManager.GetConfig("vorn_keld_rule", "1").GetString("zone"));
        Assert.True(ConfigManager.IsLoaded("vorn_keld_rule3"));
        Assert.False(ConfigManager.IsLoaded("vorn_keld_rule"));
    }

    [Fact]
    public void Missing_cross_zone_logs_and_reads_the_table_itself()
    {
        using var s = new TestWorld(config: true);
        s.Table("war_zone", WarZoneTests.Rows);
        MainActor(s);
        Assert.Equal("home", ConfigManager.GetConfig("vorn_keld_rule", "1").GetString("zone"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "cross_zone is null"));
    }

    [Fact]
    public void Empty_zone_column_logs_the_table_and_field_and_falls_through()
    {
        using var s = new TestWorld(config: true);
        s.Table("war_zone", WarZoneTests.Rows);
        MainActor(s).SetInt("cross_zone", 2, false);
        // The war2 cell is an empty text, so the name asked for comes back unchanged and the error
        // names the column.
        Assert.Equal("vorn_keld_rule", ConfigManager.GetScriptName("vorn_keld_rule"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "cross_zone:vorn_keld_rule - war2 is null"));
    }

    [Fact]
    public void A_new_main_actor_is_looked_up_again()
    {
        using var s = new TestWorld(config: true);
        s.Table("war_zone", WarZoneTests.Rows);
        MainActor(s).SetInt("cross_zone", 2, false);
        ConfigManager.GetScriptName("vorn_keld_rule");
        // The first lookup resolved against an actor in zone 2, so a remembered actor or zone
        // would give the wrong name below.
        EngineObject.DestroyNow(GlobalManager.main_actor);
        MainActor(s).SetInt("cross_zone", 3, false);
        Assert.Equal("vorn_keld_rule3", ConfigManager.GetScriptName("vorn_keld_rule"));
    }
}
