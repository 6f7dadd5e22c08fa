/*
 * Checks the two tip screens, UITip and UITip2, by opening them in a test world and reading back
 * the widgets. A test loads the config rows it needs with w.Table, opens a tip beside a widget
 * made by Pressed, then looks at labels, positions and active flags in the view named after the
 * tip's type. ShowTip does the opening for UITip and OpenSecondTip for the item view of UITip2.
 * Tables must be loaded before the tip opens, because the tests fetch the row from ConfigManager
 * to pass it in. Checks on closing first run some steps or seconds.
 */
using Game.gameplay.social.chat;
using Game.gameplay.castle.tips;
using Game.gameplay.social;
using Game.ui.guide;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui.tips;

namespace Game.Tests.ui.tips;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because the tables a
/// test sets are read back through the static ConfigManager.
/// </summary>
[Collection("JsonTree")]
public class TipTests
{
    /// <summary>
    /// Two rows that differ in kind: i-301 is an ordinary item (type 1) with three ways to get it,
    /// eq-1 is hero equipment (type 3) with no description. The order of the ways 420, 488 and 7 is
    /// the order in which the second tip's rows are checked.
    /// </summary>
    private const string Items = @"{
        ""i-301"": {""id"": ""i-301"", ""type"": 1, ""quality"": 2, ""name"": ""item_301"", ""describe"": ""desc_301"",
                    ""get_way"": {""0"": ""420"", ""1"": ""488"", ""2"": ""7""}},
        ""eq-1"": {""id"": ""eq-1"", ""type"": 3, ""quality"": 3, ""name"": ""eq_1"", ""get_way"": {""0"": ""1"", ""1"": ""2"", ""2"": ""3""}}
    }";

    /// <summary>
    /// Stands in for the widget the player pressed, which a tip needs as its pos_object. It is 80
    /// by 80 and is placed relative to the desktop, so x = 0, y = 0 is the neutral spot for tests
    /// that do not care about placement.
    /// </summary>
    private static SceneObject Pressed(TestWorld w, float x, float y)
    {
        var s = UITools.AddWidget<UISprite>(w.Desktop, "pressed", 3);
        s.SetDimensions(80, 80);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s.Owner;
    }

    /// <summary>
    /// The pairs in kv must include "type", because the view is looked up by that name. It is
    /// fetched right after opening, with no step in between, so a caller gets the view's first
    /// state even when the tip closes a step later. The result can be null if the tip did not make
    /// that view.
    /// </summary>
    private static SceneObject ShowTip(TestWorld w, SceneObject at, params object[] kv)
    {
        var ps = JsonTree.Create(kv);
        ps.SetObject("pos_object", at);
        w.Open(UITip.UI_NAME, ps);
        return w.Find(UITip.UI_NAME, ps.GetString("type"));
    }

    /// <summary>
    /// Turns the view's world corners into desktop units, so that they can be compared with
    /// desktopFullSize.
    /// </summary>
    private static Vector3[] DesktopCorners(SceneObject view) =>
        view.GetComponent<UIWidget>().WorldCorners.Select(UIMgr.UIWorldPosToDesktopPos).ToArray();

    [Fact]
    public void A_tip_at_the_right_edge_is_shifted_into_the_desktop_and_a_plain_text_has_no_countdown()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Half the desktop's width is the x of its right edge. The pressed widget is 80 wide and
        // centred at half - 40, so its own right edge touches the desktop's, and a tip centred on
        // it that is wider than 80 would stick out unless shifted.
        var half = UIMgr.desktopFullSize.X / 2f;
        var view = ShowTip(w, Pressed(w, half - 40f, 0f), "type", "lbl", "object", "a {brace} text", "remain_time", 0);
        Assert.True(view.ActiveSelf);
        // The braces must come through untouched: a plain text is not run through the placeholder
        // filling that skill texts get.
        Assert.Equal("[636363]a {brace} text", CommonUi.Label(view, "text").Text);
        var c = DesktopCorners(view);
        // Half a unit of slack absorbs rounding in the conversion from world to desktop.
        Assert.True(c.Max(p => p.X) <= half + 0.5f, "right edge " + c.Max(p => p.X));
        Assert.False(CommonUi.Find(view, "count_down").ActiveSelf);
        var bg = CommonUi.Find(view, "BgTiled").GetComponent<UIWidget>();
        // These offsets tie the background to the text's size, so changing them changes the margin
        // around the text.
        Assert.Equal(-4f, bg.BottomAnchor.Absolute);
        Assert.Equal(14f, bg.RightAnchor.Absolute);
        foreach (var other in UITip.Views.Where(v => v != "lbl")) Assert.False(w.Find(UITip.UI_NAME, other).ActiveSelf);
    }

    [Fact]
    public void A_text_tip_keeps_the_colours_of_its_table_text_and_a_player_name_in_it_shows_its_brackets()
    {
        // Two sources of markup are compared: colour codes from table text must act as colours,
        // while the same kind of code inside a player's name must show as plain characters.
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // the suit tip colours its lines itself
        var view = ShowTip(w, Pressed(w, 0f, 0f), "type", "lbl", "object", "[-][40BF21]Set bonus[-]", "remain_time", 0);
        // Zero-width spaces are taken out before comparing, so only the characters a player can
        // see count.
        var text = CommonUi.Label(view, "text").Text;
        Assert.Equal("Set bonus", UIText.StripMarkup(text).Replace("\u200B", string.Empty));
        // Checked on the parsed glyphs, not on the string: a default colour put in front of the
        // text may stay there as long as no glyph ends up drawn in it.
        Assert.All(UIText.Parse(text), g => Assert.Equal(XColorTable.BBCodeToColor("40BF21"), g.Colour.Value));
        // the granting player's name is his own text: escaped where it is put in, its brackets shown
        var flag = Game.gameplay.world.tile.UIPlayerCastle.GrantLines(Game.core.data.JsonTree.Create("titleGrantName", "[FF0000]Ev"));
        view = ShowTip(w, Pressed(w, 0f, 0f), "type", "lbl", "object", flag, "remain_time", 0);
        Assert.Contains("[FF0000]Ev", UIText.StripMarkup(CommonUi.Label(view, "text").Text).Replace("\u200B", string.Empty));
        // The name's code would paint it red if it were read as markup, so no glyph may carry that
        // colour.
        Assert.DoesNotContain(UIText.Parse(CommonUi.Label(view, "text").Text), g => g.Colour == XColorTable.BBCodeToColor("FF0000"));
    }

    [Fact]
    public void A_tip_without_its_pressed_widget_closes()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Opened directly, since ShowTip would add the pos_object whose absence is the point here.
        w.Open(UITip.UI_NAME, JsonTree.Create("type", "lbl", "object", "x"));
        w.Step(2);
        Assert.False(w.IsOpen(UITip.UI_NAME));
    }

    /// <summary>
    /// The lengths sit on the edges between modes: 3599 is 59:59 and still fits minutes and
    /// seconds, 3600 is the first that needs hours, and 86400 is exactly one day and the first that
    /// needs days.
    /// </summary>
    [Theory]
    [InlineData(3599, XCountdown.MODE.M_S)]
    [InlineData(3600, XCountdown.MODE.H_M_S)]
    [InlineData(86400, XCountdown.MODE.D_H_M_S)]
    public void Text_tip_countdown_mode_follows_its_length(int seconds, XCountdown.MODE mode)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The description's key has to be spelled exactly as written here for the label to be
        // filled; the tip adds the colon itself.
        var view = ShowTip(w, Pressed(w, 0f, 0f), "type", "lbl", "object", "t", "remain_time", seconds, "remian_time_des", "Ends");
        Assert.Equal("Ends:", CommonUi.Label(view, "label_count_down_des").Text);
        var cd = CommonUi.Find(view, "count_down").GetComponent<XCountdown>();
        Assert.Equal(mode, cd.m_mode);
        // Nothing has been stepped since opening, so the full length is still left.
        Assert.Equal(seconds, cd.remainingSeconds);
    }

    [Fact]
    public void The_countdown_closes_the_tip_at_zero()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Two seconds are given. After 1 s the tip must still be open, and after 3.5 s in all it
        // must be gone, which leaves a second and a half of slack for the closing.
        ShowTip(w, Pressed(w, 0f, 0f), "type", "lbl", "object", "t", "remain_time", 2, "remian_time_des", "Ends");
        w.RunFor(1f);
        Assert.True(w.IsOpen(UITip.UI_NAME));
        w.RunFor(2.5f);
        Assert.False(w.IsOpen(UITip.UI_NAME));
    }

    [Fact]
    public void Skill_text_placeholders_take_damage_values_and_drop_the_rest()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // an effect's value at the skill's level 3: base + 3 × grow
        w.Table("effect", @"{""atk"": {""unit"": 2, ""base_value_added"": 0.2, ""level_grow"": 0.05, ""max_level"": 10},
            ""hp"": {""unit"": 1, ""base_value_added"": 110, ""level_grow"": 10, ""max_level"": 10}}");
        // At level 3, atk gives 0.2 + 3 × 0.05 = 0.35, which unit 2 prints as 35.00%, and hp gives
        // 110 + 3 × 10 = 140, which unit 1 prints as a plain number.
        var skill = JsonTree.Create("id", "sk1", "level", 3);
        // Both spellings, {dmg_x} and %dmg_x%, are filled. The unknown {x} and {plain} vanish but
        // the spaces around them stay, hence the two blanks at the end.
        Assert.Equal("deal 35.00% and 140  ", UITip.skillDesc(skill, "deal {dmg_atk} and %dmg_hp% {x} {plain}"));
        // A single value fills only {0}; a placeholder with a higher index is left as it stands,
        // unlike in skillDesc.
        Assert.Equal("{1} stays, 5 fills", UITip.FillPattern("{1} stays, {0} fills", 5));
    }

    [Fact]
    public void Locked_skill_at_level_zero_shows_no_effect_text()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The row does have a levelup_desc, so an empty effect label can come only from the level
        // being 0. The description is shown regardless of level.
        w.Table("skill", @"{""sk2"": {""desc"": ""d"", ""levelup_desc"": ""u""}}");
        var view = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynHeroSkill", "object", JsonTree.Create("id", "sk2", "name", "n", "level", 0));
        Assert.Equal(string.Empty, CommonUi.Label(view, "label_effect").Text);
        Assert.Equal("[636363]d[-]", CommonUi.Label(view, "label_desc").Text);
    }

    /// <summary>
    /// Reads a file from the game's real content folder, found by starting at the test's own output
    /// folder, so these tests depend on the data that ships and not on a sample.
    /// </summary>
    private static string Shipped(string rel) =>
        File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), rel));

    [Fact]
    public void Every_shipped_hero_skill_tip_shows_its_title_text_and_level_effect_in_words()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Both tables are needed: the skill rows hold the texts, and the effect rows hold the
        // numbers put into their placeholders.
        w.Table("skill", Shipped("config/skill.json"));
        w.Table("effect", Shipped("config/effect.json"));
        // The English texts go into the static language dictionary before any tip opens, so that
        // the labels hold words instead of keys and a key left in a label reveals a missing
        // translation.
        var english = JsonTree.Parse(Shipped("localization/English.json"));
        foreach (var key in english.GetKeys())
            Game.core.localization.LocalizationMgr.m_languageDictionary[key] = english.GetString(key);
        var skills = Game.core.config.ConfigManager.GetConfig("skill");
        // Faults are gathered and reported together at the end, so one run names all the skills
        // that need attention instead of stopping at the first.
        var faults = new List<string>();
        foreach (var id in skills.GetKeys())
        {
            // The level is set on a clone, to keep it out of the row that ConfigManager holds.
            var row = Game.core.config.ConfigManager.GetConfig("skill", id).Clone();
            row.SetInt("level", 2);
            var view = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynHeroSkill", "object", row);
            var title = CommonUi.Label(view, "label_title").Text;
            var desc = CommonUi.Label(view, "label_desc").Text;
            var effect = CommonUi.Label(view, "label_effect").Text;
            // a locked skill at level 2 still shows that level's text, then the hero level it needs
            if (string.IsNullOrEmpty(row.GetString("name")) || title != english.GetString(row.GetString("name")) + "Lv.2") faults.Add(id + " title " + title);
            // "[636363][-]" is the colour wrapper around nothing, so a description must be longer
            // than that. A remaining "skill_desc_" means the key was not found in the English
            // texts.
            if (desc.Length <= "[636363][-]".Length || desc.Contains("skill_desc_")) faults.Add(id + " desc " + desc);
            // The effect must open with its level line and have text after the colour code. A
            // leftover '{' is a placeholder that was not filled, and "skill_levelup_" is a key
            // that was not translated.
            if (!effect.StartsWith("[B19201]Lv.2:\n[636363]", StringComparison.Ordinal) || effect.Contains('{') || effect.Contains("skill_levelup_")
                || effect.StartsWith("[B19201]Lv.2:\n[636363][-]", StringComparison.Ordinal))
                faults.Add(id + " effect " + effect);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Keeps the loop from passing on an empty or cut-down table; the number has to be changed
        // along with the shipped skills.
        Assert.Equal(15, skills.GetKeys().Count());
    }

    [Fact]
    public void The_skill_title_sits_in_its_view_and_goes_with_it_when_another_tip_opens()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("skill", @"{""sk2"": {""desc"": ""d"", ""levelup_desc"": ""u""}}");
        var skill = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynHeroSkill", "object", JsonTree.Create("id", "sk2", "name", "Smash", "level", 3));
        var title = CommonUi.Label(skill, "label_title");
        Assert.Equal("SmashLv.3", title.Text);
        // The label has to be an object found inside the skill view itself, since that is what
        // lets it be hidden together with the view.
        Assert.Same(title.Owner, CommonUi.Find(skill, "label_title"));
        // the title lies inside the tip's ground, not at the screen's centre
        var ground = skill.GetComponent<UIWidget>().WorldCorners;
        // Corner 0 is the lower left and corner 2 the upper right, so these two span the ground on
        // both axes.
        var at = title.Owner.Transform.Position;
        Assert.InRange(at.X, ground[0].X, ground[2].X);
        Assert.InRange(at.Y, ground[0].Y, ground[2].Y);

        ShowTip(w, Pressed(w, 0f, 0f), "type", "lbl", "object", "plain");
        // ActiveInHierarchy also turns false when only a parent is switched off, which is enough
        // here: hiding the skill view must take the title along.
        Assert.False(title.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Collects the texts of the rows laid out under xlayout, so tests can look for a row without
    /// knowing its place in the list.
    /// </summary>
    private static List<string> Texts(SceneObject view) =>
        CommonUi.Find(view, "xlayout").GetComponentsInChildren<UILabel>(true).Select(l => l.Text).ToList();

    [Fact]
    public void Item_tip_places_its_name_block_by_kind_and_lists_where_to_get()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Items);
        // An ordinary item puts its name at 223 and its quality at 190. Equipment, checked further
        // down, has both 16 higher, at 239 and 206, so the gap of 33 between them stays the same.
        var item = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynItem", "object", Game.core.config.ConfigManager.GetConfig("item", "i-301"));
        Assert.Equal(223f, CommonUi.Find(item, "ItemName").Transform.LocalPosition.Y);
        Assert.Equal(190f, CommonUi.Find(item, "ItemQuality").Transform.LocalPosition.Y);
        Assert.False(CommonUi.Find(item, "occupationSp").ActiveSelf);
        var texts = Texts(item);
        Assert.Contains("[636363]get_way_420[-]", texts);
        Assert.Contains("[636363]get_way_7[-]", texts);
        Assert.Contains("[636363]desc_301[-]", texts);
        w.Step(2);
        // The first tip only names the ways to get an item; the button that leads there is
        // switched off, whereas UITip2 shows it.
        Assert.False(CommonUi.Find(item, "goWayBtn").ActiveSelf);

        var eq = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynItem", "object", Game.core.config.ConfigManager.GetConfig("item", "eq-1"));
        Assert.Equal(239f, CommonUi.Find(eq, "ItemName").Transform.LocalPosition.Y);
        Assert.Equal(206f, CommonUi.Find(eq, "ItemQuality").Transform.LocalPosition.Y);
        Assert.True(CommonUi.Find(eq, "occupationSp").ActiveSelf);
        texts = Texts(eq);
        // The ways 1, 2 and 3 of eq-1 come out as this one line, and no get_way_ line of their own
        // appears.
        Assert.Single(texts, t => t == "[636363]word_BARRIERALL[-]");
        Assert.DoesNotContain(texts, t => t.Contains("get_way_"));
    }

    [Fact]
    public void Item_attribute_rows_take_the_propertys_format_and_sign_only_a_gain()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", @"{""i-302"": {""id"": ""i-302"", ""type"": 1, ""quality"": 1, ""name"": ""item_302"", ""describe"": ""d"",
            ""cp"": {""hp"": 120, ""atk_p"": 0.05, ""def"": -3}}}");
        // Only atk_p has a format row, so 0.05 is shown as 5.00%. hp and def have none and are
        // printed as plain numbers.
        w.Table("property_desc", @"{""atk_p"": {""display_format"": ""percent""}}");
        var texts = Texts(ShowTip(w, Pressed(w, 0f, 0f), "type", "rynItem", "object", Game.core.config.ConfigManager.GetConfig("item", "i-302")));
        Assert.Contains("[636363]hp  +120[-]", texts);
        Assert.Contains("[636363]atk_p  +5.00%[-]", texts);
        // a loss keeps its own minus, with no plus before it
        Assert.Contains("[636363]def  -3[-]", texts);
    }

    [Fact]
    public void Every_shipped_item_names_itself_so_its_tip_finds_its_row_and_stays_open()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Shipped("config/item.json"));
        var items = Game.core.config.ConfigManager.GetConfig("item");
        // the tips, the icon boxes and the discounts read an item's own id from its row
        var unnamed = items.GetKeys().Where(k => Game.core.config.ConfigManager.GetConfig("item", k).GetString("id") != k).ToList();
        Assert.True(unnamed.Count == 0, "rows without their id: " + string.Join(", ", unnamed));

        // a hero's soul stone, reached from the hero screen's Get More list
        var stone = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynItem", "object", Game.core.config.ConfigManager.GetConfig("item", "HS1"));
        // Two steps give a tip that cannot find its row the time to close, so still being open
        // afterwards means something.
        w.Step(2);
        Assert.True(w.IsOpen(UITip.UI_NAME));
        Assert.Contains("item_name_HS1", CommonUi.Label(stone, "name").Text);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("Unknow Item Id"));
    }

    // a few coins and boxes carry the soul-stone type with no hero behind them
    [Fact]
    public void A_soul_stone_without_its_hero_opens_as_the_plain_item_with_its_text()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The row has type 2 and an id for which the test sets up no hero. The tip is asked for
        // rynStoneItem and must switch to the rynItem view by itself.
        w.Table("item", @"{""HERO_G"": {""id"": ""HERO_G"", ""type"": 2, ""name"": ""n_g"", ""describe"": ""d_g""}}");
        var stone = ShowTip(w, Pressed(w, 0f, 0f), "type", "rynStoneItem", "object", Game.core.config.ConfigManager.GetConfig("item", "HERO_G"));
        w.Step(2);
        Assert.True(w.IsOpen(UITip.UI_NAME));
        Assert.True(w.Find(UITip.UI_NAME, "rynItem")?.ActiveSelf);
        // The stone view may be missing or merely hidden; both count as not shown.
        Assert.False(stone?.ActiveSelf ?? false);
        // the coin's own text, which the stone view had lost
        Assert.Contains(Texts(w.Find(UITip.UI_NAME, "rynItem")), t => t.Contains("d_g"));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level >= Engine.LogLevel.Error);
    }

    /// <summary>
    /// The last case gives a tree with no id at all, so its message ends right after "no skill row
    /// ". Messages are compared by what they contain, so other text may stand around the expected
    /// part.
    /// </summary>
    [Theory]
    [InlineData("rynItem", "nope", "Unknow Item Id:\"nope\"")]
    [InlineData("rynHeroSkill", "nope", "no skill row nope")]
    [InlineData("rynHeroSkill", "", "no skill row ")]
    public void An_unknown_item_or_skill_closes_the_tip_with_a_log_line(string type, string id, string log)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Items);
        w.Table("skill", @"{""sk2"": {""desc"": ""d"", ""levelup_desc"": ""u""}}");
        ShowTip(w, Pressed(w, 0f, 0f), "type", type, "object", id.Length > 0 ? JsonTree.Create("id", id) : new JsonTree());
        w.Step(2);
        // A tip with nothing to show must not stay on screen, and the log line is what tells which
        // id was at fault.
        Assert.False(w.IsOpen(UITip.UI_NAME));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains(log));
    }

    [Theory]
    [InlineData(UITip.UI_NAME, "i-301", false)]
    [InlineData(UITip.UI_NAME, "eq-1", true)]
    [InlineData(UITip2.UI_NAME, "i-301", false)]
    [InlineData(UITip2.UI_NAME, "eq-1", true)]
    public void Both_item_tips_show_a_career_for_hero_equipment_only(string screen, string id, bool career)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Items);
        // The career is looked up in hero_eq, which has a row for eq-1 only. For i-301 the career
        // mark must be off and the label emptied, not just left with an old text.
        w.Table("hero_eq", @"{""eq-1"": {""0"": {""hero_type"": 1}}}");
        w.Open(screen, JsonTree.Create("pos_object", Pressed(w, 0f, 0f), "type", "rynItem", "object", Game.core.config.ConfigManager.GetConfig("item", id)));
        var view = w.Find(screen, "rynItem");
        Assert.Equal(career, CommonUi.Find(view, "occupationSp").ActiveSelf);
        Assert.Equal(career ? "[FE8023]word_career:[-] " : string.Empty, CommonUi.Label(CommonUi.Find(view, "occupation"), "Label").Text);
    }

    [Theory]
    [InlineData(UITip.UI_NAME)]
    [InlineData(UITip2.UI_NAME)]
    public void Both_item_tips_show_a_lord_pieces_level_and_its_properties_above_zero(string screen)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", @"{""lord-1"": {""id"": ""lord-1"", ""type"": 5, ""quality"": 2, ""name"": ""lord_1""}}");
        // One effect is above zero and one is exactly zero: atk must get a row and def must not.
        // The strengthening for level 2 adds 0.5, so atk becomes 10 × (1 + 0.5) = 15.
        w.Table("vorn_keld_eq_effect", @"{""lord-1"": {""0"": {""target_f"": 1, ""effect"": {""atk"": 10, ""def"": 0}}}}");
        w.Table("lord_eq_str", @"{""2"": {""add"": 0.5}}");
        // The piece's level travels beside the item row as equip_lv, because it belongs to the
        // piece the player owns and not to the config row.
        w.Open(screen, JsonTree.Create("pos_object", Pressed(w, 0f, 0f), "type", "rynItem",
            "object", Game.core.config.ConfigManager.GetConfig("item", "lord-1"), "equip_idu", "u-9", "equip_lv", 2));
        var view = w.Find(screen, "rynItem");
        var lv = CommonUi.Find(view, "ItemName/lv");
        Assert.True(lv.ActiveSelf);
        Assert.Equal("[FE8023]Lv_tips2", lv.GetComponent<UILabel>().Text);
        var texts = Texts(view);
        // the level's strengthening raises 10 by half
        Assert.Contains(texts, t => t.StartsWith("[636363]buff_name_1_atk  15[-]"));
        Assert.DoesNotContain(texts, t => t.Contains("buff_name_1_def"));
        // The row is matched only by its start, since more text may follow the value. For the
        // second tip that text must hold no part in this green.
        if (screen == UITip2.UI_NAME) Assert.DoesNotContain(texts, t => t.Contains("[40BF21]"));

        // an ordinary item after it hides the level line again
        w.Table("item", Items);
        // The same screen is opened again without equip_lv, so a level line left on from the lord
        // piece would show up here.
        w.Open(screen, JsonTree.Create("pos_object", Pressed(w, 0f, 0f), "type", "rynItem",
            "object", Game.core.config.ConfigManager.GetConfig("item", "i-301")));
        Assert.False(CommonUi.Find(w.Find(screen, "rynItem"), "ItemName/lv").ActiveSelf);
    }

    /// <summary>
    /// Opens the item view of UITip2 and runs two steps before handing back the list, so that its
    /// rows are in place when a test reads or taps them. The item table must already be loaded.
    /// </summary>
    private static XList OpenSecondTip(TestWorld w, string id)
    {
        w.Open(UITip2.UI_NAME, JsonTree.Create("pos_object", Pressed(w, 0f, 0f), "type", "rynItem",
            "object", Game.core.config.ConfigManager.GetConfig("item", id)));
        w.Step(2);
        return w.Find(UITip2.UI_NAME, "get_way_list").GetComponent<XList>();
    }

    [Fact]
    public void Second_tip_lists_every_entry_in_its_own_row_inside_its_ground()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Items);
        var list = OpenSecondTip(w, "i-301");
        var ground = CommonUi.Find(w.Find(UITip2.UI_NAME, "rynItem"), "BgTiled").GetComponent<UIWidget>().WorldCorners;
        Assert.Equal(3, list.count);
        // Holds the lower edge of the previous row's button. It starts at the largest float so the
        // first row passes, and then each button's top must be at or under it.
        var above = float.MaxValue;
        var ways = new[] { "420", "488", "7" };
        for (var i = 0; i < ways.Length; i++)
        {
            Assert.Equal("[636363]get_way_" + ways[i] + "[-]", CommonUi.Label(list.Item(i), "descLbl").Text);
            var btn = CommonUi.Find(list.Item(i), "goWayBtn");
            Assert.True(btn.ActiveInHierarchy, "entry " + i + " has no Go button");
            // Corners run from the lower left through the upper left to the upper right, so c[1].Y
            // is the button's top and c[0].Y its foot.
            var c = btn.GetComponent<UIWidget>().WorldCorners;
            // a row of its own, under the one before, and the button on the tip's ground
            Assert.True(c[1].Y <= above, $"entry {i} overlaps the row above");
            Assert.True(c[0].X >= ground[0].X && c[2].X <= ground[2].X && c[0].Y >= ground[0].Y && c[1].Y <= ground[1].Y,
                $"entry {i}'s button lies off the tip");
            above = c[0].Y;
        }
        // the ground ends just below the last row, with no empty band
        Assert.InRange(above - ground[0].Y, 0f, 40f);
    }

    /// <summary>
    /// The cases follow the order of i-301's ways: 420 opens a screen, 488 asks the server action
    /// for the diamond shop and opens no other screen, and 7 leads nowhere, yet its button still
    /// closes the tip.
    /// </summary>
    [Theory]
    [InlineData(0, "MiniGamesUI", null)]
    [InlineData(1, null, "ShopAction.buyDiamondView")]
    [InlineData(2, null, null)]
    public void Second_tip_entries_go_to_their_place_and_close_the_tip(int entry, string screen, string asked)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("item", Items);
        var list = OpenSecondTip(w, "i-301");
        // Forgets the screens shown so far, so that what is found afterwards was opened by the
        // tap.
        w.Shown.Clear();
        w.Tap(CommonUi.Find(list.Item(entry), "goWayBtn"));
        w.Step(2);
        Assert.False(w.IsOpen(UITip2.UI_NAME));
        if (screen != null) Assert.Contains(w.Shown, x => x.name == screen);
        else Assert.DoesNotContain(w.Shown, x => x.name != UITip2.UI_NAME);
        if (asked != null) Assert.Equal(1, w.AskedCount(asked));
    }
}
