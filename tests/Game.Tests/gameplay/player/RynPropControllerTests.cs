/*
 * Drives RynPropController, which turns the parts of a server reply into writes to the player's
 * property tree, and checks both the stored values and the side effects. The constructor builds a
 * main actor by hand, with task, hallow and guide controllers that note their calls in one shared
 * Recorder, so the order across controllers can be compared. Tests feed JSON to UpdatePropertySet
 * or call a sync method, then read m_props, the event names in m_events and the calls in m_rec.
 * Setup writes pass false as the last argument, which fires no event and keeps them out of
 * m_events.
 */
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.collection;
using Game.gameplay.activity.tasks;
using Engine;
using Game.Tests.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.commerce;
using Game.gameplay.hero;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui.guide;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.Tests.gameplay.player;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters because the config
/// tables are static state.
/// </summary>
[Collection("ConfigStatics")]
public class RynPropControllerTests : IDisposable
{
    /// <summary>
    /// A field initializer, so the world with its config tables exists before the constructor body
    /// creates the actor.
    /// </summary>
    private readonly TestWorld m_scope = new(config: true);
    private readonly SceneObject m_actor;
    private readonly PropController m_props;
    private readonly RynPropController m_sync;
    private readonly List<string> m_events = new();
    private readonly Recorder m_rec;
    private readonly TestServices m_services;

    public RynPropControllerTests()
    {
        m_actor = new SceneObject("main_actor");
        m_actor.AddComponent<EventController>();
        m_props = m_actor.AddComponent<PropController>();
        m_sync = m_actor.AddComponent<RynPropController>();
        m_rec = m_actor.AddComponent<Recorder>();
        m_services = m_actor.AddComponent<TestServices>();
        m_actor.AddComponent<RecordingTasks>().Rec = m_rec;
        m_actor.AddComponent<RecordingHallows>().Rec = m_rec;
        m_actor.AddComponent<RecordingGuide>().Rec = m_rec;
        m_actor.AddComponent<HeroController>();
        m_actor.AddComponent<RedDiamondController>();
        // The actor is made the main actor, and its uidk is written, before the first Step: Start
        // runs in that step and copies the uidk to the static property.
        GlobalManager.main_actor = m_actor;
        m_props.SetInt64("lord.sword", 100, false);
        m_props.SetString("uidk", "U-1", false);
        m_scope.Host.Step();
        // The listeners come after Step so that nothing from start-up is recorded. The empty path
        // hears a change of a top-level key such as k, under the bare name property_change.
        m_props.SetPropertyChangeEventListener("", m_rec, e => m_events.Add(e.eventName));
        m_props.SetPropertyChangeEventListener("user_info", m_rec, e => m_events.Add(e.eventName));
        m_props.SetPropertyChangeEventListener("bagView", m_rec, e => m_events.Add(e.eventName));
        m_props.SetPropertyChangeEventListener("bagView.item_list.I1", m_rec, e => m_events.Add(e.eventName));
        m_props.SetPropertyChangeEventListener("user_info.score", m_rec, e => m_events.Add(e.eventName));
        m_props.SetPropertyChangeEventListener("user_info.score.D", m_rec, e => m_events.Add(e.eventName));
    }

    public void Dispose() => m_scope.Dispose();

    public sealed class Recorder : Game.core.behaviour.XSmartBehaviour
    {
        public readonly List<string> Calls = new();
    }

    private sealed class RecordingTasks : TaskController
    {
        public Recorder Rec;
        /// <summary>
        /// Notes the call, then lets the base run, so the growth_stat it writes can be checked too.
        /// </summary>
        public override void AddGrowTaskProcessValue(int taskSubType, string target, int targetNum)
        {
            Rec.Calls.Add($"grow {taskSubType} {target} {targetNum}");
            base.AddGrowTaskProcessValue(taskSubType, target, targetNum);
        }
    }

    /// <summary>
    /// Notes calls only; the overrides do not pass them to the base, so no hallow data changes
    /// through them.
    /// </summary>
    private sealed class RecordingHallows : HallowController
    {
        public Recorder Rec;
        public override void SetHallowNextUseTime(string hallow_id, long u_t) => Rec.Calls.Add($"use {hallow_id} {u_t}");
        public override void addHallowData(string hallowId) => Rec.Calls.Add("add " + hallowId);
        public override void removeHallowData(string hallowId) => Rec.Calls.Add("remove " + hallowId);
    }

    private sealed class RecordingGuide : GuideController
    {
        public Recorder Rec;
        public override void SetHandleState(string fullNodeName, bool state) => Rec.Calls.Add($"guide {fullNodeName} {state}");
    }

    private static JsonTree Json(string text) => JsonTree.Parse(text);

    [Fact]
    public void Start_copies_the_players_uidk()
    {
        Assert.Equal("U-1", RynPropController.uidk);
        Assert.Same(m_props, m_sync.m_propCtrl);
    }

    [Fact]
    public void Money_fires_children_before_parents_and_never_the_bare_name()
    {
        // The write at the leaf fires D first, then score, then user_info. The listener on the
        // empty path stays silent for this nested path.
        m_sync.UpdatePropertySet(Json("{\"money\":{\"D\":10}}"), "LordAction.x");
        Assert.Equal(10, m_props.GetInt("user_info.score.D"));
        Assert.Equal(new[] { "property_change.user_info.score.D", "property_change.user_info.score", "property_change.user_info" }, m_events);
    }

    [Theory]
    [InlineData("MailAction.readMail", 3)]
    [InlineData("MailAction.readAll", 12)]
    public void Lord_level_is_ignored_only_for_reading_mail(string method, int expected)
    {
        // The match is on the whole method name: readAll belongs to the same MailAction and still
        // applies the 12.
        m_props.SetInt("lord.lv", 3, false);
        m_sync.UpdatePropertySet(Json("{\"lord_lv\":12}"), method);
        Assert.Equal(expected, m_props.GetInt("lord.lv"));
    }

    [Fact]
    public void Lord_sword_wins_over_the_lord_tree_and_lord_entries_keep_their_keys()
    {
        // lord_sword must win over the lord tree, or the 1 inside that tree would remain instead
        // of 2.
        m_sync.UpdatePropertySet(Json("{\"lord\":{\"sword\":1,\"name\":\"Ann\"},\"lord_sword\":2,\"lord_exp\":7,\"stamina\":30}"), "x");
        Assert.Equal(2, m_props.GetInt64("lord.sword"));
        Assert.Equal("Ann", m_props.GetString("lord.name"));
        Assert.Equal(7, m_props.GetInt("lord.exp"));
        Assert.Equal(30, m_props.GetInt("stamina"));
    }

    [Fact]
    public void Queue_reaches_the_tree_and_each_numbered_record_is_traced()
    {
        // the trace goes to the server only while the player's debug switch is on
        m_props.SetInt("debug_time", 1, false);
        // The key x is no number and leaves no trace, so two traces come from three entries. The
        // method name passed here ends up in the path of the trace.
        m_sync.UpdatePropertySet(Json("{\"queue\":{\"1\":{\"build_idu\":\"7\"},\"x\":{},\"2\":{\"build_idu\":\"9\"}}}"), "BuildingAction.upgrade");
        Assert.Equal("7", m_props.GetString("maincity.queue.1.build_idu"));
        var traces = m_services.AskedWithCodes.Where(a => a.action == "ClientAction2.setClientData").Select(a => a.req.GetString("error_msg")).ToList();
        Assert.Equal(2, traces.Count);
        Assert.StartsWith("queue:1 idu:7 ", traces[0]);
        Assert.EndsWith(" path:BuildingAction.upgrade\n", traces[0]);
        Assert.StartsWith("queue:2 idu:9 ", traces[1]);
    }

    [Fact]
    public void Sub_trees_are_taken_only_when_they_are_trees()
    {
        // train_data is the number 3 here, not a tree, so traps_data keeps 5. A
        // resource_storage_time that is no tree behaves differently: the key is removed and
        // neither 9 nor 4 remains.
        m_props.SetInt("wall_data.traps_data", 5, false);
        m_props.SetInt("resource_storage_time", 9, false);
        m_sync.UpdatePropertySet(Json("{\"train_data\":3,\"time_buff\":{\"a\":1},\"resource_storage_time\":4,\"soldier_list\":{\"s1\":{\"n\":2}},\"grow_task\":{\"t\":1}}"), "x");
        Assert.Equal(5, m_props.GetInt("wall_data.traps_data"));
        Assert.Equal(1, m_props.GetInt("time_buff.a"));
        Assert.False(m_props.__GetJsonTree().ContainsKey("resource_storage_time"));
        Assert.Equal(2, m_props.GetInt("soldier_list.s1.n"));
        Assert.Equal(1, m_props.GetInt("task_data.grow_task.t"));
    }

    [Fact]
    public void Currency_record_sets_the_score_and_raises_the_collect_task()
    {
        // Only the G record has a tp, and only it reaches the task controller, with its diff of 20
        // and not the new total of 500. The W record just sets the score.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"G\",\"num\":500,\"tp\":5,\"diff\":20},{\"itemId\":\"W\",\"num\":3,\"diff\":1}]}"), "ItemAction.use");
        Assert.Equal(500, m_props.GetInt64("user_info.score.G"));
        Assert.Equal(3, m_props.GetInt64("user_info.score.W"));
        Assert.Equal(new[] { "grow 39 G 20" }, m_rec.Calls);
        Assert.Equal(20, m_props.GetInt("growth_stat.39.G"));
    }

    [Fact]
    public void Item_with_num_zero_is_removed_and_its_path_fires()
    {
        m_props.SetInt64("bagView.item_list.I1", 4, false);
        m_props.SetInt64("bagView.item_list.I2", 6, false);
        // num is the amount left, so zero deletes the key instead of storing 0. The removal is
        // announced on the item's path before bagView.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"I1\",\"num\":0,\"diff\":-4}]}"), "x");
        Assert.False(m_props.__GetJsonTree().GetSubJsonTree("bagView.item_list").ContainsKey("I1"));
        Assert.Equal(6, m_props.GetInt64("bagView.item_list.I2"));
        Assert.Equal(new[] { "property_change.bagView.item_list.I1", "property_change.bagView" }, m_events);
    }

    [Fact]
    public void Hero_equipment_with_num_zero_removes_only_its_entry()
    {
        m_props.SetInt("bagView.item_list.I2", 6, false);
        // Both records share the item id EQ1, so the entries are stored by unid. A later num of 0
        // takes out u7 alone, and EQ1 gets no count in item_list.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"EQ1\",\"num\":1,\"heroEq\":{\"unid\":\"u7\",\"exp\":30}},{\"itemId\":\"EQ1\",\"num\":1,\"heroEq\":{\"unid\":\"u8\",\"exp\":0}}]}"), "x");
        Assert.Equal("EQ1", m_props.GetString("bagView.hero_equip_new.u7.id"));
        Assert.Equal(30, m_props.GetInt("bagView.hero_equip_new.u7.exp"));
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"EQ1\",\"num\":0,\"heroEq\":{\"unid\":\"u7\"}}]}"), "x");
        Assert.Null(m_props.GetSubJsonTree("bagView.hero_equip_new.u7"));
        Assert.NotNull(m_props.GetSubJsonTree("bagView.hero_equip_new.u8"));
        Assert.Equal(6, m_props.GetInt("bagView.item_list.I2"));
        Assert.False(m_props.__GetJsonTree().GetSubJsonTree("bagView.item_list").ContainsKey("EQ1"));
    }

    [Fact]
    public void Red_diamonds_and_theme_items()
    {
        m_props.SetInt("themeActivity.theme_item_num", 5, false);
        // TE1 is written in two places: the bag takes the total, 9, while the theme counter adds
        // the diff, 5 + 3 = 8.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"D_R\",\"num\":77},{\"itemId\":\"TE1\",\"num\":9,\"diff\":3}]}"), "x");
        Assert.Equal(77, m_props.GetInt64("redDiamondView.D_R"));
        Assert.Equal(8, m_props.GetInt("themeActivity.theme_item_num"));
        Assert.Equal(9, m_props.GetInt64("bagView.item_list.TE1"));
    }

    [Fact]
    public void Hallows_with_a_time_limit_skip_the_hallow_update()
    {
        // HW2 has a useTime but leaves no hallow call, neither a use nor an add. For HW1 the use
        // time is set first, then num decides between add and remove.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"HW1\",\"num\":1,\"useTime\":50},{\"itemId\":\"HW2\",\"num\":1,\"useTime\":60},{\"itemId\":\"HW1\",\"num\":0,\"useTime\":70}]}"), "x");
        // (each bag change also runs the hero red-point pass)
        Assert.Equal(new[] { "use HW1 50", "add HW1", "use HW1 70", "remove HW1" }, m_rec.Calls.Where(c => !c.StartsWith("guide ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hero_skin_marks_its_category_on_an_owned_hero()
    {
        m_props.SetSubJsonTree("heroView.had.H100", Json("{\"id\":\"H100\",\"grade\":3}"), false);
        // A useTime of 0 marks nothing. With 10 the hero gets a list holding entry 0 and entry 2,
        // both 1.
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"SK1\",\"num\":1,\"useTime\":0}]}"), "x");
        Assert.Null(m_props.GetSubJsonTree("heroView.had.H100.skin_list"));
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"SK1\",\"num\":1,\"useTime\":10}]}"), "x");
        Assert.Equal(1, m_props.GetInt("heroView.had.H100.skin_list.0"));
        Assert.Equal(1, m_props.GetInt("heroView.had.H100.skin_list.2"));

        // The category may already be in the list with 0; it must then be raised to 1.
        m_props.SetSubJsonTree("heroView.had.H100.skin_list", Json("{\"0\":1,\"2\":0}"), false);
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"SK1\",\"num\":1,\"useTime\":10}]}"), "x");
        Assert.Equal(1, m_props.GetInt("heroView.had.H100.skin_list.2"));
    }

    [Fact]
    public void A_hero_skin_without_a_hero_roster_is_skipped_and_the_rest_of_the_sync_still_applies()
    {
        // DestroyNow takes the roster away before the sync. SK1 comes first in the list, so an
        // exception there would also lose I1.
        EngineObject.DestroyNow(m_actor.GetComponent<HeroController>());
        m_sync.UpdatePropertySet(Json("{\"syncItem\":[{\"itemId\":\"SK1\",\"num\":1,\"useTime\":10},{\"itemId\":\"I1\",\"num\":4}]}"), "x");
        Assert.Null(m_props.GetSubJsonTree("heroView.had.H100.skin_list"));
        Assert.Equal(4, m_props.GetInt("bagView.item_list.I1"));
    }

    [Fact]
    public void Two_new_heroes_raise_the_sword_once_by_the_first_heroes_sword()
    {
        m_sync.UpdatePropertySet(Json(
            "{\"syncItem\":[{\"itemId\":\"HC1\",\"num\":1,\"newHeroInfo\":{\"id\":\"H1\",\"sword\":40}},{\"itemId\":\"HC1\",\"num\":2,\"newHeroInfo\":{\"id\":\"H2\",\"sword\":70}}]}"), "ItemAction.useAllItem");
        // 100 + 40 = 140: the sword of H2, 70, is left out, though both heroes join the roster.
        Assert.Equal(140, m_props.GetInt64("lord.sword"));
        Assert.NotNull(m_props.GetSubJsonTree("heroView.had.H1"));
        Assert.NotNull(m_props.GetSubJsonTree("heroView.had.H2"));
        // the new heroes' summon marks go off first; the red-point pass of the roster change follows
        Assert.Equal(new[] { "guide hero.H1.activate False", "guide hero.H2.activate False" }, m_rec.Calls.Take(2));
        // one reveal each, waiting in order (no screens here to show them)
        Assert.Equal(new[] { "H1", "H2" }, UIShowLotteryHero.Pending.Select(p => p.GetString("rewardCfg.hero_idu")));
    }

    [Fact]
    public void Resource_items_come_before_sync_items()
    {
        // The later write wins, so a final 2 shows that resItem was handled before syncItem.
        m_sync.UpdatePropertySet(Json("{\"resItem\":[{\"itemId\":\"I1\",\"num\":1}],\"syncItem\":[{\"itemId\":\"I1\",\"num\":2}]}"), "x");
        Assert.Equal(2, m_props.GetInt64("bagView.item_list.I1"));
    }

    [Fact]
    public void Diamond_and_buff_change_sets()
    {
        m_sync.SyncDiamond(321);
        Assert.Equal(321, m_props.GetInt64("user_info.score.D"));
        m_sync.UpdateBuffInfo(null);
        m_sync.UpdateLordBuff(Json("{\"atk\":2}"));
        Assert.Equal(2, m_props.GetInt("mainCityBuff.lord_buff.atk"));
        Assert.Null(m_props.GetSubJsonTree("mainCityBuff.buff_info"));
    }

    [Fact]
    public void Kingdom_write_sets_k_with_an_event_and_the_map_id()
    {
        // lord.k is the home kingdom; setting k to 9 while it is 7 makes the player count as
        // cross-server.
        m_props.SetInt("lord.k", 7, false);
        m_sync.k = 9;
        Assert.Equal(9, m_sync.k);
        Assert.True(m_sync.isCrossServer);
        Assert.Equal(1, GlobalManager.MAP_ID);
        Assert.Contains("property_change", m_events);
    }

    [Fact]
    public void Scene_index_outside_the_island_city_does_nothing()
    {
        // SceneIndex reads surface_skin_id. The stored 3 survives the assignment of 5 because the
        // player is not in the island city.
        m_props.SetInt("surface_skin_id", 3, false);
        m_sync.SceneIndex = 5;
        Assert.Equal(3, m_sync.SceneIndex);
    }

    [Fact]
    public void Avatar_error_reply_formats_its_text_key_with_the_replace_entries_in_order()
    {
        // The keys are given as 2 then 1; the arguments follow the key order, so a comes first. A
        // null tree gives an empty array.
        var args = RynPropController.ReplaceArgs(Json("{\"2\":\"b\",\"1\":\"a\"}"));
        Assert.Equal(new object[] { "a", "b" }, args);
        Assert.Empty(RynPropController.ReplaceArgs(null));
    }

    [Fact]
    public void Login_completion_stamps_energy_and_makes_relative_payment_times_absolute()
    {
        m_props.SetSubJsonTree("payment_first", Json("{\"quick_last_time\":100,\"ice_last_time\":0,\"h7_last_time\":5}"), false);
        // With the clock fixed, the timestamp read after the call equals the one used inside it,
        // which allows exact comparisons: 100 becomes now + 100 and 0 becomes now.
        using var clock = Game.core.util.DeviceClock.Fake(() => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        m_sync.InitLoginProperty(Json("{\"a_power\":50,\"a_power_t\":123,\"mapId\":4}"));
        // a_power is stored twice, as itself and as last_energy, and a_power_t becomes
        // last_energy_time.
        Assert.Equal(50, m_props.GetInt("a_power"));
        Assert.Equal(50, m_props.GetInt("last_energy"));
        Assert.Equal(123, m_props.GetInt("last_energy_time"));
        Assert.Equal(0, m_props.GetInt("svip_lv"));
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        Assert.Equal(now + 100, m_props.GetInt64("payment_first.quick_last_time"));
        Assert.Equal(now, m_props.GetInt64("payment_first.ice_last_time"));
        Assert.Equal(4, GlobalManager.MAP_ID);
        Assert.Equal(now, Game.core.time.TimeMgr.m_loginTime);
    }
}
