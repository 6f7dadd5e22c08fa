/*
 * Checks what the classic monsters, the new monsters and the lairs draw, and what a tap on a
 * rescue figure does. Map fills the static config tables with a few small rows, and Draw writes a
 * cell record, refreshes the map and returns the object standing on that cell. Drawing a cell
 * again with another record goes through the redraw path, which is how the tests see what is kept
 * and what is replaced. The tables are static, so the class belongs to the collection that does
 * not run in parallel with itself.
 */
using Game.core.localization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;

namespace Game.Tests.gameplay.world.scene;

/// <summary>What the classic monsters, the new monsters and the lairs draw from their cell records.</summary>
[Collection("ConfigStatics")]
public class XMapMonstersTests
{
    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// Replaces whole tables, so only the rows given here exist and any other id is a missing row.
    /// Setting uidk to "me" decides which records count as the player's own.
    /// </summary>
    private static WorldMapFixture Map()
    {
        var f = new WorldMapFixture();
        // Classic monsters are found by type and level: m1 and m2 are one type at two levels with
        // the same picture, m3 is another type. The n rows are found by their id, and n2 also
        // names a themed picture.
        ConfigManager.m_scripts["vorn_keld_monster"] = J("{\"m1\":{\"type\":1,\"monster_lv\":1,\"res_path\":\"wolf\"},\"m2\":{\"type\":1,\"monster_lv\":2,\"res_path\":\"wolf\"},"
            + "\"m3\":{\"type\":2,\"monster_lv\":1,\"res_path\":\"bear\"},\"n1\":{\"res_path\":\"orc\"},\"n2\":{\"res_path\":\"elf\",\"theme_npc\":1,\"hot_res_path\":\"xmas_elf\"}}");
        ConfigManager.m_scripts["union_war_monster"] = J("{\"w1\":{\"res_path\":\"war_golem\",\"name_key\":\"golem\"}}");
        // The third lair has a row but names no monster, which is a different case from a lair
        // with no row at all.
        ConfigManager.m_scripts["vorn_keld_lair"] = J("{\"lair1_1\":{\"lair_monster\":\"BS13\"},\"lair2_1\":{\"lair_monster\":\"BS2\"},\"lair9_1\":{\"lair_monster\":\"\"}}");
        // The event e0 exists but has no star, so it tells a known id apart from an event that has
        // something to show.
        ConfigManager.m_scripts["kingdom_event"] = J("{\"e1\":{\"star\":3},\"e0\":{}}");
        f.W.Props.SetString("uidk", "me");
        return f;
    }

    /// <summary>
    /// The info subtree has to be in the record before UpdateMapItems, which draws from it. The
    /// cast fails the test if the map builds another class for this kind of cell.
    /// </summary>
    private static T Draw<T>(WorldMapFixture f, int x, int y, MAP_TP tp, JsonTree info, params object[] kv) where T : XMapItem
    {
        var cell = f.Cell(x, y, (int)tp, kv);
        cell.SetSubJsonTree("info", info);
        f.Scroller.UpdateMapItems();
        return (T)f.Scroller.GetItem(x, y);
    }

    /// <summary>
    /// The record holds a percentage: 99.6 gives a bar value of 0.996, while the text is rounded to
    /// "100%".
    /// </summary>
    [Theory]
    [InlineData(50f, 0.5f, "50%")]
    [InlineData(0f, 0f, "0%")]
    [InlineData(99.6f, 0.996f, "100%")]
    public void The_health_bar_shows_the_remaining_fraction(float hp, float value, string text)
    {
        using var f = Map();
        // The invariant culture keeps the decimal point; under a culture with a decimal comma,
        // 99.6 would break the JSON.
        var m = Draw<XMapMonster>(f, 300, 600, MAP_TP.NPC, J("{\"id\":7,\"type\":1,\"hp\":" + hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"), "lv", 1);
        Assert.Equal(value, m.hpWgSlider.Value, 3);
        Assert.Equal(text, m.hpWgLbl.Text);
        Assert.Equal("1", m.levelWgLbl.Text);
        Assert.Equal(7, m.id);
    }

    [Fact]
    public void A_new_level_of_the_same_type_keeps_the_picture_and_its_mirror()
    {
        using var f = Map();
        var m = Draw<XMapMonster>(f, 300, 600, MAP_TP.NPC, J("{\"type\":1,\"hp\":100}"), "lv", 1);
        Assert.Equal("wolf_stand_01", m.monsterWgSp.SpriteName);
        Assert.Equal("wolf_stand_", m.monsterWgSpAnimation.NamePrefix);
        var flip = m.monsterWgSp.Flip;
        m.monsterWgSp.SpriteName = "marker"; // a redraw of the picture would overwrite this
        // One redraw could match the old mirror by luck. If each redraw picked a side at random,
        // six matches in a row would happen once in 64 runs.
        for (int i = 0; i < 6; i++)
        {
            Draw<XMapMonster>(f, 300, 600, MAP_TP.NPC, J("{\"type\":1,\"hp\":100}"), "lv", 2);
            Assert.Equal(flip, m.monsterWgSp.Flip);
        }
        Assert.Equal("marker", m.monsterWgSp.SpriteName);
        Assert.Equal("2", m.levelWgLbl.Text);
        // Type 2 has another picture, so this redraw has to overwrite the marker that the level
        // change left alone.
        Draw<XMapMonster>(f, 300, 600, MAP_TP.NPC, J("{\"type\":2,\"hp\":100}"), "lv", 1);
        Assert.Equal("bear_stand_01", m.monsterWgSp.SpriteName);
    }

    [Fact]
    public void A_monster_without_a_row_has_no_picture_and_is_logged_once()
    {
        using var f = Map();
        var log = new CaptureLogSink();
        using var logScope = Log.Capture(log);
        var m = Draw<XMapMonster>(f, 300, 600, MAP_TP.NPC, J("{\"type\":9,\"hp\":40}"), "lv", 1);
        Assert.Equal("", m.monsterWgSp.SpriteName);
        // The missing row costs only the picture; the health from the record is still drawn.
        Assert.Equal("40%", m.hpWgLbl.Text);
        // Makes the remembered type differ from the record's, so the next refresh looks for the
        // missing row a second time.
        m.mType = -1;
        f.Scroller.UpdateMapItems();
        var nm = Draw<XMapNewMonster>(f, 302, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"zz\",\"type\":1}"));
        Assert.Equal("", nm.monsterWgSp.SpriteName);
        // One entry for the classic type 9, although it was looked up twice, and one for the
        // unknown npcId "zz".
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("no config row")));
    }

    [Fact]
    public void A_new_monster_shows_one_form_by_its_type()
    {
        using var f = Map();
        var m = Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"n1\",\"type\":1}"));
        Assert.True(m.monsterItem.ActiveSelf);
        Assert.False(m.rescueItem.ActiveSelf);
        Assert.False(m.unionMonsterItem.ActiveSelf);
        Assert.Equal("orc_stand_01", m.monsterWgSp.SpriteName);
        Assert.Equal("1", m.levelWgLbl.Text); // no "lv": level 1

        // Type 19 takes its row from the alliance-war table. The same object has to hide the form
        // it showed before, since the cell is only redrawn.
        Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"w1\",\"type\":19}"), "lv", "4");
        Assert.False(m.monsterItem.ActiveSelf);
        Assert.True(m.unionMonsterItem.ActiveSelf);
        Assert.Equal("war_golem", m.unionMonsterWgSp.SpriteName);
        Assert.Equal(new System.Numerics.Vector3(20, 32, 0), m.unionMonsterWgSp.Transform.LocalPosition);
        Assert.Equal(Game.ui.helpers.XColorTable.BBCodeToColor(WorldMapColorManager.MAP_ENEMY_CASTLE_COLOR), m.unionNameWgLbl.Color);
        Assert.Equal("1", m.levelWgLbl.Text); // the alliance-war form leaves the level alone
    }

    [Fact]
    public void A_themed_monster_shows_its_default_frames_until_the_theme_is_there()
    {
        using var f = Map();
        var log = new CaptureLogSink();
        using var logScope = Log.Capture(log);
        var m = Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"n2\",\"type\":1}"));
        // The row names "xmas_elf" as its themed picture, but that art is not loaded here, so both
        // the sprite and the animation prefix come from res_path.
        Assert.Equal("elf_stand_01", m.monsterWgSp.SpriteName);
        Assert.Equal("elf_stand_", m.monsterWgSpAnimation.NamePrefix);
    }

    [Fact]
    public void The_rescuer_line_is_kept_per_name_and_follows_a_change_of_language()
    {
        using var f = Map();
        LocalizationMgr.m_languageDictionary["Maincity_124"] = "Rescuer";
        var first = XMapNewMonster.RescuerText("Bob");
        Assert.Equal("Rescuer: Bob", first);
        // Same compares references: the second call has to return the kept string, not an equal
        // one built again.
        Assert.Same(first, XMapNewMonster.RescuerText("Bob"));
        Assert.Equal("Rescuer: Ann", XMapNewMonster.RescuerText("Ann"));
        // a new language's words replace the kept lines
        LocalizationMgr.m_languageDictionary["Maincity_124"] = "Retter";
        Assert.Equal("Retter: Bob", XMapNewMonster.RescuerText("Bob"));
        // A null name does not throw; the line then ends after the colon and the space.
        Assert.Equal(": ", XMapNewMonster.RescuerText(null)[^2..]);
    }

    /// <summary>
    /// The rows go through each way to have no stars: no text, text that does not parse, no id, an
    /// unknown id, and an event without a star value.
    /// </summary>
    [Theory]
    // extra, whether the kingdom-task marker shows
    [InlineData("", false)]
    [InlineData("not json", false)]
    [InlineData("{\"x\":1}", false)]
    [InlineData("{\"id\":\"nope\"}", false)]
    [InlineData("{\"id\":\"e0\"}", false)]
    [InlineData("{\"id\":\"e1\"}", true)]
    public void A_rescue_figure_shows_the_task_marker_only_for_a_known_event(string extra, bool shown)
    {
        using var f = Map();
        var info = J("{\"npcId\":\"n1\",\"type\":2}");
        // The value is a string that itself holds JSON, not a subtree, which is why text that
        // cannot be parsed is a case to cover.
        info.SetString("extra", extra);
        var m = Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, info, "uN", "Bob", "uid", "u2");
        Assert.True(m.rescueItem.ActiveSelf);
        Assert.False(m.monsterItem.ActiveSelf);
        Assert.Equal("orc_stand_01", m.rescueSp.SpriteName);
        Assert.Equal("orc_fx_", m.rescueFxAnim.NamePrefix);
        Assert.EndsWith(": Bob", m.rescuer.Text);
        Assert.Equal(shown, m.kingdomTaskItem.Owner.ActiveSelf);
        // The list has one entry per star, and e1 has three.
        if (shown) Assert.Equal(3, m.kingdomTaskItem.Owner.FindDescendant("StarList").GetComponent<Game.ui.list.XList>().Count());
    }

    [Fact]
    public void Only_the_rescuer_gets_the_popup_others_see_the_hint_again()
    {
        using var f = Map();
        var m = Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"n1\",\"type\":2}"), "uid", "u2");
        Assert.False(m.rescueHint.ActiveSelf);
        // The record's uid is "u2" and the player is "me", so the tap only shows the hint and
        // starts its tween.
        m.OnRescue(f.World.GetMapGridData(f.Scroller.Kingdom, 300, 600));
        Assert.True(m.rescueHint.ActiveSelf);
        var tween = m.Tweeners.Single();
        Assert.True(tween.Enabled);

        var log = new CaptureLogSink();
        using var logScope = Log.Capture(log);
        // Redraws the same cell with the player's own uid, so the hint raised by the tap before
        // has to be gone.
        var mine = Draw<XMapNewMonster>(f, 300, 600, MAP_TP.MONSTER_NEW, J("{\"npcId\":\"n1\",\"type\":2}"), "uid", "me");
        Assert.False(mine.rescueHint.ActiveSelf); // every draw hides it again
        mine.OnRescue(f.World.GetMapGridData(f.Scroller.Kingdom, 300, 600));
        Assert.False(mine.rescueHint.ActiveSelf);
        // the rescuer's tap opens the new-monster popup with the cell's record
        Assert.Contains(f.W.Screens.Shown, s => s.name == Game.gameplay.world.monster.UIWorldNewMonster.UI_NAME);
    }

    /// <summary>
    /// A null sprite in a row stands for the boss tile, whose name depends on the map and is worked
    /// out in the test. That lair's row names no monster.
    /// </summary>
    [Theory]
    // lair, sprite shown, animation playing, level shown, sprite position x
    [InlineData("lair9_1", null, false, false, 20f)]
    [InlineData("lair1_1", "BS13_stand_01", true, true, 15f)]
    public void A_lair_shows_its_guardian_or_the_still_boss_tile(string lair, string sprite, bool playing, bool level, float x)
    {
        using var f = Map();
        var d = Draw<XMapDarkest>(f, 300, 600, MAP_TP.BOSS, J("{\"id\":\"" + lair + "\"}"), "lv", "3");
        var boss = XMapBlock.TileName(Game.gameplay.world.map.MapMgr.instance.GetTileIdByBuildType((int)MAP_TP.BOSS, 0));
        Assert.Equal(sprite ?? boss, d.monsterWgSp.SpriteName);
        Assert.Equal(playing, d.monsterWgSpAnimation.IsPlaying);
        Assert.Equal(level, d.levelWg.ActiveSelf);
        Assert.Equal(level, d.levelBgWg.ActiveSelf);
        Assert.Equal(x, d.monsterWgSp.Transform.LocalPosition.X);
        Assert.Equal(1f, d.monsterWg.Transform.LocalScale.X); // the boss tile and BS13 are never mirrored
    }

    [Fact]
    public void A_lair_without_its_row_loses_its_picture_and_keeps_its_old_handler()
    {
        using var f = Map();
        var d = Draw<XMapDarkest>(f, 300, 600, MAP_TP.BOSS, J("{\"id\":\"lair2_1\"}"), "lv", "3");
        Assert.Equal("BS2_stand_01", d.monsterWgSp.SpriteName);
        var log = new CaptureLogSink();
        using var logScope = Log.Capture(log);
        // Drawn twice with no row for this id, yet the log may hold only one entry for it.
        Draw<XMapDarkest>(f, 300, 600, MAP_TP.BOSS, J("{\"id\":\"lair7_7\"}"), "lv", "5");
        Draw<XMapDarkest>(f, 300, 600, MAP_TP.BOSS, J("{\"id\":\"lair7_7\"}"), "lv", "5");
        Assert.Equal("", d.monsterWgSp.SpriteName);
        // The record now says level 5, but the label still shows the 3 of the last lair that had a
        // row: without one the level is not redrawn.
        Assert.Equal("3", d.levelWgLbl.Text);
        Assert.Single(log.Entries, e => e.Message.Contains("vorn_keld_lair cfg is null lair7_7"));
    }
}
