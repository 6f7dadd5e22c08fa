/*
 * Checks how battles are set up: first the side data BattleHelper builds from player, level and
 * arena replies, then the context that the arena and mainline managers hand to the running battle
 * state. Several tests put small tables into the static ConfigManager.m_scripts and take them out
 * in a finally block, because other tests share it. SpawnMgr must be initialised again after each
 * change to the spawn table.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class BattleHelperTests
{
    /// <summary>
    /// Max rage is 7 in the table. The BR1 level quarters it to 1.75, which reads as 1; BR2 keeps 7
    /// but still uses skills quickly, and the ordinary level changes neither.
    /// </summary>
    [Theory]
    [InlineData("BR1_3", true, 1)]
    [InlineData("BR2_3", true, 7)]
    [InlineData("L1_3", false, 7)]
    public void Brave_levels_use_skills_quickly_and_the_first_kind_quarters_max_rage(string level, bool quick, int rage)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var heros = JsonTree.Parse(@"{""s1"": {""id"": ""1001"", ""lv"": 1}}");
        ConfigManager.m_scripts["hero"] = JsonTree.Parse(@"{""1001"": {""n_cp"": {""max_rage"": 7}}}");
        try
        {
            var side = BattleHelper.InitMainlineAplayerPkData(JsonTree.Parse(@"{""lord"": {""uid"": ""u1"", ""lv"": 30}}"), level, heros);
            Assert.Equal(quick, side.GetBool("is_quick_use_active_skill"));
            Assert.Equal(rage, side.GetInt("heros.s1.n_cp.max_rage"));
            Assert.Equal("u1", side.GetString("uid"));
            Assert.Equal(30, side.GetInt("lv"));
            // A level of 0 on the player data itself wins over the lord's 30, so zero counts as
            // given and not as missing.
            Assert.Equal(0, BattleHelper.InitMainlineAplayerPkData(JsonTree.Parse(@"{""lv"": 0, ""lord"": {""lv"": 30}}"), level, new JsonTree()).GetInt("lv"));
        }
        finally
        {
            ConfigManager.m_scripts.Remove("hero");
        }
    }

    /// <summary>
    /// The wave text is a list of id and count pairs: "m1,2,m2,1" becomes m1, m1, m2. Each monster
    /// needs its own key, or the two m1 would overwrite each other. Level 0 takes the lord's 42,
    /// and level_show has no say in it.
    /// </summary>
    [Fact]
    public void A_level_side_lists_each_monster_of_its_first_wave_at_the_lords_level_when_the_level_is_zero()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ConfigManager.m_scripts["spawn"] = JsonTree.Parse(@"{""sp"": {""wave_1_dist"": 3, ""wave_1_heros"": ""m1,2,m2,1"", ""wave_1_monster_factor"": {""attack"": 2}}}");
        SpawnMgr.instance.Init();
        try
        {
            var side = BattleHelper.InitLevelPkData(JsonTree.Parse(@"{""spawn_id"": ""sp"", ""level"": 0, ""level_show"": 9}"), 42);
            var heros = side.GetSubJsonTree("heros");
            var keys = heros.GetKeys();
            Assert.Equal(3, keys.Distinct().Count());
            Assert.Equal(new[] { "m1", "m1", "m2" }, keys.Select(k => heros.GetString(k + ".id")));
            Assert.All(keys, k => Assert.Equal(42, heros.GetInt(k + ".level")));
            Assert.Equal(2f, side.GetFloat("wave_monster_factor.attack"));
            // An unknown spawn id gives null, not an empty side.
            Assert.Null(BattleHelper.InitLevelPkData(JsonTree.Parse(@"{""spawn_id"": ""missing""}"), 1));
        }
        finally
        {
            ConfigManager.m_scripts.Remove("spawn");
            // Loads the spawn data again without the test's row, so that it does not linger in the
            // shared manager.
            SpawnMgr.instance.Init();
        }
    }

    /// <summary>
    /// The four values are worked out from side b and written to each hero of side a, whatever the
    /// hero had before. With an empty side b they are 2, 2, 1 and 2, so the hero at level 9 even
    /// goes down.
    /// </summary>
    [Theory]
    [InlineData(@"{""a"": {""lv"": 150, ""quality"": 4, ""military_lv"": 3, ""star"": 3}}", 240, 8, 3, 5)]
    [InlineData(@"{}", 2, 2, 1, 2)]
    public void Biying_raises_side_a_from_side_bs_best(string sideB, int lv, int quality, int military, int star)
    {
        var a = JsonTree.Parse(@"{""heros"": {""x"": {""lv"": 1}, ""y"": {""lv"": 9}}}");
        BattleHelper.InitAiyingPKData(a, JsonTree.Parse(@"{""heros"": " + sideB + "}"));
        foreach (var k in new[] { "x", "y" })
            Assert.Equal((lv, quality, military, star),
                (a.GetInt("heros." + k + ".lv"), a.GetInt("heros." + k + ".quality"), a.GetInt("heros." + k + ".military_lv"), a.GetInt("heros." + k + ".star")));
    }

    /// <summary>
    /// Heroes are listed under their heroid, with the fields of "property" moved up beside
    /// hero_pos. The head comes from the lord's fashion, and a lord with an npc_id marks the side
    /// as an npc.
    /// </summary>
    [Fact]
    public void An_arena_side_is_read_from_the_reply_and_a_missing_camp_has_no_heroes()
    {
        var reply = JsonTree.Parse(@"{""campList"": {""1"": [{""heroid"": ""h1"", ""hero_pos"": 2, ""property"": {""lv"": 5, ""quality"": 3}, ""star"": 1}]},
            ""names"": {""1"": ""Ann""}, ""lord"": {""1"": {""fashion"": ""f1"", ""uid"": ""u1"", ""lv"": 7, ""npc_id"": ""n""}}}");
        var a = BattleHelper.GetPlayerData(1, reply);
        Assert.Equal((2, 5, 3), (a.GetInt("heros.h1.hero_pos"), a.GetInt("heros.h1.lv"), a.GetInt("heros.h1.quality")));
        Assert.Equal(("Ann", "f1", "u1", 7, true), (a.GetString("name"), a.GetString("head"), a.GetString("uid"), a.GetInt("lv"), a.GetBool("isnpc")));
        // Camp 2 is in none of the reply's maps; the result must still hold an empty hero list, so
        // readers need no null check.
        var b = BattleHelper.GetPlayerData(2, reply);
        Assert.Empty(b.GetSubJsonTree("heros").GetKeys());
        Assert.False(b.GetBool("isnpc"));
    }
}

/// <summary>
/// Drives the singleton battle managers and reads the result from GlobalManager.currentBattleState,
/// which each start replaces.
/// </summary>
[Collection("ConfigStatics")]
public class BattleManagersTests
{
    [Fact]
    public void An_arena_start_uses_the_replys_seed_and_input_with_pk_type_15()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var mgr = ArenaBattleMgr.instance;
        var reply = JsonTree.Parse(@"{""campList"": {""1"": [{""heroid"": ""1001""}], ""2"": [{""heroid"": ""1004""}]},
            ""replay"": {""seed"": 77, ""user_input"": {""use_skill"": {""5"": [""1001""]}}}}");
        // The seed and the recorded input come from the reply's replay part, so the battle can be
        // run again with the same draws and skill uses.
        mgr.StartArenaBattle(reply, null);
        var first = mgr.aPlayer;
        var st = GlobalManager.currentBattleState;
        Assert.Equal("arena", st.name);
        Assert.Equal((15, 77u, "jingjichang", 120), (st.context.pkType, st.context.randomSeed, st.context.sceneName, st.context.maxBattleTime));
        Assert.Equal(new[] { "1001" }, st.context.userInput.GetStringList("use_skill.5"));
        reply.SetBool("force", true);
        var ps = new JsonTree();
        mgr.StartArenaBattle(reply, null);
        // After a second start the first start's player object no longer exists, so a reference to
        // aPlayer must not be kept from one battle to the next.
        Assert.True(EngineObject.IsNone(first));
    }

    /// <summary>
    /// The caller's pk_type 9 does not reach the context, which gets 4; it only comes back in
    /// level_info when the battle is over.
    /// </summary>
    [Fact]
    public void A_mainline_start_draws_its_seed_and_its_end_carries_the_level_info()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ConfigManager.m_scripts["spawn"] = JsonTree.Parse(@"{""sp"": {""wave_1_dist"": 3, ""wave_1_heros"": ""m_goblin,1""}}");
        SpawnMgr.instance.Init();
        try
        {
            JsonTree got = null;
            var ps = new JsonTree();
            ps.SetString("level_id", "L1_1");
            ps.SetInt("pk_type", 9);
            ps.SetSubJsonTree("level_cfg", JsonTree.Parse(@"{""spawn_id"": ""sp"", ""level"": 5, ""map"": ""t_field"", ""camera"": {""back"": 1, ""side"": 1}}"));
            ps.SetSubJsonTree("team", new JsonTree());
            ps.SetObject("on_over", new XEventHandler(e => got = e.ps));
            MainlineBattleMgr.instance.StartBattle(ps);
            var st = GlobalManager.currentBattleState;
            Assert.Equal("mainline", st.name);
            Assert.Equal(4, st.context.pkType);
            // The seed is drawn afresh, so the test can only ask that it is not 0.
            Assert.NotEqual(0u, st.context.randomSeed);
            Assert.Equal(120, st.context.maxBattleTime);
            // The camera setting is the list of keys in the level's camera entry, not their
            // values.
            Assert.Equal(new[] { "back", "side" }, st.context.cameraSetting);
            var ev = new XEvent { eventName = "battle_over", ps = new JsonTree() };
            // The event starts with empty data. Leaving the level adds level_info to it and calls
            // on_over before returning, which is why the captured value can be read on the next
            // line.
            MainlineBattleMgr.instance.RequestLeaveLevel(ev);
            Assert.Equal(("L1_1", 5, 9), (got.GetString("level_info.level_id"), got.GetInt("level_info.level"), got.GetInt("level_info.pk_type")));
        }
        finally
        {
            ConfigManager.m_scripts.Remove("spawn");
            SpawnMgr.instance.Init();
        }
    }

    /// <summary>
    /// The ninth argument is the music name. Null means not given and falls back to the battle
    /// music, while an empty string is kept as it is, so the two must not be treated alike.
    /// </summary>
    [Fact]
    public void A_start_record_without_music_takes_the_battle_music_and_an_empty_name_keeps_the_current()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Equal("bgm_battle", BattleContext.CreateBattleContext(null, null, 4, "", 0, null, 0, 0, null, "", null, null, null).bgmName);
        Assert.Equal("", BattleContext.CreateBattleContext(null, null, 4, "", 0, null, 0, 0, "", "", null, null, null).bgmName);
    }
}
