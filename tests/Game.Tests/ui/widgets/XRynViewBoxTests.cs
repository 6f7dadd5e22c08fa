/*
 * Checks XRynViewBox, the box that shows an item, hero, skill or military rank with its icon,
 * background, texts, badges and tip. Most tests build one box from its template, feed it through a
 * setter such as SetItem or SetHero, and read back the sprites, texts and active flags. Others tap
 * it to check selection and the request to open a tip, or hold back an atlas to check the
 * placeholder. Several reuse one box for different content, so they also show that badges from the
 * last content go away.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

/// <summary>
/// The box keeps its selection and its atlas loader in statics, so these tests must not run beside
/// others that use them.
/// </summary>
[Collection("ConfigStatics")]
public class XRynViewBoxTests
{
    private static XRynViewBox Box(TestWorld w, string name = "box") => w.Make<XRynViewBox>(XRynViewBox.TemplatePath, name);

    /// <summary>
    /// The background is the sprite on the box's own root object, while the border is a separate
    /// sprite.
    /// </summary>
    private static string BgOf(XRynViewBox b) => b.Owner.GetComponent<UISprite>().SpriteName;

    // The equipment's stars stand in one row on the box's foot, inside the box however many there are.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Stars_stand_in_a_row_inside_the_box(int n)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetStar(n);
        // Inactive children are left out, so only stars that can be seen are counted.
        var stars = WidgetFind(b, "Star").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(n, stars.Count);
        // Half the width also serves as the lower limit below, which takes the box to be square.
        var half = b.Owner.GetComponent<UIWidget>().Width / 2f;
        var ys = new HashSet<float>();
        foreach (var st in stars)
        {
            // Positions are brought into the box's own space, so they can be compared with its
            // half width wherever the box stands.
            var p = b.Owner.Transform.InverseTransformPoint(st.Transform.Position);
            var sw = st.GetComponent<UIWidget>().Width / 2f;
            // The star's half width is added on both sides so that its edges, not just its centre,
            // stay inside; its centre must not be above the middle.
            Assert.True(p.X - sw >= -half && p.X + sw <= half && p.Y - sw >= -half && p.Y <= 0f, $"star at {p} outside the box's foot");
            // Rounding drops tiny float differences, so stars in one row leave a single value in
            // the set.
            ys.Add(MathF.Round(p.Y));
        }
        Assert.Single(ys);
    }

    /// <summary>
    /// A lookup by path gives null when a template part is renamed or moved, so this test names the
    /// missing part before other tests fail on it.
    /// </summary>
    [Fact]
    public void Template_carries_every_part_the_box_looks_up()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        Assert.NotNull(b.icon);
        Assert.NotNull(b.border);
        Assert.NotNull(b.Text);
        Assert.NotNull(b.Lbl);
        Assert.NotNull(b.LblBg);
        Assert.NotNull(b.TLLbl);
        Assert.NotNull(b.TMLLbl);
        Assert.NotNull(b.TMLblBg);
        Assert.NotNull(b.TopLeftImg);
        Assert.NotNull(b.TopRightImg);
        Assert.NotNull(b.Military);
        Assert.NotNull(b.info);
        Assert.NotNull(b.RedPoint);
        Assert.NotNull(b.CurOn);
        Assert.NotNull(b.DiscountSp);
        Assert.NotNull(b.DiscountLab);
        Assert.NotNull(b.DayLimit);
        Assert.NotNull(b.DayLimitLal);
        Assert.NotNull(b.CornerMark);
        Assert.NotNull(b.selected);
        Assert.NotNull(b.m_fx);
        Assert.NotNull(b.tip);
        Assert.NotNull(b.MulLbl);
        Assert.NotNull(b.button);
        Assert.NotNull(WidgetFind(b, "Star")?.GetComponent<XList>());
        Assert.NotNull(WidgetFind(b, "military/bg"));
        Assert.NotNull(WidgetFind(b, "military/lv"));
    }

    private static SceneObject WidgetFind(XRynViewBox b, string path) => b.Owner.FindChild(path);

    [Fact]
    public void A_list_that_renumbers_depths_by_order_keeps_each_count_above_its_backing()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.showCount = true;
        b.SetItem("VB_SWORD", 5);
        b.SetTMLblText("1h");
        // The renumbering replaces the template's depths, so each text stays readable only if it
        // comes after its backing in the order.
        UIMgr.s_instance.AdjustDepthRecursive(b.Owner, true, 1);
        Assert.True(b.Lbl.Depth > b.LblBg.GetComponent<UIWidget>().Depth, "the count is drawn under its backing");
        Assert.True(b.TMLLbl.Depth > b.TMLblBg.GetComponent<UIWidget>().Depth, "the top text is drawn under its backing");
    }

    [Fact]
    public void Same_item_and_count_with_counts_shown_only_checks_the_effect()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.showCount = true;
        b.SetItem("VB_SWORD", 5);
        Assert.Equal("5", b.Lbl.Text);
        // The marker shows whether the label is written again: it survives the second call, while
        // the new effect still switches on.
        b.Lbl.Text = "marker";
        b.SetItem("VB_SWORD", 5, fxName: "fx_gold");
        Assert.Equal("marker", b.Lbl.Text);
        Assert.True(b.m_fx.FindChild("fx_gold").ActiveSelf);

        // counts hidden: both calls clear and rebuild
        b.showCount = false;
        // The same item and count are now not skipped: the label is emptied, and the effect goes
        // off because this call names none.
        b.SetItem("VB_SWORD", 5);
        Assert.Equal(string.Empty, b.Lbl.Text);
        Assert.False(b.m_fx.FindChild("fx_gold").ActiveSelf);
    }

    [Fact]
    public void Item_by_id_shows_icon_count_mask_and_grouped_count()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.showCount = true;
        b.SetItem("VB_SWORD", 12345);
        // Only the label is grouped; Count keeps the plain number.
        Assert.Equal("12,345", b.Lbl.Text);
        Assert.Equal("item_icon_sword", b.icon.m_name);
        Assert.Equal("texture/mask/item_frame_mask", b.m_maskPath);
        // This is the sprite the quality table gives for 3.
        Assert.Equal("image_80_lan", BgOf(b));
        Assert.Equal(12345, b.Count);
        Assert.Equal("VB_SWORD", b.m_itemId);
    }

    /// <summary>
    /// Qualities 0 and 1 share a sprite, and 7 gets the sprite of 4 rather than that of 6, so the
    /// result is not a simple clamp.
    /// </summary>
    [Theory]
    [InlineData(0, "image_80_hui")]
    [InlineData(1, "image_80_hui")]
    [InlineData(2, "image_80_lv")]
    [InlineData(3, "image_80_lan")]
    [InlineData(4, "image_80_zi")]
    [InlineData(5, "image_80_huang")]
    [InlineData(6, "image_80_hong")]
    [InlineData(7, "image_80_zi")]
    public void Quality_background_follows_the_table(int q, string sprite)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetBgSpriteByQuality(q);
        Assert.Equal(sprite, BgOf(b));
        // The button holds a sprite name of its own, which has to change along with the
        // background.
        Assert.Equal(sprite, b.button.NormalSprite);
    }

    // The item kinds come from the features' item table through the UI's hooks: only a soulstone wears the stone mark.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(306, false)]
    public void Only_a_soulstone_shows_the_stone_mark(int type, bool marked)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        // The item is passed as a tree, so the rows differ in nothing but the type.
        b.SetItem(JsonTree.Create("id", "VB_KIND", "type", type, "quality", 1, "count", 1));
        Assert.Equal(marked, b.TopLeftImg.Owner.ActiveSelf);
    }

    [Fact]
    public void Military_equipment_quality_converts_before_the_background()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_MEDAL", 1);
        // The expected sprite is the one the quality table gives for 5, reached here after the
        // conversion.
        Assert.Equal("image_80_huang", BgOf(b));
    }

    /// <summary>
    /// A quality of 0 falls back to grade 3, a quality of 9 is cut to 6, and a quality of 2 wins
    /// over grade 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "hero_quality_border_3")]
    [InlineData(9, 0, "hero_quality_border_6")]
    [InlineData(2, 5, "hero_quality_border_2")]
    public void Hero_border_takes_quality_else_grade_clamped(int quality, int grade, string border)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        var hero = new JsonTree();
        hero.SetString("id", "H9");
        hero.SetString("icon", "hero_icon_a");
        hero.SetInt("quality", quality);
        hero.SetInt("grade", grade);
        hero.SetInt("lv", 12);
        b.SetHero(hero);
        Assert.Equal(border, BgOf(b));
        // The border sprite must match the background, since a hero uses the same picture for
        // both.
        Assert.Equal(border, b.border.SpriteName);
        Assert.Equal("Lv.12", b.TLLbl.Text);
        Assert.Equal("hero", b.m_viewboxType);
    }

    /// <summary>
    /// Level 0 leaves the top left text empty, yet the talent part still reads "Lv.0". With talents
    /// hidden, that part is off and only the top left text shows.
    /// </summary>
    [Theory]
    [InlineData(true, 12, "Lv.12", true)]
    [InlineData(false, 12, "Lv.12", false)]
    [InlineData(true, 0, "", true)]
    public void A_heros_level_goes_top_left_unless_zero_and_beside_its_talent_when_shown(bool talent, int lv, string topLeft, bool info)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.showTalent = talent;
        b.SetHero(JsonTree.Create("id", "H9", "icon", "hero_icon_a", "lv", lv, "hero_type", 1));
        // An unset text may be null, which counts as empty here.
        Assert.Equal(topLeft, b.TLLbl.Text ?? string.Empty);
        Assert.Equal(info, b.info.ActiveSelf);
        if (info) Assert.Equal("Lv." + lv, b.info.FindChild("level").GetComponent<Engine.Ui.UILabel>().Text);
    }

    /// <summary>
    /// Below 86400 seconds the text is in hours, from there on in days. A whole number has no
    /// decimals and others get one, rounded: 86399 / 3600 is 23.9997 and reads "24.0h", while 90000
    /// / 86400 is 1.04 and reads "1.0d".
    /// </summary>
    [Theory]
    [InlineData(7200, "2h")]
    [InlineData(5400, "1.5h")]
    [InlineData(86399, "24.0h")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1.0d")]
    [InlineData(129600, "1.5d")]
    [InlineData(172800, "2d")]
    public void Hour_text_at_the_hour_and_day_boundaries(int sec, string text) =>
        Assert.Equal(text, XRynViewBox.GetHourStr(sec));

    [Fact]
    public void Day_limit_badge_permanent_timed_and_absent()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_FOREVER", 1);
        Assert.True(b.DayLimit.Owner.ActiveSelf);
        Assert.Equal("cai_yongjiu", b.DayLimit.SpriteName);
        // A permanent item has its own badge picture and needs no text on it.
        Assert.Equal(string.Empty, b.DayLimitLal.Text);
        b.SetItem("VB_TWO_HOURS", 1);
        Assert.Equal("cai_lvse", b.DayLimit.SpriteName);
        Assert.Equal("2h", b.DayLimitLal.Text);
        b.SetItem("VB_SWORD", 1);
        // An item without a limit must hide the badge that the one before it switched on.
        Assert.False(b.DayLimit.Owner.ActiveSelf);
    }

    [Fact]
    public void Discount_badge_only_when_shown_and_the_sale_row_has_a_discount()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_SALE", 1);
        // The row has a discount, but showDiscount is still off, so the badge stays hidden.
        Assert.False(b.DiscountSp.ActiveSelf);
        b.showDiscount = true;
        // The count changes along with the flag, so this cannot pass for a repeat of the same
        // item.
        b.SetItem("VB_SALE", 2);
        Assert.True(b.DiscountSp.ActiveSelf);
        Assert.Equal("25%", b.DiscountLab.Text);
        b.SetItem("VB_SWORD", 1);
        // The flag alone is not enough: an item without a discount hides the badge again.
        Assert.False(b.DiscountSp.ActiveSelf);
    }

    [Fact]
    public void Corner_mark_and_time_items()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_NEW", 1);
        // As with the discount, the mark needs both its flag and a row that has one.
        Assert.False(b.CornerMark.Owner.ActiveSelf);
        b.ShowCornerMark = true;
        b.SetItem("VB_NEW", 2);
        Assert.Equal("tedingbiaoshi_new", b.CornerMark.SpriteName);
        Assert.True(b.CornerMark.Owner.ActiveSelf);
        b.SetItem("VB_TIME", 1);
        // The expected text is the amount 2 followed directly by "word_hour".
        Assert.Equal("2word_hour", b.TMLLbl.Text);
        Assert.True(b.TMLLbl.Owner.ActiveSelf);
        b.SetItem("VB_SWORD", 1);
        // The next ordinary item must switch the time text off.
        Assert.False(b.TMLLbl.Owner.ActiveSelf);
    }

    [Fact]
    public void Selection_frame_moves_between_boxes_and_clearing_deselects()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var a = Box(w, "a");
        var b = Box(w, "b");
        // Moved aside so that a tap on one box does not land on the other.
        b.Owner.Transform.LocalPosition = new System.Numerics.Vector3(200, 0, 0);
        var got = new List<string>();
        a.SetListener(JsonTree.Create("n", "a"), ps => got.Add(ps.GetString("n")));
        b.SetListener(JsonTree.Create("n", "b"), ps => got.Add(ps.GetString("n")));
        w.Tap(a.Owner);
        Assert.Same(a, XRynViewBox.s_current);
        Assert.True(a.selected.Owner.ActiveSelf);
        w.Tap(b.Owner);
        // Each listener gets the parameters it was registered with, in the order of the taps.
        Assert.Equal(new[] { "a", "b" }, got);
        Assert.Same(b, XRynViewBox.s_current);
        // The selection is one static reference, so choosing b has to take the frame off a.
        Assert.False(a.selected.Owner.ActiveSelf);
        Assert.True(b.selected.Owner.ActiveSelf);

        b.Owner.SetActive(false);
        // Hiding the selected box empties the static, and showing it again makes it current once
        // more; Clear drops the selection for good.
        Assert.Null(XRynViewBox.s_current);
        b.Owner.SetActive(true);
        Assert.Same(b, XRynViewBox.s_current);
        b.Clear();
        Assert.Null(XRynViewBox.s_current);
    }

    [Fact]
    public void Item_tap_opens_the_item_tip_at_the_pressed_box()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_SWORD", 3);
        w.Tap(b.Owner);
        // Exactly one screen may be requested by a tap.
        var (name, ps) = Assert.Single(w.Shown);
        Assert.Equal("TipUI", name);
        Assert.Equal("rynItem", ps.GetString("type"));
        // The tip gets the pressed object itself rather than a position.
        Assert.Same(b.Owner, ps.GetObject("pos_object"));
        Assert.Equal("VB_SWORD", ((JsonTree)ps.GetObject("object")).GetString("id"));
    }

    [Fact]
    public void Item_tap_on_a_list_cell_inside_a_dialog_s_frame_opens_the_item_tip()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // a dialog whose frame catches the taps inside it, as a pop window's does
        var dialog = TemplateKit.Child(w.Desktop, "DialogUI");
        dialog.AddComponent<UIPanel>().Depth = 20;
        var frame = TemplateKit.SpriteOn(TemplateKit.Child(dialog, "UI"), TemplateKit.BoxFrameSprite, 600, 600, 1);
        // The frame has a collider under the cell, so the tap has to reach the box above it
        // instead of ending at the frame.
        frame.AddCollider();
        // a list's reward cell: the list's box at the cell's root, the item box built over it
        var cell = TemplateKit.ElementTemplate("reward", 120, 120, c => XRynViewBox.Build<XRynViewBox>(c));
        cell.SetParent(frame.Owner, false);
        cell.SetActive(true);
        var b = cell.GetComponent<XRynViewBox>();
        b.SetItem("VB_SWORD", 3);
        w.Tap(b.Owner);
        var (name, ps) = Assert.Single(w.Shown);
        Assert.Equal("TipUI", name);
        // It must be the cell's box that opens the tip, not the frame or the dialog.
        Assert.Same(b.Owner, ps.GetObject("pos_object"));
    }

    [Fact]
    public void Suit_part_counts_colour_the_shortfall()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.showCount = true;
        // The arguments are the number needed, then the number owned, and the text shows them the
        // other way round. With 3 of 5 the owned number is wrapped in a colour tag; with 5 of 5
        // there is no tag.
        b.SetSuitPart("VB_SWORD", 5, 3);
        Assert.Equal("[F07767]3[-]/5", b.Lbl.Text);
        b.SetSuitPart("VB_SWORD", 5, 5);
        Assert.Equal("5/5", b.Lbl.Text);
    }

    [Fact]
    public void Skill_at_level_zero_is_grey_and_the_tip_gets_a_copy()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        var skill = JsonTree.Create("icon", "skill_icon_a", "id", "S1");
        // The level is passed beside the skill's tree, which has no "level" key of its own.
        b.SetHeroSkill(skill, 0);
        // An effect amount of 1 is the grey state of the icon's material.
        Assert.Equal(1f, b.icon.material.GetFloat("_EffectAmount"));
        Assert.Equal("image_80_hui", BgOf(b));
        Assert.Equal(string.Empty, b.Lbl.Text);
        // Without a level text the backing is hidden as well, or an empty strip would remain.
        Assert.False(b.LblBg.ActiveSelf);
        w.Tap(b.Owner);
        var (_, ps) = Assert.Single(w.Shown);
        var copy = (JsonTree)ps.GetObject("object");
        Assert.Equal(0, copy.GetInt("level"));
        Assert.Equal("rynHeroSkill", ps.GetString("type"));
        // The level is written into the copy for the tip, so the caller's tree stays as it was.
        Assert.False(skill.ContainsKey("level"));
    }

    [Theory]
    [InlineData("PUZZLE", "ThemeAtlas")]
    [InlineData("VB_SKIN", "MarchSkinAtlas")]
    [InlineData("VB_HERO_SKIN", "heroSkinProfile")]
    public void Downloaded_atlas_pictures(string id, string atlas)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var actor = new SceneObject("main_actor");
        actor.AddComponent<Game.core.data.PropController>();
        // The global actor is in place before the atlas question is asked.
        Game.core.root.GlobalManager.main_actor = actor;
        var b = Box(w);
        // True means the picture comes from a downloaded atlas, whose name is returned through the
        // out parameter.
        Assert.True(b.NeedAtlasHotUpdate(Game.core.config.ConfigManager.GetConfig("item", id), out var name));
        Assert.Equal(atlas, name);
    }

    [Fact]
    public void Downloaded_atlas_shows_the_placeholder_until_it_arrives_and_missing_sprites_fall_back()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // a client that does not hold the skin atlas yet: the shipped one, registered with the atlas table, dropped
        Assert.True(Game.ui.helpers.XStyleMgr.instance.CheckSpriteName("skin_castle_a"));
        // Dropping the cached atlas forces the box to go through the loader.
        Game.core.resource.ResourceManager.DestroyAssetCache<UIAtlas>("MarchSkinAtlas");
        var b = Box(w);
        Action<UIAtlas> pending = null;
        // The replacement loader only stores the callback, so the test decides when the atlas
        // arrives.
        w.Replace(XRynViewBox.s_bundleAtlasLoader, (_, cb) => pending = cb);
        b.SetItem("VB_SKIN", 1);
        Assert.Equal("COMMONITEM", b.icon.m_name);
        var atlas = new UIAtlas("MarchSkinAtlas");
        atlas.AddSprite("skin_castle_a", 80, 80);
        // Arrival alone must swap the placeholder for the real sprite, with no second SetItem.
        pending(atlas);
        Assert.Equal("skin_castle_a", b.icon.m_name);

        b.SetItem("VB_SKIN", 2);
        // Null plays the part of a failed download: it is logged as an error, and the icon keeps
        // the sprite's name instead of the placeholder.
        pending(null);
        Assert.True(w.Logs.Contains(LogLevel.Error, "Bundle'Atlas:MarchSkinAtlas is null,error from XRynViewBox.SetIcon"));
        // no download: the shipped picture of that name
        Assert.Equal("skin_castle_a", b.icon.m_name);
    }

    [Fact]
    public void Unknown_sprite_shows_the_placeholder_and_train_dan_the_black_mask()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_UNKNOWN_ICON", 1);
        Assert.Equal("COMMONITEM", b.icon.m_name);
        // The id matters as well as the type: an ordinary item has the item frame mask, this one
        // the black one.
        b.SetMaskTexture("item", "TRAIN_DAN");
        Assert.Equal("texture/mask/black", b.m_maskPath);
    }

    [Fact]
    public void One_icons_mask_never_shows_on_another()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var a = Box(w, "a");
        var b = Box(w, "b");
        a.SetItem("VB_SWORD", 1);
        b.SetItem("VB_SWORD", 1);
        // Only a changes its mask. Both boxes show the same item, so a shared material would carry
        // the new mask over to b.
        a.SetMaskTexture("hero");
        Assert.Equal("texture/mask/hero_mask", a.m_maskPath);
        Assert.Equal("texture/mask/item_frame_mask", b.m_maskPath);
        Assert.NotSame(a.icon.material, b.icon.material);
    }

    [Fact]
    public void Grey_puts_the_box_types_grey_frame_on_an_active_border()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        b.SetItem("VB_SWORD", 1);
        // Setting a border makes it active, which the grey frame needs in order to be seen.
        b.SetBorder("item_frame_blue");
        b.SetGray(true);
        Assert.Equal("item_frame_gray", b.border.SpriteName);
        Assert.Equal(1f, b.icon.material.GetFloat("_EffectAmount"));
        b.SetGray(false);
        // Removing the grey resets the effect amount, and the quality background is still in
        // place.
        Assert.Equal(0f, b.icon.material.GetFloat("_EffectAmount"));
        Assert.Equal("image_80_lan", BgOf(b));
    }

    [Fact]
    public void Stars_hidden_when_not_shown_and_military_badge_from_level_two()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Box(w);
        var star = b.Owner.FindChild("Star");
        b.SetStar(3);
        Assert.True(star.ActiveSelf);
        Assert.Equal(3, star.GetComponent<XList>().count);
        // The flag overrules the number: three stars are asked for, but the row is hidden.
        b.m_showStar = false;
        b.SetStar(3);
        Assert.False(star.ActiveSelf);

        b.Clear();
        b.SetHeroMilitary(1);
        Assert.Equal("military_1_border", BgOf(b));
        // Level 1 has a border but no badge.
        Assert.False(b.Military.ActiveSelf);
        b.SetHeroMilitary(5);
        Assert.True(b.Military.ActiveSelf);
        // Level 5 shows background 2 and level sprite 3, so neither sprite number is simply the
        // level.
        Assert.Equal("military_2_bg", b.Military.FindChild("bg").GetComponent<UISprite>().SpriteName);
        Assert.Equal("military_lv_3", b.Military.FindChild("lv").GetComponent<UISprite>().SpriteName);
    }

    /// <summary>A hero's level beside its talent is printed on a dark strip, not on the light portrait under it.</summary>
    [Fact]
    public void A_heros_level_by_its_talent_sits_on_its_dark_strip()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false, fixedText: true);
        var b = Box(w);
        b.showTalent = true;
        b.SetHero(JsonTree.Create("id", "H13", "lv", 60, "quality", 1, "hero_type", 1));
        // The frames run before the draw list is built, so that it reflects the new hero.
        w.Step(2);
        var items = Game.Tests.gallery.LayoutCheck.Visible(w.Root.BuildDrawList().Commands, UIText.Measurer);
        // Single also fails when no such text is visible or when there are two.
        var level = items.Single(i => i.IsText && i.Widget.Owner.Name == "level");
        Assert.Equal("Lv.60", level.Command.Text);
        // Looks up what is drawn under the level text; the strip must be the topmost item there,
        // or the text would lie on the portrait.
        Game.Tests.gallery.LayoutCheck.Beneath(items, level, new Engine.Rendering.Color32(0, 0, 0), out var top);
        Assert.Equal("levelBg", top?.Widget?.Owner?.Name);
    }
}
