/*
 * Drives the city controller's requests with hand-made replies. A City method is called, Asked
 * finds the recorded request by name and gives back its reply function, and the test calls that
 * with a status and data to see what reaches Props. A status other than ok is a refusal. Starting
 * values are written to Props first, because the controller combines a reply with what is stored.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

/// <summary>Traps, wall, prison, alchemy, research and lord requests of the city controller.</summary>
public class CityFeatureTests : CityTestBase
{
    [Fact]
    public void A_finished_trap_batch_joins_the_built_traps()
    {
        // The sum is 10 built and 3 hurt of T1 plus 5 of T2, so 18, without the batch in
        // train_data. addTreatData then makes T2 5 + 20 = 25, starts T3 at 20 and clears the
        // batch, so it cannot be added twice.
        Props.SetSubJsonTree("wall_data", J("{\"traps_list\":{\"T1\":{\"sum\":10,\"hurt\":3},\"T2\":{\"sum\":5}},\"train_data\":{\"traps_list\":{\"T2\":20,\"T3\":20}}}"));
        Assert.Equal(18, City.GetAllTrapSum());
        City.addTreatData();
        Assert.Equal((25, 20), (City.GetTrapnum("T2"), City.GetTrapnum("T3")));
        Assert.Null(City.GetTrapdata());
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(-1, 0)]
    public void A_refused_batch_reloads_the_wall_only_while_the_servers_batch_runs(long endIn, int reloads)
    {
        // The callback throws, so a refusal that reached it would fail the test.
        City.TrainTraps(5, "T1", _ => throw new InvalidOperationException("no callback on a refusal"), 0);
        // The refusal carries the end of the server's batch. An end 60 seconds ahead makes the
        // controller request wallView once; an end one second past requests nothing.
        Asked("BuildingAction.trainTraps").reply("Maincity_193", J("{\"msg\":\"Maincity_193\",\"info\":{\"end_time\":" + (Now + endIn) + "}}"));
        Assert.Contains("Maincity_193", Messages);
        Assert.Equal(reloads, AskedCount("BuildingAction.wallView"));
    }

    [Fact]
    public void Dismantling_never_goes_below_zero_and_a_wall_repair_keeps_the_fire()
    {
        Props.SetSubJsonTree("wall_data", J("{\"wall_info\":{\"hp\":1,\"max_hp\":1000,\"fire_type\":2},\"traps_list\":{\"T1\":{\"sum\":4}}}"));
        // Ten are dismantled out of four, so the count has to stop at 0 and not reach -6.
        City.DelTraps(10, "T1", null);
        Asked("BuildingAction.delTraps").reply("ok", new JsonTree());
        Assert.Equal(0, City.GetTrapnum("T1"));
        City.WallRepqir(null);
        // The reply has no fire_type, so the 2 read below shows that the reply is merged into
        // wall_info and does not replace it.
        Asked("BuildingAction.wallRepair").reply("ok", J("{\"hp\":900,\"max_hp\":1000,\"repair_time\":" + (Now + 60) + "}"));
        Assert.Equal((900, 2), (Props.GetInt("wall_data.wall_info.hp"), Props.GetInt("wall_data.wall_info.fire_type")));
    }

    [Fact]
    public void The_prison_count_never_goes_below_zero_and_poison_marks_eight_hours()
    {
        City.PrisonRelease("x", null);
        Asked("WorldwarAction.prisonRelease").reply("ok", new JsonTree());
        Assert.Equal(0, Props.GetInt("jail_num"));
        Props.SetSubJsonTree("lord.jail", J("{\"status\":1,\"reward\":7}"));
        City.PrisonPoison(_ => { });
        // The reply is empty, so the controller itself writes status 3, sTime as now and eTime as
        // now + 8 * 3600 = now + 28800. The reward of 7 stays from the stored record.
        Asked("WorldwarAction.prisonPoison").reply("ok", new JsonTree());
        Assert.Equal((3, (int)Now, (int)(Now + 28800), 7), (Props.GetInt("lord.jail.status"), Props.GetInt("lord.jail.sTime"),
            Props.GetInt("lord.jail.eTime"), Props.GetInt("lord.jail.reward")));
    }

    /// <summary>
    /// In the first row slot 1 is over but slot 2 still runs, which keeps the point off. In the
    /// second, slot 2 has no end_time and counts as ready. Without slots there is nothing to point
    /// at.
    /// </summary>
    [Theory]
    [InlineData("{\"1\":{\"id\":\"a\",\"end_time\":1},\"2\":{\"id\":\"b\",\"end_time\":9999999999}}", false)]
    [InlineData("{\"2\":{\"id\":\"b\"}}", true)]
    [InlineData("{}", false)]
    public void The_alchemy_red_point_needs_no_running_slot_and_one_ready(string slots, bool on)
    {
        // the controller follows the slots' change events
        F.Actor.GetComponent<PropController>().SetSubJsonTree("alchemy_data", J(slots), true);
        Assert.Equal(on, Guide.States.TryGetValue("alchemy", out var state) && state);
    }

    [Fact]
    public void Starting_research_counts_the_level_at_once_and_blocks_other_research()
    {
        Table("vorn_keld_technology", "{\"1\":{\"T1\":{\"0\":{\"name_key\":\"tn\"},\"1\":{\"need_time\":100},\"2\":{\"need_time\":100}},\"T2\":{\"0\":{},\"1\":{}}}}");
        Props.Remove("techView");
        Assert.True(City.CheckTechCanUpgrade(1, "T2"));
        City.StudyTech(1, "T1", "20", _ => { });
        // The reply brings only the end. T1 goes to level 1 at once although 100 seconds of work
        // remain, and that running work is what refuses T2, which was allowed before.
        Asked("BuildingAction.studyTech").reply("ok", J("{\"end_time\":" + (Now + 100) + "}"));
        Assert.Equal(1, Props.GetInt("techView.tech.T1"));
        Assert.True(City.TechOnUpgrade("T1"));
        Assert.False(City.CheckTechCanUpgrade(1, "T2"));
        Assert.Equal(0, City.GetTechCountsByLv(1));
        Assert.Equal("tn", City.FindTechName("T1"));
        // Type 9 is not in the table, and the answer is int.MaxValue, so a missing entry cannot
        // pass for an instant upgrade.
        Assert.Equal(int.MaxValue, City.GetTechUpgradeTime(9, "T1"));
    }

    [Fact]
    public void A_country_code_request_sends_only_what_is_set()
    {
        // The empty first argument is left out of the request, so takeoff is its only key. The
        // code stored afterwards comes from the reply.
        City.ReqSetPersonCountryCode("", "1", null);
        var (req, reply) = Asked("UserAction.setCountryCode");
        Assert.Equal(new[] { "takeoff" }, req.GetKeys());
        reply("ok", J("{\"code\":\"DE\"}"));
        Assert.Equal("DE", Props.GetString("lord.country_code"));
        Assert.Equal(string.Empty, RynCityController.ResNameToResIcon("X"));
    }
}
