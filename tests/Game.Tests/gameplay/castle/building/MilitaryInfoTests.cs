/*
 * Checks the castle's military figures from the smallest part up: the text LineText makes for one
 * value key, the groups InfoType reads from the config table, and the whole screen drawn from a
 * battle view. The first two are static calls that need only a test city. The screen test edits
 * the account in the test server's store, opens the screen and pumps until the reply has been
 * drawn, then repeats this with the castle under upgrade.
 */
using System.Text.Json.Nodes;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The castle's military figures: line texts by value kind, the groups of each section and the limits during an upgrade.</summary>
public class MilitaryInfoTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A missing key counts as
    /// 0, a figure held as a string is still read as a number, and two keys joined by a comma give
    /// a pair split by a slash. A negative figure closes the current colour and opens its own.
    /// </summary>
    [Theory]
    [InlineData("spd_train", """{"spd_train": 0.25}""", "k:25%[-]")]
    [InlineData("x", """{"x": 2.5}""", "k:2[-]")]
    [InlineData("x", """{"x": 3.5}""", "k:4[-]")]
    [InlineData("x", """{"x": 1234567}""", "k:1,234,567[-]")]
    [InlineData("x", """{"x": -40}""", "k:[-][C83B3B]-40[-]")]
    [InlineData("x", "{}", "k:0[-]")]
    [InlineData("a,b", """{"a": 12000, "b": "3400000"}""", "k:12,000/3,400,000[-]")]
    [InlineData("a,b", """{"a": 12000}""", "k:12,000/0[-]")]
    // the player's own stock, not the reply's
    [InlineData("nowWood", """{"nowWood": 5}""", "k:7,000[-]")]
    public void A_line_shows_its_figure_by_kind(string valueKey, string reply, string text)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", 7000);
        Assert.Equal(text, UICastleBuildingMilitaryInfo.LineText("k", valueKey, JsonTree.Parse(reply)));
    }

    [Fact]
    public void Three_parts_leave_the_label_alone_and_Arabic_figures_are_not_grouped()
    {
        using var b = BuildingScene.City();
        // A key of three parts gives null instead of a text, which differs from the "0" of a
        // missing figure.
        Assert.Null(UICastleBuildingMilitaryInfo.LineText("k", "a,b,c", new JsonTree()));
        var was = LocalizationMgr.language;
        // The language is static, so it is restored in the finally block; otherwise later tests
        // would lose their digit grouping.
        LocalizationMgr.language = "Arabic";
        try
        {
            Assert.Equal("k:1234567[-]", UICastleBuildingMilitaryInfo.LineText("k", "x", JsonTree.Create("x", 1234567)));
        }
        finally
        {
            LocalizationMgr.language = was;
        }
    }

    [Fact]
    public void A_later_row_of_the_same_group_replaces_the_earlier_in_its_place()
    {
        using var b = BuildingScene.City();
        // Rows 1 and 4 share type 1 and picture "a": row 4's info wins, but the group keeps row
        // 1's place ahead of "c". Row 2 is left out by its type.
        ConfigManager.m_scripts[UICastleBuildingMilitaryInfo.Table] = JsonTree.Parse("""
            {"1": {"type": 1, "pic_key": "a", "info": {"info1": {"key": "one"}}},
             "2": {"type": 2, "pic_key": "b", "info": {}},
             "3": {"type": 1, "pic_key": "c", "info": {}},
             "4": {"type": 1, "pic_key": "a", "info": {"info1": {"key": "two"}}}}
            """);
        var groups = UICastleBuildingMilitaryInfo.InfoType(1);
        Assert.Equal(new[] { "a", "c" }, groups.Select(g => g.pic).ToArray());
        Assert.Equal("two", groups[0].info.GetString("info1.key"));
    }

    /// <summary>
    /// xUnit does not run classes of one collection in parallel with each other.
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        /// <summary>
        /// The template is taken from the first six characters of the child's name. Empty labels
        /// are dropped, so an index into the labels matches the line number only while no earlier
        /// line is empty.
        /// </summary>
        private static List<(string template, string[] labels)> Groups(UICastleBuildingMilitaryInfo u, string section) =>
            BuildingUi.Find(u.Owner, "Panel/" + section + "/list").GetComponent<XListForMultiTemplates>().children
                .Select(w => (w.Owner.Name.Substring(0, 6), Enumerable.Range(1, 6).Select(i => BuildingUi.GetText(w.Owner, i.ToString())).Where(s => s.Length > 0).ToArray()))
                .ToList();

        [Fact]
        public void The_sections_are_drawn_from_the_table_with_one_template_per_line_count_and_an_upgrade_shows_local_limits()
        {
            var env = HttpEnv.Create();
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = env.World.WithCity())
            {
                ConfigManager.m_scripts[UICastleBuildingMilitaryInfo.Table] = TestWorld.ContentTable(UICastleBuildingMilitaryInfo.Table);
                var account = env.Server.Store.Get("accounts", "default");
                // No trap or guard figures are given, which is why those lines are expected to
                // read 0/0 and 0.
                account["battle_view"] = new JsonObject { ["spd_train"] = 0.25, ["nowHospital"] = 40, ["maxHospital"] = 2000, ["maxSoldier"] = 99, ["maxMarch"] = 9 };
                env.Server.Store.Put("accounts", "default", account);

                UICastleBuildingMilitaryInfo.Show("1");
                env.PumpUntil(() => UIMgr.IsUIActive(UICastleBuildingMilitaryInfo.UI_NAME), what: "the screen");
                var u = UIMgr.s_instance.FindUI(UICastleBuildingMilitaryInfo.UI_NAME).GetComponent<UICastleBuildingMilitaryInfo>();
                // The screen becomes active before its figures arrive, so the groups need a wait
                // of their own.
                env.PumpUntil(() => Groups(u, "1").Count == 3, what: "the battle view");
                Assert.Equal("build_name_B1", BuildingUi.GetText(u.Owner, "TitleBG/title"));
                Assert.Equal("castle_info1", BuildingUi.GetText(u.Owner, "Panel/1/name"));
                var first = Groups(u, "1");
                Assert.Equal(new[] { "lines2", "lines1", "lines3" }, first.Select(g => g.template).ToArray());
                Assert.Equal(new[] { "castle_info_max_soldier:99[-]", "castle_info_max_march:9[-]" }, first[0].labels);
                Assert.Equal("castle_info_spd_train:25%[-]", first[1].labels[0]);
                Assert.Equal(new[] { "castle_info_hospital:40/2,000[-]", "castle_info_trap:0/0[-]", "castle_info_guard:0[-]" }, first[2].labels);
                // four lines take the template for more
                Assert.Equal(new[] { "lines3", "lines6" }, Groups(u, "2").Select(g => g.template).ToArray());
                Assert.Equal(4, Groups(u, "2")[1].labels.Length);

                // while the castle is upgraded the limits of its current level stand in for the reply's
                b.BuildQueue(1, T + 600, "1");
                // The same component is read again after closing and showing, so the test relies
                // on the screen object being reused.
                UIMgr.CloseUI(UICastleBuildingMilitaryInfo.UI_NAME);
                UICastleBuildingMilitaryInfo.Show("1");
                // Three groups may still stand from the first view, so the count alone would pass
                // too early; the wait also needs the old limit of 99 to be gone.
                env.PumpUntil(() => Groups(u, "1").Count == 3 && Groups(u, "1")[0].labels[0] != "castle_info_max_soldier:99[-]", what: "the second view");
                Assert.Equal("castle_info_max_soldier:" + b.City().maxArmySize.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "[-]", Groups(u, "1")[0].labels[0]);
                Assert.Equal("castle_info_max_march:" + b.City().GetMarchLimit() + "[-]", Groups(u, "1")[0].labels[1]);
            }
        }
    }
}
