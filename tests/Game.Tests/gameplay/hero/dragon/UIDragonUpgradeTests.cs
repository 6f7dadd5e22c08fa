/*
 * Tests the screen that raises the dragon's star and quality: which page it shows, the flight of
 * the new star, the material count and the layout of the star rows. The constructor prepares a
 * kingdom and a stock of materials; Open then writes a dragon of the wanted quality and star and
 * shows the screen, which picks its page from that record. Upgraded plays one full round, a click
 * followed by the server's reply, and it is the record in the reply that moves the screen on.
 * Animations are checked by running the simulated time forward.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>The star and quality screen over the shipped tables, the kingdom 8 days old (all three qualities open), orbs and crests held.</summary>
[Collection("ConfigStatics")]
public sealed class UIDragonUpgradeTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIDragonUpgradeTests()
    {
        w.FakeDeviceClock(DragonControllerTests.Now);
        // The kingdom's start lies 8 * 86400 seconds before the faked now. Its kid of 5 has to
        // match the two kingdom numbers set below for that age to be found.
        w.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":5,\"start_time\":" + (DragonControllerTests.Now - 8 * 86400) + "}]}"));
        w.Props.SetInt("lord.k", 5);
        w.Props.SetInt("k", 5);
        // Nine of each material is enough for the upgrades made here; the test of the red count
        // overrides BALL before it opens the screen.
        w.Props.SetInt("bagView.item_list.BALL", 9);
        w.Props.SetInt("bagView.item_list.DRA_10", 9);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        w.Actor.AddComponent<DragonController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The record goes in before Show, since the page is chosen from it: star 3 opens the star
    /// page, while star 5 of quality 1 offers the quality button. The exp of 4500 is the total at
    /// which level 10 begins.
    /// </summary>
    UIDragonUpgrade Open(int eq, int star)
    {
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 10, "exp", 4500, "star", star, "eq", eq));
        UIDragonUpgrade.Show();
        w.Step(2);
        return w.Screen<UIDragonUpgrade>(UIDragonUpgrade.UI_NAME);
    }

    /// <summary>
    /// The sprite name tells a filled slot, image_xingxing, from an empty one, image_xingxingdi.
    /// </summary>
    string Slot(UIDragonUpgrade s, int n) => TestWorld.Find(s, "upStar/stars/star" + n).GetComponent<UISprite>().SpriteName;

    /// <summary>
    /// Needs the screen open on its star page with enough material, because the reply answers the
    /// request that the click sends. The eq and star given are those after the upgrade.
    /// </summary>
    void Upgraded(int eq, int star)
    {
        TestWorld.ClickNow(w.Screen<UIDragonUpgrade>(UIDragonUpgrade.UI_NAME), "btnUpStar");
        w.Reply("DragonAction.updateDragonStar", "{\"d_a\":{\"lv\":10,\"exp\":4500,\"star\":" + star + ",\"eq\":" + eq + "}}");
    }

    [Fact]
    public void Star_3_to_4_flies_a_star_into_slot_4_which_fills_on_arrival()
    {
        var s = Open(1, 3);
        Assert.Equal(UIDragonUpgrade.UpType.upStar, s.type);
        Upgraded(1, 4);
        // The record already says star 4, yet the slot stays empty while the star is in flight;
        // filling it at once would spoil the arrival.
        Assert.Equal("image_xingxingdi", Slot(s, 4));
        Assert.Equal("image_xingxing", Slot(s, 3));
        Assert.True(TestWorld.Shows(s, "xingxing_piao"));
        // By 1.7 s the flight is over: the flying star is hidden and the slot it reached is
        // filled.
        w.RunFor(1.7f);
        Assert.False(TestWorld.Shows(s, "xingxing_piao"));
        Assert.Equal("image_xingxing", Slot(s, 4));
    }

    [Fact]
    public void Star_4_to_5_below_the_top_quality_turns_to_the_quality_page_without_a_flight()
    {
        var s = Open(1, 4);
        Upgraded(1, 5);
        // Star 5 completes the quality, and with a higher one open the next step is a quality
        // upgrade, so the page changes at once and no star is sent flying.
        Assert.Equal(UIDragonUpgrade.UpType.upQuality, s.type);
        Assert.True(TestWorld.Shows(s, "upQuality"));
        Assert.False(TestWorld.Shows(s, "xingxing_piao"));
        Assert.Equal("lair_model2", s.modelId);
    }

    [Fact]
    public void Star_4_to_5_at_the_top_quality_closes_the_screen()
    {
        Open(3, 4);
        Upgraded(3, 5);
        // Quality 3 at star 5 leaves nothing to upgrade, neither a star nor a quality, so the
        // screen goes away by itself.
        Assert.False(w.IsOpen(UIDragonUpgrade.UI_NAME));
    }

    [Fact]
    public void A_quality_step_shows_the_old_quality_at_star_5_against_the_new_at_star_1()
    {
        var s = Open(1, 5);
        TestWorld.ClickNow(s, "btnUpQuality");
        w.Reply("DragonAction.updateDragonStar", "{\"d_a\":{\"lv\":10,\"exp\":4500,\"star\":1,\"eq\":2}}");
        Assert.Equal(UIDragonUpgrade.UpType.completeQulity, s.type);
        // The reply has already replaced the record, so the old power has to be worked out for
        // quality 1 at star 5 and the new one for quality 2 at star 1, both at level 10.
        Assert.Equal(DragonController.GetPower(1, 5, 10).ToString(), TestWorld.Text(s, "completeQulity/labOldPower"));
        Assert.Equal(DragonController.GetPower(2, 1, 10).ToString(), TestWorld.Text(s, "completeQulity/labNewPower"));
        w.Props.SetInt("bagView.item_list.BALL", 8);
        // Setting the property is followed by an explicit change event for the bag; after it the
        // result page gives way to the star page of the new quality.
        w.Actor.GetComponent<PropController>().FirePropertyChangeEvent("bagView.item_list");
        w.Step();
        Assert.Equal(UIDragonUpgrade.UpType.upStar, s.type);
    }

    [Theory]
    [InlineData(9, "[FFFFFF]")]
    [InlineData(1, "[EF7865]")]
    public void The_material_reads_red_when_short(int held, string colour)
    {
        w.Props.SetInt("bagView.item_list.BALL", held);
        var s = Open(1, 2);
        Assert.StartsWith(colour, TestWorld.Text(s, "upStar/useItem/ItemNum"));
        // With one BALL held the click must not reach the server; with nine the colour alone is
        // checked, as a click there would send a request.
        if (held > 1) return;
        TestWorld.ClickNow(s, "btnUpStar");
        Assert.Equal(0, w.Services.AskedWithCodes.Count(a => a.action == "DragonAction.updateDragonStar"));
    }
    [Fact]
    public void The_star_rows_now_and_next_sit_centred_under_their_columns()
    {
        var s = Open(1, 2);
        var now = DragonSkillScreensTests.ShownMarks(TestWorld.Find(s, "upStar/curStars"));
        var next = DragonSkillScreensTests.ShownMarks(TestWorld.Find(s, "upStar/nextStars"));
        Assert.Equal(2, now.Length);
        // Marks centred on 0 have positions that cancel out: two marks sum to 0, and of three the
        // middle one sits at 0 with the outer pair cancelling.
        Assert.Equal(0f, now[0] + now[1], 1);
        Assert.Equal(3, next.Length);
        Assert.Equal(0f, next[1], 1);
        Assert.Equal(0f, next[0] + next[2], 1);
    }

    [Fact]
    public void The_flying_star_leaves_from_the_dragon_and_curves_up_before_it_drops_into_its_slot()
    {
        var s = Open(1, 2);
        Upgraded(1, 3);
        var root = s.Owner.GetComponentInParent<UIRoot>(true);
        // Path points are in world space; bringing them into the UI root's space makes them
        // comparable with design pixels whatever the root's scale.
        var nodes = s.m_pathNodes.Select(p => root.Transform.InverseTransformPoint(p)).ToList();
        // the curve's table counts half the design height (512) as one unit
        Assert.Equal(0f, nodes[0].X, 1);
        Assert.Equal(0.465f * 512f, nodes[0].Y, 1);   // by the dragon, which stands 250 up
        // The second point lies at about (-87, 297) and the first at (0, 238), so the star swings
        // left and up before it heads for its slot.
        Assert.Equal(-0.17f * 512f, nodes[1].X, 1);
        Assert.Equal(0.58f * 512f, nodes[1].Y, 1);
        var slot = root.Transform.InverseTransformPoint(TestWorld.Find(s, "upStar/stars/star3").Transform.Position);
        Assert.Equal(slot.X, nodes[^1].X, 1);
        // The path ends on slot 3, the star just gained, whose position is read from the live
        // layout instead of being written down here.
        Assert.Equal(slot.Y, nodes[^1].Y, 1);
    }
}
