/*
 * Drives the item, hero and reward icon boxes through their show methods and checks the sprite
 * names, label texts, masks and active flags left on their child parts. Every test builds its own
 * TestWorld with config and UI on and screens off, and the world is disposed when the test ends.
 * Most tests make one box through Old and read it back through Part and Text. Several show methods
 * are often called in turn on the same box, so a later assertion also proves that the earlier show
 * was replaced; reordering the calls changes what is tested.
 */
using Game.gameplay.castle.item;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

/// <summary>
/// xUnit runs test classes that share a collection name one after another, so this class does not
/// overlap with others in "ConfigStatics".
/// </summary>
[Collection("ConfigStatics")]
public class ViewBoxTests
{
    private static XViewBox Old(TestWorld w) => w.Make<XViewBox>(XViewBox.TemplatePath);

    /// <summary>
    /// The path is relative to the box's own object, so a nested part needs its parent in it, as in
    /// "Img/LtImg".
    /// </summary>
    private static UISprite Part(Component b, string path) => b.Owner.FindChild(path).GetComponent<UISprite>();

    /// <summary>
    /// Labels sit under the "Text" child and callers pass the bare name: "RbLbl" looks up
    /// "Text/RbLbl".
    /// </summary>
    private static UILabel Text(Component b, string name) => b.Owner.FindChild("Text/" + name).GetComponent<UILabel>();

    [Fact]
    public void Older_box_template_has_its_parts()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        foreach (var p in new[] { "Icon", "Border", "FrontImg", "selected", "StarLevel", "Star", "Text/LtLbl", "Text/RbLbl", "Text/TopLblBg",
                     "Text/BottomLbl", "Img/LtImg", "Img/RbImg", "SuperScript", "Friend", "cd", "point", "name", "num", "SoldierQulity" })
            Assert.NotNull(b.Owner.FindChild(p));
        Assert.NotNull(b.Owner.FindChild("cd").GetComponent<XCountdown>());
    }

    [Fact]
    public void Fragments_findings_and_plain_items_take_their_own_borders()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        b.SetItem("VB_FRAG", 1);
        Assert.Equal("fragment_frame_blue", Part(b, "Border").SpriteName);
        Assert.Equal("Icon_Fragment", Part(b, "Img/LtImg").SpriteName);
        Assert.Equal("fragment_bg", b.Owner.GetComponent<UISprite>().SpriteName);
        Assert.Equal("fragment", b.m_viewboxType);
        Assert.True(b.Owner.FindChild("Star").ActiveSelf);
        Assert.Equal(4, b.Owner.FindChild("Star").GetComponent<XList>().count);
        // The same box now goes from a fragment to a finding, so the fragment border set above has
        // to be replaced.
        b.SetItem("VB_FIND", 1);
        Assert.Equal("skill_quality_blue", Part(b, "Border").SpriteName);
        Assert.Equal("s_finding", Text(b, "TopLbl").Text);
        b.SetItem("VB_SWORD", 1);
        Assert.Equal("item_frame_blue", Part(b, "Border").SpriteName);
        Assert.Equal("texture/mask/item_frame_mask", b.m_maskPath);
    }

    [Fact]
    public void Counts_only_when_shown_and_above_zero()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        // showCount has not been set yet, so even a count of 3 must leave the label hidden.
        b.SetItem("VB_SWORD", 3);
        Assert.False(Text(b, "RbLbl").Owner.ActiveSelf);
        b.showCount = true;
        // With showCount on, zero still hides the label; 1 is the lowest count that shows.
        b.SetItem("VB_SWORD", 0);
        Assert.False(Text(b, "RbLbl").Owner.ActiveSelf);
        b.SetItem("VB_SWORD", 1);
        Assert.Equal("1", Text(b, "RbLbl").Text);
        // The tree holds owned amounts by item id and 5 is the amount needed. Owning 2 of 5 wraps
        // just the owned number in a colour tag; owning 5 of 5 below is enough and leaves plain
        // text.
        b.SetSuitPartItem("VB_SWORD", 5, JsonTree.Create("VB_SWORD", 2));
        Assert.Equal("[C83B3B]2[-]/5", Text(b, "RbLbl").Text);
        b.SetSuitPartItem("VB_SWORD", 5, JsonTree.Create("VB_SWORD", 5));
        Assert.Equal("5/5", Text(b, "RbLbl").Text);
    }

    [Fact]
    public void Hero_borders_by_quality_level_and_round_heroes()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        // quality_level_show picks this border, since quality is 0 here and the result is still an
        // orange one. The next call has a quality but no level, and the border is hidden.
        b.SetHero(JsonTree.Create("icon", "hero_icon_a", "quality", 0, "quality_level_show", 12));
        Assert.Equal("hero_quality_orange_2", Part(b, "Border").SpriteName);
        b.SetHero(JsonTree.Create("icon", "hero_icon_a", "quality", 5));
        Assert.False(Part(b, "Border").Owner.ActiveSelf);
        // The round variant does not hide its border when quality is missing: it falls back to the
        // green one. This call also has to switch the border back on after the previous show hid
        // it.
        b.SetHeroCircle(JsonTree.Create("icon", "hero_icon_a"));
        Assert.Equal("hero_circle_quality_green_1", Part(b, "Border").SpriteName);
        b.SetHeroCircle(JsonTree.Create("icon", "hero_icon_a", "quality", 9));
        Assert.Equal("hero_circle_quality_qianzise", Part(b, "Border").SpriteName);
        Assert.Equal("hero_quality_red_6", XViewBox.GetHeroQualityBorder(25));
    }

    // each show puts its box type's mask on the icon; a skill keeps whatever mask the icon had
    [Theory]
    [InlineData("hero", "hero", "texture/mask/hero_mask")]
    [InlineData("circle", "hero_circle", "texture/mask/hero_circle_mask")]
    [InlineData("sequip", "sequip", "texture/mask/sequip_mask")]
    [InlineData("nation", "sequip", "texture/mask/sequip_mask")]
    [InlineData("reward", "item", "texture/mask/item_frame_mask")]
    [InlineData("skill", "finding", "texture/mask/hero_circle_mask")]
    public void Each_show_puts_its_box_type_mask_on_the_icon(string show, string type, string mask)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        // Leaves the round hero mask and a hidden icon behind. Each row must then turn the icon on
        // again, and the skill row expects this very mask because SetSkill does not set its own.
        b.SetHeroCircle(JsonTree.Create("icon", "hero_icon_a"));
        b.ShowIcon(false);
        var tree = JsonTree.Create("icon", "hero_icon_a");
        switch (show)
        {
            case "hero": b.SetHero(tree); break;
            case "circle": b.SetHeroCircle(tree); break;
            case "sequip": b.SetSoulEquip(tree, false, -1); break;
            case "nation": b.SetNation(tree); break;
            case "reward": b.SetReward(JsonTree.Parse("{\"diamond\":5}")); break;
            case "skill": b.SetSkill(tree); break;
        }
        Assert.Equal(type, b.m_viewboxType);
        Assert.Equal(mask, b.m_maskPath);
        Assert.True(b.Owner.FindChild("Icon").ActiveSelf);
        // m_maskPath is just the recorded path; this checks that a mask texture really reached the
        // icon's material.
        Assert.NotNull(b.Owner.FindChild("Icon").GetComponent<XTextureWithMask>().material.GetTexture("_MaskTex"));
    }

    /// <summary>
    /// Levels run in groups of five, and a full group shows five stars rather than none. Level 7 is
    /// one full group plus 2 stars, so it takes the second colour; level 30 is the fifth star of
    /// the sixth group, not the start of a seventh.
    /// </summary>
    [Theory]
    [InlineData(7, 2, "enchant_level_green")]
    [InlineData(30, 5, "enchant_level_red")]
    [InlineData(1, 1, "enchant_level_white")]
    public void Enchant_level_groups_five_stars_a_colour(int level, int stars, string sprite)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        b.SetSoulEquipEnchantLevel(level);
        var row = b.Owner.FindChild("StarLevel").GetComponent<XStarLevel>();
        Assert.Equal(stars, row.m_curStarLevel);
        Assert.Equal(sprite, row.m_starSpriteName);
    }

    /// <summary>
    /// Rows cover which part of a reward supplies the icon. An empty reward falls back to the mail
    /// icon, an explicit "icon" key is used although wood is also given, and an entry in item_list
    /// wins over a diamond amount.
    /// </summary>
    [Theory]
    [InlineData("{\"diamond\":5,\"stamina\":3}", "i-301")]
    [InlineData("{}", "MainUI_Icon_Email")]
    [InlineData("{\"wood\":5,\"icon\":\"icon_wood\"}", "icon_wood")]
    [InlineData("{\"item_list\":[\"VB_MEDAL\"],\"diamond\":5}", "item_icon_medal")]
    public void Reward_icon_precedence(string json, string icon)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        b.SetReward(JsonTree.Parse(json));
        Assert.Equal(icon, b.Owner.FindChild("Icon").GetComponent<XTextureWithMask>().m_name);
    }

    [Fact]
    public void Skip_text_keeps_labels_grey_keeps_the_grey_border_and_one_glow_per_style()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        b.SetLtText("keep");
        // SKIP_TEXT makes Clear leave the labels alone; with NONE the same call hides the label,
        // which shows that the flag made the difference.
        b.clear_flag = CLEAR_FLAG.SKIP_TEXT;
        b.Clear();
        Assert.True(Text(b, "LtLbl").Owner.ActiveSelf);
        b.clear_flag = CLEAR_FLAG.NONE;
        b.Clear();
        Assert.False(Text(b, "LtLbl").Owner.ActiveSelf);

        b.SetItem("VB_SWORD", 1);
        // a locked kind's picture is drawn grey, and in colour again once it opens
        bool IconGrey() => b.Owner.FindChild("Icon").GetComponent<Engine.Ui.UIWidget>().IsGrey;
        b.SetGray(true);
        Assert.Equal("item_frame_gray", Part(b, "Border").SpriteName);
        Assert.True(IconGrey());
        // Ungreying restores the picture but not the border: the grey frame sprite stays until
        // something sets another border.
        b.SetGray(false);
        Assert.Equal("item_frame_gray", Part(b, "Border").SpriteName);
        Assert.False(IconGrey());

        b.StartGlow("glow_yellow");
        // Kept to compare by identity: the same style must reuse the running glow, while a new
        // style must make a new object and destroy this one, not just drop the reference.
        var glow = b.m_glow;
        b.StartGlow("glow_yellow");
        Assert.Same(glow, b.m_glow);
        b.StartGlow("glow_blue");
        Assert.NotSame(glow, b.m_glow);
        Assert.False(EngineObject.Exists(glow));
        // A negative star count hides the star row, while zero keeps the row visible.
        b.SetStar(-1);
        Assert.False(b.Owner.FindChild("Star").ActiveSelf);
        b.SetStar(0);
        Assert.True(b.Owner.FindChild("Star").ActiveSelf);
    }

    [Fact]
    public void Cooldown_runs_on_the_box_and_hides_when_it_ends()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Old(w);
        b.StartCD(2, XCountdown.MODE.S);
        var cd = b.Owner.FindChild("cd");
        Assert.True(cd.ActiveSelf);
        // Runs slightly past the 2 seconds so the end of the countdown has been handled.
        w.RunFor(2.1f);
        Assert.False(cd.ActiveSelf);
    }

    [Fact]
    public void Item_list_fills_boxes_from_id_count_pairs()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("list", w.Desktop);
        var list = o.AddComponent<XList>();
        // Builds a cell by hand with a box under "vb", a "value" label and an XItemCount
        // component, which together let the list fill in both picture and count.
        list.m_element = TemplateKit.ElementTemplate("cell", 100, 100, e =>
        {
            var vb = new SceneObject("vb", e);
            w.Host.Resources.LoadTemplate(XViewBox.TemplatePath).Builder(vb);
            TemplateKit.Label(e, "value", 1);
            e.AddComponent<XItemCount>();
        });
        var vl = o.AddComponent<XViewboxList>();
        // The strings are read as id and count pairs. "VB_SWORD", "2" is complete, "x" is not a
        // number and "VB_NEW" has no count after it, so one cell remains.
        vl.SetItemList(new List<string> { "VB_SWORD", "2", "VB_MEDAL", "x", "VB_NEW" }, true);
        Assert.Equal(1, list.count);
        Assert.Equal(" X 2", list.Item(0).FindChild("value").GetComponent<UILabel>().Text);
    }

    [Fact]
    public void Second_box_writes_plain_numbers_keeps_its_own_selection_and_the_plain_train_dan_mask()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b2 = w.Make<XRynViewBox2>(XRynViewBox2.TemplatePath);
        b2.showCount = true;
        // A five-digit count is written in full, without shortening.
        b2.SetItem("VB_SWORD", 12345);
        Assert.Equal("12345", b2.Lbl.Text);
        Assert.Equal("image_80_lan", b2.Owner.FindChild("bg").GetComponent<UISprite>().SpriteName);
        // Needed amount comes first and owned second, so 5 and 3 read as 3/5 with the short amount
        // coloured.
        b2.SetSuitPart("VB_SWORD", 5, 3);
        Assert.Equal("[C83B3B]3[-]/5", b2.Lbl.Text);
        b2.SetItem("TRAIN_DAN", 1);
        Assert.Equal("texture/mask/item_frame_mask", b2.m_maskPath);
        b2.SetLordSkill(JsonTree.Create("icon", "skill_icon_a"));
        Assert.Equal("0", b2.Lbl.Text);

        var b1 = w.Make<XRynViewBox>(XRynViewBox.TemplatePath, "one");
        // Each box class has its own static selection. Assigning the other class's field
        // afterwards must not disturb this one, and neither must hiding the selected box.
        XRynViewBox2.s_current = b2;
        XRynViewBox.s_current = b1;
        Assert.Same(b2, XRynViewBox2.s_current);
        b2.Owner.SetActive(false);
        Assert.Same(b2, XRynViewBox2.s_current);
    }
}
