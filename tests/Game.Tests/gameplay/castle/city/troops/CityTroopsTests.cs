/*
 * Checks the city's soldiers and traps: training cost, the blocks shown on the soldier square,
 * dismissal, trap batches and attack warnings. Most tests put state into the property tree, call
 * City, and read the tree back. Where the server takes part, the test first makes the call, then
 * picks up the recorded request with Asked and replies by hand, so nothing that depends on the
 * reply has happened before that line. The soldier square is held in a static list, which the
 * tests read from the controller's type.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Square = Game.gameplay.castle.city.RynCityController.SoldierSquareData;

namespace Game.Tests.gameplay.castle.city.troops;

public class CityTroopsTests : CityTestBase
{
    /// <summary>
    /// Writes each block as type, "x" and number, so one string compares the contents and the order
    /// of the whole square.
    /// </summary>
    private static string Blocks(IEnumerable<Square> squares) => string.Join(" ", squares.Select(s => s.type + "x" + s.number));

    /// <summary>
    /// Three soldiers at 2.5 need 7.5, which rounds to 8, so a stock of 8 is enough and 7 is not;
    /// cutting the fraction off would let 7 pass.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 3, true)]
    [InlineData(2.5f, 1, 1, false)]
    [InlineData(2.5f, 3, 8, true)]
    [InlineData(2.5f, 3, 7, false)]
    public void Training_needs_round_halves_to_even(float perSoldier, int count, int stock, bool enough)
    {
        Props.SetInt("user_info.score.R", stock);
        var cost = new JsonTree();
        cost["R"] = perSoldier;
        Assert.Equal(enough, City.CheckTrainSoldierResEnough(cost, count));
    }

    /// <summary>
    /// In the smaller cases a started hundred counts as one and a block holds at most 9: 250
    /// soldiers give 3, and 1200 give 12, split into 9 and 3. Types follow each other from the
    /// largest count down. The square stops at twelve blocks: 12000 soldiers would make 120 at that
    /// rate, but the result is twelve blocks of 9.
    /// </summary>
    [Theory]
    [InlineData("{\"S1\":250}", "1x3")]
    [InlineData("{\"S1\":1000,\"S2\":1200}", "2x9 2x3 1x9 1x1")]
    [InlineData("{\"S3\":2000,\"S1\":200,\"S4\":50}", "3x9 3x9 3x2 1x2 4x1")]
    [InlineData("{\"S1\":12000}", "1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9")]
    [InlineData("{}", "")]
    public void The_soldier_square_shows_blocks_by_share_largest_first(string counts, string blocks)
    {
        Table("soldier", "{\"S1\":{\"type\":1,\"sort\":3},\"S2\":{\"type\":2,\"sort\":3},\"S3\":{\"type\":3,\"sort\":3},\"S4\":{\"type\":4,\"sort\":3}}");
        var list = new JsonTree();
        foreach (var pair in J(counts)) list[pair.Key] = J("{\"curnum\":" + pair.Value + "}");
        Props.SetSubJsonTree("soldier_list", list);
        City.UpdateSoldierSqureInfo();
        Assert.Equal(blocks, Blocks(RynCityController.soldierSquares));
        // Views learn of the new blocks through this event, so filling the list without firing it
        // would leave them showing the old square.
        Assert.Contains(Fired, f => f.name == "soldier_square_change");
    }

    [Fact]
    public void The_soldier_square_is_rebuilt_when_the_soldier_list_changes()
    {
        Table("soldier", "{\"S1\":{\"type\":1,\"sort\":3}}");
        // The change goes through the property update and the test never calls
        // UpdateSoldierSqureInfo itself, so the blocks can only come from the controller reacting
        // to the change of soldier_list.
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("soldier_list", J("{\"S1\":{\"curnum\":250}}")));
        Assert.Equal("1x3", Blocks(RynCityController.soldierSquares));
    }

    [Fact]
    public void Soldiers_trained_at_once_leave_their_barracks_with_its_sound()
    {
        City.TrainSoldierBuilding("S1", "41", 10, 100, RynCityController.TrainSoldierType.UseDiamond, null);
        // An end_time of 0 means no waiting time, so the 10 soldiers are counted in curnum as soon
        // as the reply is handled.
        Asked("BuildingAction.trainSoldier").reply("ok", J("{\"end_time\":0}"));
        Assert.Equal(110, Props.GetInt("soldier_list.S1.curnum"));
        Assert.Contains(("sound/click_B7_1", Game.core.prefs.OtherManager.Voice_Building_Task), Sounds);
    }

    /// <summary>
    /// Only entries with a positive diff fly in. The 40 of R that were paid and a diff of 0 are
    /// both left out, and when nothing remains the reward screen is not opened at all.
    /// </summary>
    [Theory]
    // the reply's syncItem, the items that fly in (null: no fly-in)
    [InlineData("[{\"itemId\":\"BOX1\",\"diff\":3},{\"itemId\":\"R\",\"diff\":-40}]", "{\"BOX1\":3}")]
    [InlineData("[{\"itemId\":\"R\",\"diff\":-40},{\"itemId\":\"BOX1\",\"diff\":0}]", null)]
    public void Items_a_training_reply_brings_fly_to_the_hud_after_a_moment(string syncItem, string flown)
    {
        F.World.AddUi();
        City.TrainSoldierBuilding("S1", "41", 10, 100, RynCityController.TrainSoldierType.Normal, null);
        // The end time lies 100 s ahead, so the batch is still running and the fly-in comes from
        // the reply itself, not from finished soldiers.
        Asked("BuildingAction.trainSoldier").reply("ok", J("{\"end_time\":" + (clock + 100) + ",\"syncItem\":" + syncItem + "}"));
        var shows = F.World.Shown.Where(x => x.name == Game.ui.rewards.UITaskReward.ScreenName).ToList();
        if (flown == null) { Assert.Empty(shows); return; }
        var ps = Assert.Single(shows).ps;
        Assert.Equal(flown, ps.GetSubJsonTree("items").ToString());
        Assert.Equal(Game.ui.rewards.FlowType.ToMainUI, ps.GetObject("flowtype"));
        Assert.Equal(0.2f, ps.GetFloat("flow_delay"), 3);
    }

    // the watchtower draws an attacker's castle by its map tile, so the class number alone (an item kind's crate) never shows
    [Theory]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(65)]
    public void An_attack_warning_shows_the_attackers_castle_as_the_map_draws_it(int castleLv)
    {
        City.GetassaultTypeIcon(2, castleLv, out var icon, out var textKey, out _);
        Assert.Equal("information_2", textKey);
        Assert.Equal(Game.gameplay.world.scene.XMapBlock.TileName(Game.gameplay.world.WorldController.GetCastleTileID(castleLv)), icon);
        // the map's own castle picture for that class, as the world map draws it
        var look = Game.Tests.ui.art.ShippedArt.Icons().Find(icon);
        // An icon the art lacks gives a null look, which fails here as a wrong shape before
        // look.Sheet is read on the next line.
        Assert.Equal(Engine.Rendering.IconShape.Picture, look?.Shape);
        Assert.NotNull(look.Sheet);
    }

    [Fact]
    public void Square_blocks_compare_by_value()
    {
        // Each side comes from its own factory call, so equality must rest on type and number; a
        // different number alone makes two blocks unequal.
        Assert.Equal(Square.GetSoldierSquareData(2, 9), Square.GetSoldierSquareData(2, 9));
        Assert.NotEqual(Square.GetSoldierSquareData(2, 9), Square.GetSoldierSquareData(2, 8));
    }

    /// <summary>
    /// The id must match exactly: a small s, a leading zero or a number past 25 gives an empty name
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("S1", "bubing_biao")]
    [InlineData("S25", "qiangbing_biao")]
    [InlineData("S26", "")]
    [InlineData("s1", "")]
    [InlineData("S01", "")]
    public void Type_icons_are_for_S1_to_S25(string id, string icon) => Assert.Equal(icon, RynCityController.GetSoldierTypeSpriteName(id));

    [Fact]
    public void Dismissing_more_than_the_player_has_changes_nothing()
    {
        // Asking for 101 of 100 is dropped whole; the sum is not cut down to zero.
        City.DeleteSoldierData(J("{\"soldier\":{\"S1\":1}}"), 101);
        Assert.Equal(100, Props.GetInt("soldier_list.S1.sum"));
        City.DeleteSoldierData(J("{\"soldier\":{\"S2\":1}}"), 35);
        Assert.Equal((5, 0), (Props.GetInt("soldier_list.S2.sum"), Props.GetInt("soldier_list.S2.curnum")));
    }

    [Fact]
    public void A_finished_trap_batch_joins_the_built_traps()
    {
        Props.SetSubJsonTree("wall_data", J("{\"traps_list\":{\"T1\":{\"sum\":10,\"hurt\":3},\"T2\":{\"sum\":5}},\"train_data\":{\"traps_list\":{\"T2\":20,\"T3\":20}}}"));
        // The sum is 10 + 3 hurt + 5 = 18, so damaged traps count while the 40 still in train_data
        // do not.
        Assert.Equal(18, City.GetAllTrapSum());
        City.addTreatData();
        // T2 grows from 5 to 25, and T3, which had no built entry, gets one with 20. The batch is
        // then removed, so a second call can't add it again.
        Assert.Equal((25, 20), (City.GetTrapnum("T2"), City.GetTrapnum("T3")));
        Assert.Null(City.GetTrapdata());
    }

    // (the wall's data before, the built count of T1 after, whether the batch stays)
    [Theory]
    [InlineData("{\"train_data\":{\"traps_list\":{\"T1\":20}}}", 0, true)]
    [InlineData("{\"traps_list\":{\"T1\":{\"sum\":4}},\"train_data\":{\"num\":20}}", 4, false)]
    [InlineData("{\"traps_list\":{},\"train_data\":{\"traps_list\":{\"T1\":20}}}", 20, false)]
    public void A_finished_batch_needs_the_built_list_and_is_removed_even_when_empty(string wall, int built, bool stays)
    {
        Props.SetSubJsonTree("wall_data", J(wall));
        // Without a built traps_list the batch is kept and nothing is added. With one, even an
        // empty one, the batch goes away, and a batch that lists no traps leaves T1 at its 4.
        City.addTreatData();
        Assert.Equal((built, stays), (City.GetTrapnum("T1"), City.GetTrapdata() != null));
    }

    /// <summary>
    /// The refusal carries the end time of the server's batch. At 60 s ahead the wall is loaded
    /// again to pick that batch up; at 1 s past there is nothing to fetch. The message is shown in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(-1, 0)]
    public void A_refused_batch_reloads_the_wall_only_while_the_servers_batch_runs(long endIn, int reloads)
    {
        // The callback throws, so the test fails if a refusal is ever passed on as a success.
        City.TrainTraps(5, "T1", _ => throw new InvalidOperationException("no callback on a refusal"), 0);
        Asked("BuildingAction.trainTraps").reply("Maincity_193", J("{\"msg\":\"Maincity_193\",\"info\":{\"end_time\":" + (Now + endIn) + "}}"));
        Assert.Contains("Maincity_193", Messages);
        Assert.Equal(reloads, AskedCount("BuildingAction.wallView"));
    }

    [Fact]
    public void Dismantling_traps_never_goes_below_zero()
    {
        Props.SetSubJsonTree("wall_data", J("{\"wall_info\":{\"hp\":1,\"max_hp\":1000,\"fire_type\":2},\"traps_list\":{\"T1\":{\"sum\":4}}}"));
        // Taking 10 from 4 must end at 0, not -6.
        City.DelTraps(10, "T1", null);
        Asked("BuildingAction.delTraps").reply("ok", new JsonTree());
        Assert.Equal(0, City.GetTrapnum("T1"));
    }
}
