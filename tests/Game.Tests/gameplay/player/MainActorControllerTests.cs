/*
 * Covers what the main actor controller reads or derives from the property tree: head and avatar,
 * kingdom, resources, level, stamina, energy and the combat-power push. Tests build a LordWorld,
 * plant config rows and properties, then compare an accessor or a static helper with a worked
 * value. Time comes from the world's fake clock, so base times are written as offsets from Now and
 * a test moves time by setting Clock. ResourceWorld and EnergyWorld hold the shared setups; the
 * tick test must also run frames with RunFor for its timer to fire.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.player;

public class MainActorControllerTests
{
    private const long Now = LordWorld.Now;

    /// <summary>
    /// X5 shows that a non-empty text is not enough: the stored head counts only if it is a hero
    /// id.
    /// </summary>
    [Theory]
    [InlineData(null, "H21")]
    [InlineData("", "H21")]
    [InlineData("X5", "H21")]
    [InlineData("H7", "H7")]
    public void Head_falls_back_to_H21_without_a_hero_id(string stored, string expected)
    {
        using var w = new LordWorld();
        w.Set("lord.head", stored);
        Assert.Equal(expected, w.Mac.head);
    }

    [Theory]
    [InlineData(2, 2, "hero_icon_H21_skin_2")]
    [InlineData(-3, 0, "hero_icon_H21")]   // a negative skin counts as none
    [InlineData(0, 0, "hero_icon_H21")]
    public void The_head_skin_comes_from_the_owned_hero(int stored, int skin, string avatar)
    {
        using var w = new LordWorld();
        w.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        // The skin is read from the owned hero that matches the head, here H21. A skin above zero
        // is appended to the icon name, so 2 gives hero_icon_H21_skin_2 and 0 gives the bare name.
        w.Set("heroView.had.H21", LordWorld.J("{\"id\":\"H21\",\"skin_id\":" + stored + "}"));
        Assert.Equal((skin, avatar), (w.Mac.lordHeadSkinId, w.Mac.lordAvatar));
    }

    [Fact]
    public void Accessors_read_the_tree_at_each_call()
    {
        using var w = new LordWorld();
        Assert.Equal(("u1", "Commander", 5, "5"), (w.Mac.uidk, w.Mac.name, w.Mac.k, w.Mac.nation_id));
        // The same controller is read again after these writes, so a value kept from the first
        // read would show up as Commander, or as 5 in nation_id.
        w.Set("lord.name", "Ann");
        w.Set("k", 9);
        w.Set("id", "");
        w.Set("user_info.score.HEP", 2_000_000_000);
        w.Set("lord.state", 0);
        w.Set("lord.lordState", 5);
        // the home kingdom stays while the player is in another one; "id" falls back to "uid"
        Assert.Equal(("Ann", 5, "9", "S9", "100001"), (w.Mac.lordName, w.Mac.k, w.Mac.nation_id, w.Mac.nation_name, w.Mac.id));
        Assert.Equal(1_600_000_000, w.Mac.Hep);
        Assert.Equal("image_qiujin", w.Mac.stateIcon);
        Assert.Equal("USD", w.Mac.currency);
        Assert.Empty(w.Mac.BlackList);
        Assert.Equal(string.Empty, MainActorController.GetModelPathByActorID("3001"));
    }

    [Fact]
    public void Holy_title_holds_up_to_its_end_second()
    {
        using var w = new LordWorld();
        w.Set("lord.ancientTitle", 4);
        w.Set("lord.ancientTitleEndTime", Now);
        Assert.Equal(4, MainActorController.holyTitleID);
        w.Clock = Now + 1;
        Assert.Equal(0, MainActorController.holyTitleID);
    }

    [Fact]
    public void A_second_actor_s_controllers_read_their_own_tree_not_the_main_actor_s()
    {
        using var w = new LordWorld();
        w.Set("lord.uid", "main");
        w.Set("user_info.score.D", 0);
        var other = new SceneObject("second_actor");
        var props = other.AddComponent<PropController>();
        props.SetObject("lord.uid", "second");
        props.SetInt("user_info.score.D", 50);
        var mac = other.AddComponent<MainActorController>();
        var ryn = other.AddComponent<RynPropController>();

        Assert.Equal("second", mac.uid);
        // The second tree holds 50 diamonds and the main one 0, so a cost of 40 passes only if the
        // controller reads the tree of its own actor.
        Assert.True(ryn.CheckDiamond(40, 0));
        Assert.Equal("main", w.Mac.uid);
    }

    [Theory]
    [InlineData("1700000000", 1700000000L - 28800)]  // a decimal text is no date: the local time now counts
    [InlineData("2023-11-15 06:13:20", 1700000000L)]  // a UTC+8 stamp gives the unix time
    [InlineData(null, 1700000000L - 28800)]
    public void Create_time_counts_from_eight_o_clock(object stored, long expected)
    {
        // These are the clock digits of 1700000000 in UTC. The fallback reads them as UTC+8, which
        // puts the result 8 hours, or 28800 seconds, earlier.
        var now = new DateTime(2023, 11, 14, 22, 13, 20);
        Assert.Equal(expected, MainActorController.CreateTimeSeconds(stored, now));
    }

    // ---------- resources ----------

    private static LordWorld ResourceWorld(long wood, long stone, long rice, long collect)
    {
        // Sets up one level 3 warehouse whose limits of 1000 are doubled by res_ratio, so each cap
        // is 2000. The production rates are per hour and run from the collect time: 360 stone over
        // 7200 seconds make 720.
        var w = new LordWorld();
        w.Row("building", "B20", "{\"3\":{\"effect\":{\"limit_w\":1000,\"limit_s\":1000,\"limit_r\":1000}}}");
        w.S.Rule = (k, def) => k == "res_ratio" ? 2 : def;
        w.Set("maincity.building_list", LordWorld.J("{\"7\":{\"build_id\":\"B20\",\"build_lv\":3}}"));
        w.Set("user_info.score", LordWorld.J("{\"W\":" + wood + ",\"S\":" + stone + ",\"R\":" + rice + ",\"D\":5,\"G\":6,\"I\":7,\"X\":8}"));
        w.Set("win_data", LordWorld.J("{\"WoodProduce\":3600,\"StoneProduce\":360,\"RiceProduce\":100,\"win_time\":" + collect + "}"));
        return w;
    }

    [Fact]
    public void Each_resource_produces_against_its_own_cap()
    {
        // the cap is 2 x 1000; wood sits at it, stone one below, rice well below
        using var w = ResourceWorld(2000, 1999, 10, Now - 7200);
        Assert.Equal(2000, w.Mac.GetResLimit("W"));
        Assert.Equal(2000, w.Mac.wood);                 // at its cap: stored amount, no production
        Assert.Equal(1999 + 720, w.Mac.stone);          // one below: production counts in full, past the cap
        Assert.Equal(10 + 200, w.Mac.rice);
        Assert.Equal((5L, 6L, 7L, 8L), (MainActorController.GetRes("D"), MainActorController.GetRes("G"), MainActorController.GetRes("I"), MainActorController.GetRes("X")));
        Assert.Equal(w.Mac.CalcStone(), MainActorController.GetRes("S"));
    }

    [Fact]
    public void A_collect_time_in_the_future_produces_nothing_and_an_unbuilt_warehouse_caps_at_zero()
    {
        // The elapsed time would be -3600 seconds; it must not subtract anything from the stored
        // 10.
        using var w = ResourceWorld(10, 10, 10, Now + 3600);
        Assert.Equal(10, w.Mac.wood);
        w.Set("maincity.building_list", LordWorld.J("{\"7\":{\"build_id\":\"B1\",\"build_lv\":3}}"));
        Assert.Equal(0, w.Mac.GetResLimit("W"));
    }

    [Fact]
    public void Supreme_emblem_comes_from_the_bag()
    {
        using var w = ResourceWorld(0, 0, 0, 0);
        w.Set("bagView.item_list.SUPREME_EMBLEM", 3);
        w.Set("user_info.score.SUPREME_EMBLEM", 99);
        Assert.Equal(3, MainActorController.GetRes("SUPREME_EMBLEM"));
    }

    /// <summary>
    /// Having exactly the needed amount is enough. The collect time is Now, so no production is
    /// added to the 10 wood.
    /// </summary>
    [Theory]
    [InlineData(10, true, true, false)]
    [InlineData(11, true, false, true)]
    [InlineData(11, false, false, false)]
    public void CheckMoney_toasts_only_when_short_and_asked(long need, bool bol, bool expected, bool toast)
    {
        using var w = ResourceWorld(10, 0, 0, Now);
        Assert.Equal(expected, w.Mac.checkMoney("W", need, bol));
        Assert.Equal(toast, w.S.Messages.Contains("res_missing_W"));
    }

    [Theory]
    [InlineData(12, 3)] // beyond the table: its highest row
    [InlineData(7, 0)]  // the level's own value, absent
    [InlineData(5, 2)]
    [InlineData(3, 4)]  // a level whose own value is 4
    public void Equipment_changes_by_castle_level(int level, int expected)
    {
        // A gap in the table is not filled from the row below: level 7 gives 0 although row 5
        // holds 2. Only a level past the last row, 10, takes that row's value, 3.
        var t = LordWorld.J("{\"1\":{\"eq_change\":0},\"3\":{\"eq_change\":4},\"5\":{\"eq_change\":2},\"10\":{\"eq_change\":3}}");
        Assert.Equal(expected, MainActorController.EquipmentChangeNum(t, level));
    }

    // ---------- level ----------

    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(1000, 3)]
    public void Level_follows_experience(int exp, int lv)
    {
        using var w = new LordWorld();
        // The rows are total experience, and reaching a row's number exactly gives its level.
        // maxExp is the distance between two rows, 300 - 100 = 200 at level 2, and Over_exp is
        // what lies past the last one, 1000 - 300 = 700.
        w.Table("lord_exp", "{\"1\":0,\"2\":100,\"3\":300}");
        w.Set("lord.exp", exp);
        // The test never writes lord.lv; the write to lord.exp is what moves it.
        Assert.Equal(lv, w.Props.GetInt("lord.lv"));
        Assert.Equal(3, w.Mac.maxLv);
        if (lv == 1) Assert.Equal(100, w.Mac.maxExp);
        if (lv == 2) Assert.Equal(200, w.Mac.maxExp);
        Assert.Equal(exp == 1000 ? 700 : 0, w.Mac.Over_exp);
    }

    [Fact]
    public void A_rise_outside_the_city_waits_and_counts_from_the_level_before()
    {
        using var w = new LordWorld();
        w.Set("lord.lv", 5);
        // The remembered level is set by hand so that the rise to 7 starts from 5, the value
        // lastLordLv must then hold.
        w.Mac.Level.m_lordLv = 5;
        w.Mac.SetLordLevel(7);
        Assert.True(w.Mac.needShowLvUp);
        Assert.Equal((5, 7), (w.Mac.lastLordLv, w.Mac.m_lordLv));
        // a lower level leaves the bookkeeping alone
        w.Mac.SetLordLevel(6);
        Assert.Equal(7, w.Mac.m_lordLv);
    }

    [Fact]
    public void Rating_prompt_follows_the_server_flag()
    {
        using var w = new LordWorld();
        w.Set("highAttack.show_star", true);
        Assert.True(w.Mac.needShowPingFen);
    }

    // ---------- stamina and energy ----------

    [Theory]
    [InlineData(90, 1000, 92)]
    [InlineData(90, 100000, 100)]
    [InlineData(120, 1000, 120)]
    [InlineData(90, -500, 90)] // a base time ahead of the clock adds nothing
    public void Stamina_refills_up_to_its_cap(int stored, long ago, int expected)
    {
        using var w = new LordWorld();
        // One point comes back per 360 seconds, whole steps only: 1000 / 360 is about 2.8, which
        // adds 2 to 90. The refill stops at 100, but a stored 120 is not cut down to it.
        w.Row("lord_power", "PW", "{\"power_restore\":100,\"time\":360}");
        w.Set("stamina", stored);
        w.Set("re_st", Now - ago);
        Assert.Equal(expected, w.Mac.stamina);
        Assert.Equal(expected >= 92, w.Mac.IsStaminaEnough(92));
    }

    private static LordWorld EnergyWorld(int last, long elapsed, float recoverBuff = 0f, float limitBuff = 0f, bool ui = false)
    {
        var w = new LordWorld(ui: ui);
        // The interval is 3600 / 12 = 300 seconds and the cap is 10 before buffs.
        w.Table("vorn_keld_rule", "{\"time_fresh\":3600,\"time_recover\":12,\"base_energy\":10}");
        w.Set("update_buff.10_recover_energy", recoverBuff);
        w.Set("update_buff.10_limit_energy", limitBuff);
        w.Set("last_energy", last);
        w.Set("last_energy_time", Now - elapsed);
        return w;
    }

    /// <summary>
    /// Elapsed time has to exceed one interval before anything is added: exactly 300 seconds leaves
    /// 3, although 1.0 would round to 1. The cap of 10 stops the refill and does not lower a stored
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(3, 300, 3)]
    [InlineData(3, 420, 4)]   // 1.4 intervals
    [InlineData(3, 450, 5)]   // 1.5 rounds to the even 2
    [InlineData(3, 750, 5)]   // 2.5 rounds to the even 2
    [InlineData(3, 1050, 7)]  // 3.5 rounds to 4
    [InlineData(3, 100000, 10)]
    [InlineData(15, 100000, 15)]
    public void Energy_rounds_halves_to_even(int last, long elapsed, int expected)
    {
        using var w = EnergyWorld(last, elapsed);
        Assert.Equal(expected, MainActorController.energy);
    }

    [Fact]
    public void Buffs_shorten_the_interval_and_raise_the_cap()
    {
        // A recovery buff of 1 doubles the rate, so 300 seconds become 150. The limit buff loses
        // its fraction: 10 + 2.7 gives 12.
        using var w = EnergyWorld(3, 0, recoverBuff: 1f, limitBuff: 2.7f);
        Assert.Equal(150, w.Mac.energyInterval);
        Assert.Equal(12, w.Mac.maxEnergy);
    }

    /// <summary>
    /// A zero recover rate gives 1 and must not end in a division by zero; 0.4 / 1 is less than a
    /// whole second and is raised to 1 as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, 1)]
    [InlineData(3600f, 0f, 1)]
    [InlineData(0.4f, 1f, 1)]
    [InlineData(3600f, 12f, 300)]
    public void An_interval_below_a_second_counts_as_one(float fresh, float recover, int expected) =>
        Assert.Equal(expected, MainActorController.EnergyInterval(fresh, recover, 0f));

    [Fact]
    public void A_zero_energy_table_neither_divides_by_zero_nor_ticks_every_frame()
    {
        using var w = EnergyWorld(0, 10);
        // The interval becomes 1 second, so the 10 elapsed seconds give 10 points, which is also
        // the cap.
        w.Table("vorn_keld_rule", "{\"time_fresh\":0,\"time_recover\":0,\"base_energy\":10}");
        Assert.Equal(10, MainActorController.energy);
    }

    /// <summary>
    /// The wait is the interval less the part already passed: 1210 mod 300 is 10, so 290 remain.
    /// 1460 leaves 40, which is below the floor of 60.
    /// </summary>
    [Theory]
    [InlineData(1210, 290)]
    [InlineData(1250, 250)] // the rule, not the 60 s of an example that breaks it
    [InlineData(1450, 60)]  // a wait of 50 is raised to 60
    [InlineData(1460, 60)]
    public void Energy_tick_waits_for_the_next_whole_interval_and_one_second(long elapsed, long wait)
    {
        Assert.Equal(wait, MainActorController.EnergyWait(elapsed, 300));
        // The armed delay is one second longer than EnergyWait returns.
        wait += 1;
        using var w = EnergyWorld(3, elapsed);
        w.Mac.Level.isExcuteEnergyDelay = false;
        w.Mac.UpdateEnergyEvent();
        Assert.True(w.Mac.isExcuteEnergyDelay);
        Assert.Equal(wait, w.Mac.m_energyWait);
    }

    [Fact]
    public void A_zero_energy_base_time_arms_no_tick_and_reads_as_full()
    {
        using var w = EnergyWorld(3, 0);
        w.Set("last_energy_time", 0L);
        w.Mac.Level.isExcuteEnergyDelay = false;
        w.Mac.UpdateEnergyEvent();
        Assert.False(w.Mac.isExcuteEnergyDelay);
        // read as full energy, with the error logged
        var logs = new Engine.CaptureLogSink();
        using (Engine.Log.Capture(logs)) Assert.Equal(10, MainActorController.energy);
        Assert.Contains(logs.Entries, e => e.Message.Contains("last_energy_time is 0"));
    }

    [Fact]
    public void The_energy_tick_fires_after_its_delay_and_arms_the_next()
    {
        using var w = EnergyWorld(3, 1450, ui: true);
        var ticks = 0;
        Game.ui.UIMgr.s_instance.eventService.SetEventListener("Cal_Energy_Event", w.Mac, _ => ticks++);
        w.Mac.Level.isExcuteEnergyDelay = false;
        w.Mac.UpdateEnergyEvent();
        // Clock and RunFor move separately: Clock feeds the elapsed time, RunFor lets the timer
        // count. Clock goes first because the fired tick computes the next wait from it. The first
        // delay is 60 + 1 seconds, so 60 is too early and 62 is enough.
        w.Clock += 60;
        w.W.RunFor(60f);
        Assert.Equal(0, ticks);
        w.Clock += 2;
        w.W.RunFor(2f);
        Assert.Equal(1, ticks);
        // the next tick is armed from the new elapsed time (1512 s: 288 s to the next interval, plus one)
        Assert.True(w.Mac.isExcuteEnergyDelay);
        Assert.Equal(289, w.Mac.m_energyWait);
    }

    [Fact]
    public void Energy_full_sets_its_red_point()
    {
        using var w = EnergyWorld(10, 0);
        // The red point follows writes to last_energy: 10 meets the cap, 2 does not, and no time
        // has passed to refill it.
        w.Set("last_energy", 10);
        Assert.True(w.Guide.States["energyTip"]);
        w.Set("last_energy", 2);
        Assert.False(w.Guide.States["energyTip"]);
        Assert.NotNull(w.Mac.updateTip);
    }

    // ---------- the combat-power push ----------

    [Theory]
    [InlineData("{\"sword\":3000000000}", 3000000000L)]
    [InlineData("{\"sword\":\"77\"}", 77L)]
    [InlineData("{\"sword\":\"x\"}", 5L)]
    [InlineData("{}", 5L)]
    public void A_push_without_a_numeric_sword_is_skipped(string json, long expected)
    {
        using var w = new LordWorld();
        w.Set("lord.sword", 5L);
        // A long and a numeric text are both written. For x, or with no sword at all, the stored 5
        // must stay.
        w.Mac.ON_ACK_SYNC_SWORD(Game.net.socket.PushRecords.Read<Game.net.socket.pushes.SyncSwordPush>(LordWorld.J(json)));
        Assert.Equal(expected, w.Props.GetInt64("lord.sword"));
    }
}
