/*
 * Checks the rules popup of a map cell: which text it picks, how tall its background becomes, and
 * where its title and close button stand. The text choice and the height are tested directly
 * through static methods, the rest by opening the page in a TileWorld. The page accepts either a
 * cell, whose id it looks up in the map cache, or a ready text key.
 */
using Game.core.config;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.tile;

public class WorldRuleDetailTests
{
    /// <summary>
    /// The lair table maps ids to types 1, 2, 3 and 9, the last having no text of its own. Text
    /// keys come back unchanged except the rally one, which is filled with mass_boss_lv to give
    /// "Rally from level 12".
    /// </summary>
    private static TileWorld World()
    {
        var t = new TileWorld();
        ConfigManager.m_scripts["vorn_keld_lair"] = J("{\"D1\":{\"lair_type\":1},\"Y1\":{\"lair_type\":2},\"R1\":{\"lair_type\":3},\"X1\":{\"lair_type\":9}}");
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"mass_boss_lv\":12}");
        t.S.Texts = k => k == "dungeon_function_7" ? "Rally from level {0}" : k;
        return t;
    }

    /// <summary>
    /// An unknown lair id and an unknown lair type both end in "undefined". For a resource cell the
    /// union war flag wins over the type, so id 6 gives its own text only when the flag is off.
    /// </summary>
    [Theory]
    [InlineData(MAP_TP.BOSS, "Y1", false, "NightFall_tips4")]
    [InlineData(MAP_TP.BOSS, "D1", false, "Rally from level 12")]
    [InlineData(MAP_TP.BOSS, "R1", false, "activity_traitor_tips9")]
    [InlineData(MAP_TP.BOSS, "X1", false, "undefined")]
    [InlineData(MAP_TP.BOSS, "nope", false, "undefined")]
    [InlineData(MAP_TP.RES, "6", true, "allianzeBattleDiaGetPoint")]
    [InlineData(MAP_TP.RES, "6", false, "teleport_function_res_6")]
    [InlineData(MAP_TP.NPC, "6", false, "undefined")]
    public void The_text_follows_the_cell_kind_and_its_lair_or_resource_type(MAP_TP tp, string resType, bool unionWar, string desc)
    {
        using var t = World();
        Assert.Equal(desc, UIWorldRuleDetail.TypeDesc((int)tp, resType, unionWar));
    }

    /// <summary>
    /// The cases fit text height plus 140, held between 445 and 658: 305 just reaches the lower
    /// bound, 400 gives 540, and 900 is cut to 658.
    /// </summary>
    [Theory]
    [InlineData(10, 445)]
    [InlineData(305, 445)]
    [InlineData(400, 540)]
    [InlineData(900, 658)]
    public void The_background_grows_with_the_text_between_its_bounds(int text, int bg)
    {
        Assert.Equal(bg, UIWorldRuleDetail.BackgroundHeight(text));
    }

    [Fact]
    public void A_cell_reads_its_id_from_the_cache_and_a_key_alone_ignores_the_tables()
    {
        using var t = World();
        // The opening parameters hold coordinates but no id, so the suffix 2 can only come from
        // this cached cell, whose 5, 10, 20 must match them.
        t.Cell(5, 10, 20, (int)MAP_TP.RES, "{\"info\":{\"id\":\"2\"}}");
        var ui = t.Open<UIWorldRuleDetail>(UIWorldRuleDetail.UI_NAME, J("{\"BlockData\":{\"k\":5,\"x\":10,\"y\":20,\"tp\":3}}"));
        Assert.Equal("teleport_function_res_2", Text(ui, "RuleDesc"));
        Assert.Equal(445, ui.xSubObject("BG").GetComponent<Engine.Ui.UIWidget>().Height);
        ui.CloseUI();
        t.W.Step();
        var keyOnly = t.Open<UIWorldRuleDetail>(UIWorldRuleDetail.UI_NAME, J("{\"desc\":\"some_rule\"}"));
        Assert.Equal("some_rule", Text(keyOnly, "RuleDesc"));
        // A bare key leaves the cell data null, so code using blockData has to allow for that.
        Assert.Null(keyOnly.blockData);
    }

    [Fact]
    public void A_grown_background_keeps_its_title_and_close_in_its_top_band()
    {
        using var t = World();
        // Forty repeats are enough to push the height to its maximum, where a header placed for
        // the smallest frame would be off.
        t.S.Texts = k => k == "long_rule" ? string.Concat(Enumerable.Repeat("A rule that runs on and on across the page. ", 40)) : k;
        var ui = t.Open<UIWorldRuleDetail>(UIWorldRuleDetail.UI_NAME, J("{\"desc\":\"long_rule\"}"));
        var bg = ui.xSubObject("BG");
        int h = bg.GetComponent<Engine.Ui.UIWidget>().Height;
        Assert.Equal(UIWorldRuleDetail.MaxHeight, h);
        foreach (var name in new[] { "Title", "Close", "TitleBand" })
        {
            var o = bg.FindChild(name);
            Assert.NotNull(o);
            Assert.Equal(Game.ui.TemplateKit.FrameTitleY(h), o.Transform.LocalPosition.Y);
        }
        var close = bg.FindChild("Close").GetComponent<Engine.Ui.UIWidget>();
        // X is measured from the centre of the frame, so the button's centre plus half its width
        // may not pass half the page width.
        Assert.True(close.Owner.Transform.LocalPosition.X + close.Width / 2f <= UIWorldRuleDetail.Width / 2f, "the close stands inside the frame");
        t.W.Tap(bg.FindChild("Close"));
        t.W.Step();
        Assert.False(t.W.IsOpen(UIWorldRuleDetail.UI_NAME), "the close shuts the rules");
    }
}
