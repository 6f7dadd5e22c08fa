/*
 * Drives RynHospitalController through a cure, a collect and a speed-up, and checks what it writes
 * to the property store. Each test seeds soldier counts or an end time, makes the call, and then
 * answers the captured request by hand through Asked(...).reply, so the asserted state is the
 * state after the reply. The constructor prepares what the tests share: the soldier table, a
 * hospital in slot 30, a power of 1000 and listeners that append screen events to m_screenBus.
 * xunit builds a new instance for each test, so that list starts empty each time.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.Tests.gameplay.castle.city;
using Game.ui;

namespace Game.Tests.gameplay.castle;

/// <summary>The hospital's cures, finishes and speed-ups over the fixture troops (S2: 30 healthy, 10 wounded) and a hospital in slot 30.</summary>
public sealed class RynHospitalControllerTests : CityTestBase
{
    private readonly RynHospitalController m_hospital;
    private readonly List<(string name, JsonTree ps)> m_screenBus = new();

    public RynHospitalControllerTests()
    {
        ConfigManager.m_scripts["soldier"] = ContentTable("soldier");
        S.Config = (t, k) => ConfigManager.GetConfig(t, k);
        Props.SetSubJsonTree("maincity.building_list.30", J("{\"build_id\":\"B17\",\"build_lv\":1,\"help\":1}"));
        // A round starting power makes the gains easy to read: a healed S1 adds 2 and a healed S2
        // adds 3.
        Props.SetInt64("lord.sword", 1000);
        m_hospital = F.Actor.AddComponent<RynHospitalController>();
        F.Step();
        // The screen manager is static and may already exist from an earlier test, so it is
        // created only when missing; the event service on the next line is handled the same way.
        if (UIMgr.s_instance == null) new Engine.SceneObject("Screens").AddComponent<TestScreens>();
        var bus = UIMgr.s_instance.eventService ??= UIMgr.s_instance.Owner.AddComponent<Game.core.events.EventController>();
        foreach (var name in new[] { RynHospitalController.EVENT_HOSPITAL_COMPLETE, RynCityController.EVENT_BUILDING_USE_ITEM })
            bus.SetEventListener(name, m_hospital, e => m_screenBus.Add((e.eventName, e.ps)));
    }

    /// <summary>
    /// Reads the store anew at each use, so it can be compared before and after a reply: wounded,
    /// healthy, and inside the hospital.
    /// </summary>
    private (int hurt, int curnum, int cnum) S2 => (Props.GetInt("soldier_list.S2.hurt"), Props.GetInt("soldier_list.S2.curnum"), Props.GetInt("soldier_list.S2.cnum"));

    [Fact]
    public void A_timed_cure_marks_the_soldiers_inside_and_the_hospitals_end()
    {
        JsonTree got = null;
        m_hospital.TreatHurtSoldier(0, "30", J("{\"S2\":3}"), r => got = r, true);
        Asked("BuildingAction.cureSoldier").reply("ok", J("{\"end_time\":" + (Now + 90) + "}"));
        Assert.NotNull(got);
        // In a timed cure the three soldiers stay among the 10 wounded and are only marked as
        // inside; the healthy count does not move until the collect.
        Assert.Equal((10, 30, 3), S2);
        Assert.Equal((Now + 90, 0), (Props.GetInt64("maincity.building_list.30.curetime"), Props.GetInt("maincity.building_list.30.help")));
        Assert.Equal(1000, Props.GetInt64("lord.sword"));
        Assert.Empty(Sounds);
    }

    [Fact]
    public void An_instant_cure_heals_at_once_adds_power_and_skips_unknown_soldiers()
    {
        // Two soldiers already lie in a timed cure; the instant one must leave that mark at 2.
        Props.SetInt("soldier_list.S2.cnum", 2);
        m_hospital.TreatHurtSoldier(1, "30", J("{\"S2\":3,\"S404\":5}"), _ => { }, true);
        Asked("BuildingAction.cureSoldier").reply("ok", J("{}"));
        // 10 - 3 = 7 wounded and 30 + 3 = 33 healthy; the power below grows by 3 * 3 = 9.
        Assert.Equal((7, 33, 2), S2);
        Assert.Equal(1009, Props.GetInt64("lord.sword"));
        Assert.Single(Sounds);
        Assert.Null(Props.GetSubJsonTree("soldier_list.S404"));
    }

    [Fact]
    public void A_collect_heals_the_listed_soldiers_clears_the_end_and_fires_complete_once()
    {
        Props.SetInt64("maincity.building_list.30.curetime", Now - 1);
        Props.SetInt("soldier_list.S2.cnum", 4);
        Props.SetInt("soldier_list.S1.hurt", 2);
        Props.SetInt("soldier_list.S1.cnum", 2);
        JsonTree got = null;
        m_hospital.TreatSoldierFinish(0, "30", r => got = r, false);
        Asked("BuildingAction.finishCure").reply("ok", J("{\"cure\":{\"S1\":2,\"S2\":4}}"));
        Assert.NotNull(got);
        // 10 - 4 = 6 wounded, 30 + 4 = 34 healthy, and the mark of 4 drops to 0.
        Assert.Equal((6, 34, 0), S2);
        Assert.Equal((0, 102), (Props.GetInt("soldier_list.S1.hurt"), Props.GetInt("soldier_list.S1.curnum")));
        Assert.Equal(1000 + 2 * 2 + 4 * 3, Props.GetInt64("lord.sword"));
        // The end is removed, not set to 0, so reading it gives null.
        Assert.Null(Props.GetObject("maincity.building_list.30.curetime"));
        Assert.Single(m_screenBus, x => x.name == RynHospitalController.EVENT_HOSPITAL_COMPLETE);
    }

    [Theory]
    [InlineData("msg_code_4", true)]
    [InlineData("msg_code_414", false)]
    public void A_refused_collect_shows_its_message_and_only_msg_code_4_moves_the_end(string code, bool called)
    {
        Props.SetInt64("maincity.building_list.30.curetime", Now + 5);
        JsonTree got = null;
        m_hospital.TreatSoldierFinish(0, "30", r => got = r, false);
        // Both cases carry a new end in the reply, so the code alone decides whether it is stored
        // and whether the callback runs.
        Asked("BuildingAction.finishCure").reply(code, J("{\"msg\":\"" + code + "\",\"info\":{\"end_time\":" + (Now + 40) + "}}"));
        Assert.Contains(code, Messages);
        Assert.Equal(called, got != null);
        if (called) Assert.Equal("msg_code_4", got.GetString("error"));
        Assert.Equal(called ? Now + 40 : Now + 5, Props.GetInt64("maincity.building_list.30.curetime"));
        Assert.Empty(m_screenBus);
    }

    [Fact]
    public void Speed_up_items_write_the_end_before_building_use_item()
    {
        Props.SetInt64("maincity.building_list.30.curetime", Now + 600);
        long seenEnd = 0;
        // This second listener for the same event and owner stands beside the one from the
        // constructor, and it samples the stored end at the moment the event fires. An end written
        // after the event would leave seenEnd at Now + 600.
        UIMgr.s_instance.eventService.SetEventListener(RynCityController.EVENT_BUILDING_USE_ITEM, m_hospital,
            _ => seenEnd = Props.GetInt64("maincity.building_list.30.curetime"));
        m_hospital.AccelTreatSoldier("HSPD1", 2, "30", 148, null);
        var (req, reply) = Asked("ItemAction.useAllItem");
        Assert.Equal(("HSPD1", 2, 2, "30"), (req.GetString("itemId"), req.GetInt("itemNum"), req.GetInt("isDiamond"), req.GetString("object")));
        reply("ok", J("{\"extra\":{\"endTime\":" + (Now + 100) + "},\"syncItem\":[{\"itemId\":\"HSPD1\",\"diff\":-2}]}"));
        Assert.Equal(Now + 100, seenEnd);
        var ev = m_screenBus.Single(x => x.name == RynCityController.EVENT_BUILDING_USE_ITEM).ps;
        // The event repeats the slot and the type 148 passed to the call, and takes its time from
        // the reply.
        Assert.Equal(("30", 148, Now + 100), (ev.GetString("obj"), ev.GetInt("type"), ev.GetInt64("time")));
    }
}
