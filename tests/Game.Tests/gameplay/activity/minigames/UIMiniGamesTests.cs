/*
 * Tests the mini game hub, UIMiniGames, from two starting points. World boots a game with content
 * tables, answers the hub's request for ladder progress and opens it; its tests then read entries
 * by path or call Begin and look at the request sent. The second class begins the campaign from
 * the world view, where the start is put off until the cloud screen's closing callback runs. Both
 * rely on static configuration, which one test edits, so they share a collection that xUnit does
 * not run in parallel with itself.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity.minigames;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.activity.minigames;

/// <summary>The hub's entries: their titles and costs from the ladders, the administrators' entry and each begin action.</summary>
[Collection("ConfigStatics")]
public sealed class UIMiniGamesTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;

        public World()
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "city_pass_reward", "CtoLevelNew", "building", "game_entry", "paoku_pass_reward", "tuxi_pass_reward", "vorn_keld_rule", "city_reward");
            // A ladder's next level is its pass plus one. The campaign's 1 here makes the stage
            // entry show 2, and the reply below gives 10 for the runner (9) and 1 for the raid
            // (0).
            W.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", 1));
            W.Props.SetInt("stamina", 60);
            W.Actor.AddComponent<CTOController>();
            W.Step();
            // Subscribed before ShowUI, because the hub asks for its ladder data on opening and
            // the answer is given at once inside the request.
            W.Services.OnAsked += (a, _, cb) =>
            {
                if (a == "HighAttackAction.littleGameData") cb(JsonTree.Parse("{\"run_game\":{\"pass\":9},\"raid_game\":{\"pass\":0}}"));
            };
            UIMiniGames.ShowUI(string.Empty, false);
            W.Step(2);
        }

        public UIMiniGames Hub => W.Screen<UIMiniGames>(UIMiniGames.UI_NAME);

        public string Title(string type) => TestWorld.Text(Hub, UIMiniGames.ListPath + "/" + type + "/label_title");

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Ladder_entries_show_their_next_level_and_cost_and_a_ladder_past_its_end_shows_neither()
    {
        using var w = new World();
        w.Hub.RefreshList();
        Assert.EndsWith("-2", w.Title("stage"));
        Assert.Equal("6", TestWorld.Text(w.Hub, UIMiniGames.ListPath + "/stage/consume/tili"));
        Assert.EndsWith("-10", w.Title("RUN"));
        Assert.EndsWith("-1", w.Title("RAID"));
        Assert.True(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/stage/btnReward"));
        // With 9 levels passed the next would be 10, so taking out that row puts the ladder past
        // its end: the title falls back to get_way_150 and the cost disappears.
        ConfigManager.m_scripts["paoku_pass_reward"].Remove("10");
        w.Hub.RefreshList();
        Assert.EndsWith("-get_way_150", w.Title("RUN"));
        Assert.False(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/RUN/consume"));
    }

    // the cups cost cup stamina of their own, not the hub's: the entry names no cost at all
    [Fact]
    public void The_cups_entry_shows_no_cost_line()
    {
        using var w = new World();
        Assert.False(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/CUPS/consume"));
        // A counter-check: the stage entry does show its cost, so the cups' missing line is not a
        // hub that hides them all.
        Assert.True(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/stage/consume/icon"));
    }

    [Fact]
    public void The_administrators_entry_stays_locked_for_a_player()
    {
        using var w = new World();
        Assert.True(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/heroTest/lock"));
        Assert.False(TestWorld.Shows(w.Hub, UIMiniGames.ListPath + "/stage/lock"));
    }

    [Theory]
    [InlineData("RUN", "HighAttackAction.startRunGame", "10")]
    [InlineData("RAID", "HighAttackAction.startRaidGame", "1")]
    [InlineData("stage", "HighAttackAction.start", "2")]
    public void A_begin_starts_the_ladders_next_level(string type, string action, string id)
    {
        using var w = new World();
        w.Hub.Begin(type);
        w.W.Step();
        // The prefix matches all three begin actions, so a begin sent to the wrong ladder is still
        // picked up and fails on its name.
        var asked = w.W.Services.Asked.Last(a => a.action.StartsWith("HighAttackAction.start", StringComparison.Ordinal));
        Assert.Equal((action, id), (asked.action, asked.req.GetString("id")));
    }

    [Fact]
    public void An_entry_without_an_action_says_so_and_the_hub_stays()
    {
        using var w = new World();
        w.Hub.Begin("heroTest");
        Assert.Contains("get_way_150", w.W.Services.Messages);
        Assert.True(w.W.IsOpen(UIMiniGames.UI_NAME));
    }
}

/// <summary>The campaign started from the world view: back to the city behind the cloud, then the camera on the level's island.</summary>
[Collection("ConfigStatics")]
public sealed class UIMiniGamesFromWorldTests
{
    [Theory]
    // the level's island on the city map -> the camera goes to its fire button, else the campaign is entered
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_world_the_campaign_returns_to_the_city_behind_the_cloud_then_to_its_island(bool islandThere)
    {
        using var f = new Game.Tests.gameplay.takeover.IslandFixture(pass: 1);
        var w = f.World;
        w.ContentTables("city_pass_reward", "game_entry", "vorn_keld_rule", "city_reward");
        w.Props.SetInt("stamina", 60);
        Game.hud.UIMain.m_uiState = 3;
        var hub = w.Open<UIMiniGames>(UIMiniGames.UI_NAME, JsonTree.Create("data", new JsonTree(), "guideLevel", "", "guideReward", false));
        // level 2 is played on island 1
        Assert.Equal(1, ConfigManager.GetConfig("city_pass_reward", "2").GetInt("island"));
        // Destroyed at once and before Begin, so the island is already gone when the hub looks for
        // it after the cloud.
        if (!islandThere) Engine.EngineObject.DestroyNow(f.Island("1"));
        // Forgets the screens shown while opening the hub, so the single cloud found below comes
        // from Begin.
        w.Shown.Clear();
        hub.Begin("stage");
        var (_, cloud) = Assert.Single(w.Shown, s => s.name == "CloudLoadingUI");
        Assert.True(cloud.GetBool("isEnterCity") && cloud.GetBool("auto_close"));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "HighAttackAction.start");
        // the hub does not close itself on this road
        Assert.True(w.IsOpen(UIMiniGames.UI_NAME));

        (cloud.GetObject("on_cloud_close") as UIEventCallback)!.Invoke(new JsonTree());
        // The test has just run the cloud's closing callback by hand. What follows must happen
        // only now, as the check above found no start request while the cloud was up.
        w.Step(2);
        Assert.Contains(w.Shown, s => s.name == Game.hud.UIMain.UI_NAME && !s.ps.GetBool("in_world"));
        Assert.Contains(w.Shown, s => s.name == Game.gameplay.castle.scene.UIZhuCheng.UI_NAME);
        // Stays null when there is no main camera or it is in another state, so the island case
        // fails on its assertion and not on a null reference.
        var state = Game.gameplay.takeover.camera.CameraController.Main()?.current_state as Game.gameplay.takeover.camera.CameraCityState;
        if (islandThere)
        {
            // With the island there, the camera is sent to its fire button and no start request
            // goes out; without it, level 2 is requested directly.
            Assert.Same(f.Island("1").FindDescendant("mapIdu_other/fireBtnPoint"), state?.target);
            Assert.DoesNotContain(w.Services.Asked, a => a.action == "HighAttackAction.start");
        }
        else Assert.Contains(w.Services.Asked, a => a.action == "HighAttackAction.start" && a.req.GetString("id") == "2");
    }
}
