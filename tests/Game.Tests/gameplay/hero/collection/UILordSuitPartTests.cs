/*
 * Tests the screen of one lord suit: its part rows, the suit's own activation, the store packs and
 * the blocks of bonuses. Open shows suit LS1 and then answers the PokedexView request, and that
 * reply together with the bag's silk count decides the state of each row. Tests that change
 * something click a button or call UpdateUI, answer the requests that follow, and look the rows up
 * again. The static helpers find rows by part name and read buttons, stars and block headings from
 * them. Some tests replace a config table before opening, so that the screen is built from it.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The part screen over the shipped LS1 (helm, armour, boots; the boots pack ATLAS_BOOTS of suit type 1).</summary>
[Collection("ConfigStatics")]
public sealed class UILordSuitPartTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    /// <summary>
    /// A GuideController is added only when the actor has none yet, which avoids a second one. The
    /// item and guide controllers are on the actor before the SuitController joins them.
    /// </summary>
    public UILordSuitPartTests()
    {
        w.Actor.AddComponent<RynItemController>();
        if (w.Actor.GetComponent<Game.ui.guide.GuideController>() == null) w.Actor.AddComponent<Game.ui.guide.GuideController>();
        w.Actor.AddComponent<SuitController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The screen asks for its view after Show, so the reply can only be given after the first
    /// steps; the next two let the rows be built. The view holds the atlas level, bought packs
    /// under "buy", and the star and parts of each suit under "pokedex".
    /// </summary>
    UILordSuitPart Open(string view)
    {
        UILordSuitPart.Show("LS1", "lord_suit_name_LS1");
        w.Step(2);
        w.Answer("LordAction.PokedexView", view);
        w.Step(2);
        return w.Screen<UILordSuitPart>(UILordSuitPart.UI_NAME);
    }

    /// <summary>
    /// Each row's object is named after its part id. Single makes the test fail if a part has no
    /// row or more than one.
    /// </summary>
    static Engine.SceneObject Cell(UILordSuitPart s, string part) =>
        UIHallowRank.FindDeep(s.Owner, "list").GetComponent<XList>().Select(c => c.Owner).Single(c => c.Name == part);

    /// <summary>
    /// The search starts at the given root because rows repeat the same child names; passing a row
    /// limits the result to that row's button.
    /// </summary>
    static bool Enabled(UILordSuitPart s, Engine.SceneObject root, string name) =>
        UIHallowRank.FindDeep(root, name).GetComponent<UIButton>().IsEnabled;

    /// <summary>
    /// Gives the sprite names of star1 to star5 in order, joined by blanks, so one comparison
    /// covers the whole row of stars.
    /// </summary>
    static string PartStars(Engine.SceneObject cell) =>
        string.Join(" ", Enumerable.Range(1, 5).Select(n => UIHallowRank.FindDeep(cell, "star" + n).GetComponent<UISprite>().SpriteName));

    /// <summary>
    /// The first line of a block's Total list is its heading, so this gives the headings from top
    /// to bottom and shows which blocks exist.
    /// </summary>
    static List<string> Blocks(UILordSuitPart s) => UIHallowRank.FindDeep(s.Owner, "InfoPanel").GetComponent<XList>()
        .Select(b => TestWorld.Text(UIHallowRank.FindDeep(b.Owner, "Total").GetComponent<XList>()[0].Owner, "lbl_left")).ToList();

    /// <summary>
    /// The value is multiplied by 100 and trailing zeros are dropped. 0.00125 is 0.125 percent,
    /// exactly between 0.12 and 0.13, and goes to the even 0.12.
    /// </summary>
    [Theory]
    [InlineData(0.05, "5%")]
    [InlineData(0.125, "12.5%")]
    [InlineData(0.00125, "0.12%")]
    [InlineData(0.1, "10%")]
    [InlineData(0, "0%")]
    public void Percent_text_rounds_to_two_places_with_ties_to_even(double v, string text) =>
        Assert.Equal(text, UILordSuitPart.PercentText(v));

    [Fact]
    public void Without_suit_state_every_part_waits_and_the_suit_cannot_be_activated()
    {
        var s = Open("{\"atlas\": 0}");
        var name = Localization.Get("lord_suit_name_LS1");
        Assert.Equal(name, TestWorld.Text(s.Owner, "title"));
        Assert.Equal(name + " (0/3)", TestWorld.Text(s.Owner, "SuitUpgradeTip"));
        // DownInfo holds what a part still needs, so it shows on each of the three rows while none
        // is active.
        Assert.All(new[] { "suit_part_helm", "suit_part_armour", "suit_part_boots" }, p => Assert.True(TestWorld.Shows(Cell(s, p), "DownInfo")));
        Assert.False(Enabled(s, s.Owner, "UpgradeBtn"));
        for (int n = 1; n <= 5; n++)
            Assert.Equal("image_xingxingdi", UIHallowRank.FindDeep(s.Owner, "suitStar").FindChild("star" + n).GetComponent<UISprite>().SpriteName);
        // atlas 0 is below the boots pack's sort: no store button even without silk
        Assert.Empty(s.m_storeIds);
        Assert.False(TestWorld.Shows(Cell(s, "suit_part_boots"), "StoreBtn"));
        // No part is active and the suit has no star, so the only block is the one for the next
        // star.
        Assert.Equal(new[] { Localization.Get("suit_function_2") }, Blocks(s));
    }

    [Fact]
    public void A_part_is_ready_with_its_items_and_activating_it_reloads_and_tells_the_suit_list()
    {
        // The silk must be in the bag before the screen opens, because the rows compare it with
        // the cost while they are built.
        w.Props.SetInt("bagView.item_list.SUIT_SILK", 3);
        // The suit's star is 0 and the helm's is 1. A part counts as active when its star is above
        // the suit's, so the helm is done, and the armour and boots, which have no entry, still
        // wait.
        var s = Open("{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1}}}}");
        Assert.Equal("[636363]" + Localization.Get("word_aA") == "" ? "" : Localization.Get("word_aA"), TestWorld.Text(Cell(s, "suit_part_helm"), "ActivationTip"));
        Assert.False(TestWorld.Shows(Cell(s, "suit_part_helm"), "DownInfo"));
        // a part's stars: the gold star up to its own star, the dim one above it (a grey look alone keeps a tint's gold)
        Assert.Equal("image_xingxing image_xingxingdi image_xingxingdi image_xingxingdi image_xingxingdi", PartStars(Cell(s, "suit_part_helm")));
        Assert.Equal(string.Join(" ", Enumerable.Repeat("image_xingxingdi", 5)), PartStars(Cell(s, "suit_part_armour")));
        var armour = Cell(s, "suit_part_armour");
        Assert.True(Enabled(s, armour, "ActivationBtn"));   // 3 silk of 3
        Assert.False(TestWorld.Shows(armour, "StoreBtn"));
        var boots = Cell(s, "suit_part_boots");
        Assert.True(Enabled(s, boots, "ActivationBtn"));
        Assert.EndsWith("(1/3)", TestWorld.Text(s.Owner, "SuitUpgradeTip"));
        w.Click(UIHallowRank.FindDeep(armour, "ActivationBtn"));
        Assert.Equal("suit_part_armour", w.Services.Asked.Last(a => a.action == "LordAction.activePokedex").req.GetString("part"));
        w.Answer("LordAction.activePokedex", "{}");
        // One request came from opening the screen; the second is the reload that follows the
        // activation reply.
        Assert.Equal(2, w.AskedCount("LordAction.PokedexView"));
        // The suit list shows progress as well, so it is told through its own UI event to update.
        Assert.Contains(w.Services.UiEvents, e => e.ui == UILordSuit.UI_NAME && e.name == "UpdataData");
    }

    [Fact]
    public void An_activated_part_closes_its_row_up_and_a_reload_that_needs_it_again_opens_it_as_before()
    {
        // Reads a row's height and the Y of its name, which counts from the row's middle. Half the
        // height minus that Y is the name's distance from the top edge. For example, a row 120
        // high with its name at 40 has it 20 below the top; folded to 80 high, the name must move
        // to 20.
        static (int h, float nameY) Row(UILordSuitPart s, string part)
        {
            var cell = Cell(s, part);
            return (cell.GetComponent<UIWidget>().Height, UIHallowRank.FindDeep(cell, "EquipName").Transform.LocalPosition.Y);
        }
        w.Props.SetInt("bagView.item_list.SUIT_SILK", 3);
        var s = Open("{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1}}}}");
        var (open, openName) = Row(s, "suit_part_armour");
        var (shut, shutName) = Row(s, "suit_part_helm");
        Assert.Equal(open - UILordSuitPart.FoldedBy, shut);
        // the name keeps its place under the row's top edge, inside the shorter plate
        Assert.Equal(open / 2f - openName, shut / 2f - shutName);
        // The background has a height of its own and must shrink with the row, or it would reach
        // into the next one.
        Assert.Equal(shut, UIHallowRank.FindDeep(Cell(s, "suit_part_helm"), "bg").GetComponent<UIWidget>().Height);

        // UpdateUI asks for the view again, and this reply has no active part. The folded helm row
        // must return to exactly the open height and name position; folding that added up over
        // reloads would show here.
        s.UpdateUI();
        w.Answer("LordAction.PokedexView", "{\"atlas\": 0}");
        Assert.All(new[] { "suit_part_helm", "suit_part_armour", "suit_part_boots" }, p => Assert.Equal((open, openName), Row(s, p)));
    }

    [Fact]
    public void A_missing_item_offers_the_pack_and_a_bought_pack_makes_the_part_ready()
    {
        // With no silk in the bag the armour and boots can't be paid for, which is the condition
        // for offering a pack.
        w.Props.SetInt("bagView.item_list.SUIT_SILK", 0);
        var s = Open("{\"atlas\": 1}");
        // m_storeIds maps a part id to the id of the pack that supplies it; here the atlas level 1
        // reaches the pack's sort.
        Assert.Equal("ATLAS_BOOTS", s.m_storeIds["suit_part_boots"]);
        var boots = Cell(s, "suit_part_boots");
        Assert.False(Enabled(s, boots, "ActivationBtn"));
        Assert.True(TestWorld.Shows(boots, "StoreBtn"));
        Assert.False(TestWorld.Shows(Cell(s, "suit_part_helm"), "StoreBtn"));   // no pack for the helm
        // the cost box shows the bag's count against the need, the shortfall in red
        var cost = UIHallowRank.FindDeep(Cell(s, "suit_part_armour"), "ItemList").GetComponent<XList>()[0].Owner.GetComponent<XRynViewBox>();
        Assert.Equal("[F07767]0[-]/3", cost.Lbl?.Text);
        // the caption over the cost names the material the box pictures
        var silk = Game.gameplay.castle.item.RynItemController.GetItemName(Game.gameplay.castle.item.RynItemController.GetItemCfg("SUIT_SILK"));
        Assert.False(string.IsNullOrEmpty(silk));
        Assert.EndsWith(" " + silk, TestWorld.Text(Cell(s, "suit_part_armour"), "DownInfo/EquipUpgradeTip"));

        // The new view lists the pack under "buy". That alone makes the boots ready although the
        // bag still holds no silk, so the cost list, its caption and the store button all go away.
        s.UpdateUI();
        w.Answer("LordAction.PokedexView", "{\"atlas\": 1, \"buy\": {\"ATLAS_BOOTS\": 1}}");
        // The row is looked up again so that the checks read the list as it stands after the
        // reload.
        boots = Cell(s, "suit_part_boots");
        Assert.False(TestWorld.Shows(boots, "ItemList"));
        Assert.False(TestWorld.Shows(boots, "EquipUpgradeTip"));
        Assert.True(Enabled(s, boots, "ActivationBtn"));
        Assert.False(TestWorld.Shows(boots, "StoreBtn"));
    }

    [Fact]
    public void A_pack_that_starts_later_is_not_offered()
    {
        // The payment table is replaced by one pack for the boots that fits the atlas level but
        // starts in 2999, so only its start time can keep it from being offered.
        w.Table("payment_pc_h5", """{"LATE": {"type": "atlas", "sort": 1, "lord_suit_part": "suit_part_boots", "start_time": "2999-01-01", "price": "1"}}""");
        var s = Open("{\"atlas\": 1}");
        // The pack is still recorded for the part; the start time is applied to the button, not to
        // this map.
        Assert.Equal("LATE", s.m_storeIds["suit_part_boots"]);
        Assert.False(TestWorld.Shows(Cell(s, "suit_part_boots"), "StoreBtn"));
    }

    [Fact]
    public void With_every_part_active_the_suit_can_be_activated_and_once_activated_it_cannot_again()
    {
        // Each of the three parts has star 1 against the suit's 0, so the count is 3/3 and the
        // suit's own button opens.
        var s = Open("{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1, \"suit_part_armour\": 1, \"suit_part_boots\": 1}}}}");
        Assert.EndsWith("(3/3)", TestWorld.Text(s.Owner, "SuitUpgradeTip"));
        Assert.True(Enabled(s, s.Owner, "UpgradeBtn"));
        w.Click(UIHallowRank.FindDeep(s.Owner, "UpgradeBtn"));
        Assert.Equal("LS1", w.Services.Asked.Last(a => a.action == "LordAction.pokedexEnhance").req.GetString("suit"));
        // The reply to the activation is empty. The new star arrives with the view that is
        // requested after it, so both have to be answered in this order.
        w.Answer("LordAction.pokedexEnhance", "{}");
        w.Answer("LordAction.PokedexView", "{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 1, \"part\": {\"suit_part_helm\": 1, \"suit_part_armour\": 1, \"suit_part_boots\": 1}}}}");
        // The suit's star has now caught up with its parts, so there is nothing left to activate.
        Assert.False(Enabled(s, s.Owner, "UpgradeBtn"));
        // The search goes through BottomInfo first because the part rows have a DownInfo of their
        // own.
        Assert.False(UIHallowRank.FindDeep(s.Owner, "BottomInfo").FindChild("DownInfo").ActiveSelf);
        Assert.All(new[] { "suit_part_helm", "suit_part_armour", "suit_part_boots" }, p =>
        {
            Assert.Equal(Localization.Get("word_aA"), TestWorld.Text(Cell(s, p), "ActivationTip"));
            Assert.False(TestWorld.Shows(Cell(s, p), "StoreBtn"));
        });
        // Once the suit has a star, the title is the name, a blank and the star's text, so only
        // the start is compared.
        Assert.StartsWith(Localization.Get("lord_suit_name_LS1") + " ", TestWorld.Text(s.Owner, "title"));
    }

    [Fact]
    public void Rows_sharing_a_name_key_sum_into_one_line_and_a_missing_next_star_drops_its_block()
    {
        // Both rows raise union_def, by 0.02 and 0.03, and so share one name: they must come out
        // as a single line of 5%. The table ends at star 1, so a suit at star 1 has no next star
        // to describe.
        w.Table("lord_suit_star", """{"LS1": {"1": {"1": {"target_f": 10, "effect": {"union_def": 0.02}}, "2": {"target_f": 10, "effect": {"union_def": 0.03}}}}}""");
        var s = Open("{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 1, \"part\": {}}}}");
        var blocks = UIHallowRank.FindDeep(s.Owner, "InfoPanel").GetComponent<XList>();
        Assert.Equal(new[] { Localization.Get("suit_function_3") }, Blocks(s));
        var lines = UIHallowRank.FindDeep(blocks[0].Owner, "Total").GetComponent<XList>();
        // Two lines are the heading and the one summed bonus, which is why the bonus is read at
        // index 1.
        Assert.Equal(2, lines.count);
        Assert.Equal("[636363]+5%[-]", TestWorld.Text(lines[1].Owner, "lbl_right"));
    }

    [Fact]
    public void The_info_blocks_stack_their_lines_without_overlap()
    {
        // an active helm before the suit's first star: the active parts' block, then the next star's
        var s = Open("{\"atlas\": 1, \"pokedex\": {\"LS1\": {\"star\": 0, \"part\": {\"suit_part_helm\": 1}}}}");
        // The layout gets many frames to settle, since the checks below compare final positions.
        w.Step(60);
        Assert.Equal(new[] { Localization.Get("Equipment_Atlas_tips_3"), Localization.Get("suit_function_2") }, Blocks(s));
        // Flattens the lines of all blocks into one list, so that lines of different blocks are
        // compared with each other too.
        var lines = UIHallowRank.FindDeep(s.Owner, "InfoPanel").GetComponent<XList>()
            .SelectMany(b => UIHallowRank.FindDeep(b.Owner, "Total").GetComponent<XList>())
            .Select(l => (l.Owner.Name, c: l.WorldCorners)).ToList();
        // Keeps the loop below from passing just because there were too few lines to compare.
        Assert.True(lines.Count >= 4);
        for (int a = 0; a < lines.Count; a++)
            for (int b = a + 1; b < lines.Count; b++)
            {
                // Corner 2 gives a line's top and corner 0 its bottom. The lower of two tops minus
                // the higher of two bottoms is the overlap: lines from 100 to 120 and from 118 to
                // 138 give 120 - 118 = 2 and fail. Lines that only touch give 0, and half a unit
                // is allowed for rounding.
                float top = MathF.Min(lines[a].c[2].Y, lines[b].c[2].Y), bottom = MathF.Max(lines[a].c[0].Y, lines[b].c[0].Y);
                Assert.True(top - bottom <= 0.5f, $"lines {a} and {b} overlap by {top - bottom}");
            }
    }
}
