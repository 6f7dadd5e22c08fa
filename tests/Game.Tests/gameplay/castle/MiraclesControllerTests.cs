/*
 * Exercises MiraclesController against fixture tables, first offline and then, in the nested
 * Requests class, through a development server. World prepares the city, tables and components and
 * returns a world the caller must dispose; SetUnlock and Ruins then bend one table value or place
 * one building before the controller is asked. Most checks read static methods of the controller,
 * whose answers follow the state held in Props and ConfigManager.m_scripts.
 */
using System.Text.Json.Nodes;
using Game.Tests.gameplay.castle.building;
using Game.Tests.net.http;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle;
using Game.gameplay.castle.item;
using Game.gameplay.player.login;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle;

/// <summary>The ruins controller over the fixture tables: slots, unlock rules, positions, compose targets, red points, flags.</summary>
public class MiraclesControllerTests
{
    private const long T = BuildingScene.Now;

    private static readonly string[] Tables = { "ruins_unlock", "ruins_gem", "building_buff" };

    /// <summary>
    /// Builds on the given world when there is one, which lets the server tests share the world of
    /// their HttpEnv, and otherwise on a fresh city. The tables, the guide, the server list and the
    /// player's properties are in place before the controller is added and stepped.
    /// </summary>
    private static TestWorld World(TestWorld w = null)
    {
        var b = w?.WithCity() ?? BuildingScene.City();
        foreach (var t in Tables) ConfigManager.m_scripts[t] = TestWorld.ContentTable(t);
        b.Actor.AddComponent<GuideController>();
        b.Actor.AddComponent<ServerListController>();
        b.Props.SetObject("serverInfo", JsonTree.Parse("""{"server":[{"kid":1,"start_time":0}]}"""));
        // The kingdom number matches the "kid" of the server entry above; a test that replaces
        // serverInfo has to keep that pair equal for its start time to count.
        b.Props.SetInt("lord.k", 1);
        b.Props.SetString("lord.uidk", "u1");
        // Drops any ruins state of the fixture, so a test begins with no activated ruins and no
        // crystals set.
        b.Props.Remove("ruinsView");
        b.Actor.AddComponent<MiraclesController>();
        b.Step();
        return b;
    }

    /// <summary>
    /// Puts a whole table in place, taken from ContentTable with one value changed at a dotted path
    /// such as "2.open_day". Call it after World, which installs its own copy of the table and
    /// would undo the change.
    /// </summary>
    private static void SetUnlock(string path, int v)
    {
        var t = TestWorld.ContentTable("ruins_unlock");
        t.SetInt(path, v);
        ConfigManager.m_scripts["ruins_unlock"] = t;
    }

    /// <summary>
    /// Writes a building record straight into the city's list. The slot serves both as the key and,
    /// parsed to a number, as build_idu, so it must be numeric.
    /// </summary>
    private static void Ruins(TestWorld b, string slot, int lv, string id) =>
        b.Props.SetSubJsonTree("maincity.building_list." + slot, JsonTree.Create("build_idu", int.Parse(slot), "build_id", id, "build_lv", lv));

    /// <summary>
    /// Slots that belong to no ruins, here "8" and the empty one, fall back to ruins "1".
    /// </summary>
    [Theory]
    [InlineData("51", "1")]
    [InlineData("52", "2")]
    [InlineData("8", "1")]
    [InlineData("", "1")]
    public void A_slot_maps_to_its_ruins(string idu, string ruins) => Assert.Equal(ruins, MiraclesController.GetRuinsIdByBuildingIdu(idu));

    [Theory]
    [InlineData("1", "51")]
    [InlineData("2", "52")]
    [InlineData("", "51")]
    [InlineData("7", "51")]
    public void A_ruins_maps_to_its_slot(string ruins, string idu) => Assert.Equal(idu, MiraclesController.GetBuildingIduByRuinsId(ruins));

    [Theory]
    // ruins "2" opens 3600 s after the kingdom's start, counted in seconds as the table says
    [InlineData("2", 1, T - 3599, false)]
    [InlineData("2", 1, T - 3600, true)]
    // ruins "1" has no wait; its castle level 1 is exactly "open_lv"
    [InlineData("1", 1, T, true)]
    [InlineData("3", 1, 0, false)]
    public void Unlock_needs_the_row_the_castle_level_and_the_kingdoms_age(string id, int castle, long start, bool open)
    {
        using var b = World();
        SetUnlock("2.open_day", 3600);
        b.Props.SetInt("maincity.building_list.1.build_lv", castle);
        // The age is the clock's time less start_time: a start at T - 3599 is one second short of
        // the 3600 set above, and T - 3600 just reaches it.
        b.Props.SetObject("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":1,\"start_time\":" + start + "}]}"));
        Assert.Equal(open, MiraclesController.CheckFeatureIsUnlock(id));
    }

    [Fact]
    public void A_castle_below_open_lv_keeps_the_ruins_locked()
    {
        using var b = World();
        SetUnlock("1.open_lv", 2);
        Assert.False(MiraclesController.CheckFeatureIsUnlock("1"));
        // Raising the castle in slot 1 to exactly open_lv is enough, and the answer changes
        // without stepping the world.
        b.Props.SetInt("maincity.building_list.1.build_lv", 2);
        Assert.True(MiraclesController.CheckFeatureIsUnlock("1"));
    }

    [Theory]
    // three open positions at level 3, crystals at 1 and 3
    [InlineData(3, "RUIN1_1,,RUIN1_2", 2)]
    [InlineData(3, "RUIN1_1,RUIN1_1,RUIN1_2", 0)]
    // level 1 opens one position
    [InlineData(1, ",,", 1)]
    [InlineData(3, null, 0)]
    public void The_next_free_position_is_the_first_empty_open_one(int lv, string gems, int next)
    {
        using var b = World();
        Ruins(b, "51", lv, "B51");
        // A null list leaves ruinsView.1 absent, which stands for ruins that were not activated;
        // the answer is then 0, the same as when the open positions are full.
        if (gems != null)
        {
            var e = new JsonTree();
            var parts = gems.Split(',');
            // Position keys start at 1. "RUIN1_1,,RUIN1_2" becomes 1, empty, 3, so the next free
            // one is 2, while ",," gives three empty positions of which level 1 opens the first.
            for (int i = 0; i < parts.Length; i++) e.SetString((i + 1).ToString(), parts[i]);
            b.Props.SetSubJsonTree("ruinsView.1", e);
        }
        Assert.Equal(next, MiraclesController.NextRuinsGemPos("1"));
    }

    [Fact]
    public void A_ruins_with_set_0_has_no_positions_and_a_never_opened_position_names_the_largest_level()
    {
        using var b = World();
        Ruins(b, "51", 3, "B51");
        Ruins(b, "52", 1, "B52");
        // the second ruins' building never opens a third position
        b.Services.Texts = k => k == "ruins_unlock1" ? "opens at {0}" : k;
        // The number is int.MaxValue, which stays as the needed level when no level of the
        // building opens the position.
        Assert.Equal("opens at 2147483647", MiraclesController.GetUnlockSetCrystalTipsByRuins("2", 3));
        Assert.Equal("opens at 2", MiraclesController.GetUnlockSetCrystalTipsByRuins("2", 2));
        Assert.Equal("word_alreadyUnlock", MiraclesController.GetUnlockSetCrystalTipsByRuins("1", 3));
        SetUnlock("1.set", 0);
        Assert.Equal(0, MiraclesController.GetSetCrystalNumByRuins("1"));
        Assert.Equal("Maincity_not_open", MiraclesController.GetUnlockSetCrystalTipsByRuins("1", 1));
    }

    /// <summary>
    /// Four crystals make one of the next level, so level 3 costs 16 of level 1. With 15 held the
    /// stock reaches level 2 but not 3, with 3 it reaches nothing, and a top-level or unknown
    /// crystal has no targets.
    /// </summary>
    [Theory]
    [InlineData("RUIN1_1", 17, "RUIN1_3,RUIN1_2")]
    [InlineData("RUIN1_1", 16, "RUIN1_3,RUIN1_2")]
    [InlineData("RUIN1_1", 15, "RUIN1_2")]
    [InlineData("RUIN1_1", 3, "")]
    [InlineData("RUIN1_3", 64, "")]
    [InlineData("NOPE", 64, "")]
    public void Compose_targets_run_from_the_highest_level_the_stock_reaches(string gem, int held, string targets)
    {
        using var b = World();
        b.Props.SetInt64("bagView.item_list." + gem, held);
        Assert.Equal(3, MiraclesController.MAX_LV);
        Assert.Equal(targets, string.Join(",", MiraclesController.GetCurCrystalCanCompliseHighGem(gem)));
        Assert.Equal("RUIN3_3", MiraclesController.GetNextLvId("RUIN3_2"));
    }

    [Theory]
    [InlineData("RUIN1_1", 4, "1", true)]
    [InlineData("RUIN1_1", 3, "1", false)]
    // a crystal of the other ruins, and one at the top level
    [InlineData("RUIN2_1", 4, "1", false)]
    [InlineData("RUIN1_3", 9, "1", false)]
    [InlineData("RUIN2_2", 4, "2", true)]
    public void A_ruins_red_point_rises_at_four_of_one_of_its_crystals(string gem, int held, string ruins, bool red)
    {
        using var b = World();
        // Both ruins are built in each case, so a point that stays down is due to the crystal or
        // its count and not to a missing building.
        Ruins(b, "51", 1, "B51");
        Ruins(b, "52", 1, "B52");
        b.Props.SetObject("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":1,\"start_time\":0}]}"));
        // The stock changes through PropController rather than by a direct write to Props, and
        // nothing here asks the controller to recount: the red point has to follow from the update
        // itself.
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("bagView.item_list." + gem, held));
        var guide = b.Actor.GetComponent<GuideController>();
        Assert.Equal(red, guide.GetHandleCount(MiraclesController.RedNode(ruins)) > 0);
    }

    [Fact]
    public void Crystal_red_points_stay_down_while_switched_off()
    {
        using var b = World();
        Ruins(b, "51", 1, "B51");
        var guide = b.Actor.GetComponent<GuideController>();
        guide.SetRedPointOpenState(GuideController.OpenCrystalRedState, false);
        // Eight is twice the four that would raise the point, so the switch alone keeps it down.
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("bagView.item_list.RUIN1_1", 8));
        Assert.Equal(0, guide.GetHandleCount(MiraclesController.RedNode("1")));
    }

    [Fact]
    public void The_unlock_prompt_flag_is_kept_per_player()
    {
        using var b = World();
        MiraclesController.SetRuinsUnlockStateTag("1", 1);
        Assert.Equal(1, MiraclesController.GetRuinsUnlockStateTag("1"));
        // The stored key joins the player's uidk and the ruins id, which keeps players on one
        // device apart.
        Assert.Equal(1, PlayerPrefsManager.GetInt("TAG_XRuinsBuilding_u1_1"));
        b.Props.SetString("lord.uidk", "u2");
        // The controller holds flags it has read in this tree. Without emptying it, the value of
        // u1 could answer for u2, whose own key was never written and reads 0.
        b.Actor.GetComponent<MiraclesController>().ruins_tag_data = new JsonTree();
        Assert.Equal(0, MiraclesController.GetRuinsUnlockStateTag("1"));
        b.Props.SetString("lord.uidk", "u1");
        MiraclesController.ResetRuinsUnlockTag();
        Assert.Equal(0, MiraclesController.GetRuinsUnlockStateTag("1"));
    }

    [Fact]
    public void Effects_key_the_target_and_the_effect_name()
    {
        using var b = World();
        var ruins = MiraclesController.GetRuinsProp("1");
        // Keys join the target number and the effect name with an underscore, and the values are
        // fractions, so 0.05 is five per cent.
        Assert.Equal(0.05f, ruins.GetFloat("0_atk"), 4);
        Assert.Equal(0.02f, ruins.GetFloat("1_hp"), 4);
        Assert.Equal(0.02f, MiraclesController.GetRuinsCrystalProp("RUIN1_2").GetFloat("0_atk"), 4);
    }

    // ---------- against the DevServer ----------

    [Collection("Http")]
    public sealed class Requests
    {
        /// <summary>
        /// Starts the server environment first and builds the city in its world. The caller owns
        /// both the environment and the world and has to dispose them.
        /// </summary>
        private static (HttpEnv env, TestWorld b, MiraclesController m) Start()
        {
            var env = HttpEnv.Create();
            // Sets the server's clock to T, the time the activation test expects to find stamped
            // on the ruins.
            env.Server.Clock.SetUnixSeconds(T);
            var b = World(env.World);
            return (env, b, b.Actor.GetComponent<MiraclesController>());
        }

        /// <summary>
        /// Changes the stock in the server's stored account and saves it back. The client's Props
        /// are not touched, so a test that reads the client's count has to set that as well.
        /// </summary>
        private static void Bag(HttpEnv env, string id, int n)
        {
            var account = env.Server.Store.Get("accounts", "default");
            ((JsonObject)account["bagView"]!["item_list"]!)[id] = n;
            env.Server.Store.Put("accounts", "default", account);
        }

        [Fact]
        public void Activation_marks_the_ruins_stores_its_building_and_says_so()
        {
            var (env, b, m) = Start();
            using (env)
            using (b)
            {
                Bag(env, "RUIN_KEY", 1);
                JsonTree got = null;
                m.ActiveRuins("1", r => got = r);
                // The reply arrives while the environment is pumped, and a non-null result is the
                // sign that it came.
                env.PumpUntil(() => got != null, what: "the activation reply");
                Assert.True(MiraclesController.IsActiveRuins("1"));
                Assert.Equal(T, b.Props.GetInt64("ruinsView.1.t"));
                Assert.Equal("B51", b.Props.GetString("maincity.building_list.51.build_id"));
                Assert.Contains("miracleActivOK", b.Services.Messages);
            }
        }

        [Fact]
        public void Composing_two_of_level_3_from_level_1_takes_32_and_taking_off_empties_the_position()
        {
            var (env, b, m) = Start();
            using (env)
            using (b)
            {
                Bag(env, "RUIN1_1", 40);
                // Client and server start from the same 40. Two crystals of level 3 at 16 each
                // take 32, which leaves the 8 checked below.
                b.Props.SetInt64("bagView.item_list.RUIN1_1", 40);
                JsonTree got = null;
                m.GemCompose("RUIN1_1", 3, 2, 1, r => got = r);
                env.PumpUntil(() => got != null, what: "the compose reply");
                Assert.Equal(8, RynItemController.GetItemCount("RUIN1_1"));
                Assert.Equal(2, got.GetInt("gemAft.RUIN1_3"));
                // Single also demands that exactly one compose request was sent. The starting
                // level of 1 passed above must not appear in its form.
                var f = (JsonObject)env.Requests("RuinsAction.gemCompose").Single()["form"]!;
                Assert.False(f.ContainsKey("gemPreLv"));

                Bag(env, "RUIN_KEY", 1);
                // Cleared before each further request; a result left from the last one would end
                // the wait at once and the checks would run before the reply.
                got = null;
                m.ActiveRuins("1", r => got = r);
                env.PumpUntil(() => got != null, what: "the activation");
                got = null;
                m.GemSet("1", "RUIN1_1", 1, 1, r => got = r);
                env.PumpUntil(() => got != null, what: "the set");
                Assert.Equal("RUIN1_1", MiraclesController.GetGemInPos("1", 1));
                got = null;
                // The third argument selects the operation, 1 to set and 2 to take off, and the
                // fourth is the position.
                m.GemSet("1", "RUIN1_1", 2, 1, r => got = r);
                env.PumpUntil(() => got != null, what: "the take-off");
                Assert.Equal(string.Empty, MiraclesController.GetGemInPos("1", 1));
                Assert.Equal(1, MiraclesController.NextRuinsGemPos("1"));
            }
        }
    }
}
