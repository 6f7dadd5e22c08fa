/*
 * Opens gallery screens in a fresh test world, steps it 30 times, then inspects the sprites that
 * result. One theory reads the desktop's draw list against the shipped icon table; the other reads
 * head icons from the component tree of two ranking screens. Both reset the tables before opening
 * and again in a finally block, and the shared collection keeps its tests from running in
 * parallel.
 */
using Engine.Ui;
using Game.core.data;
using Game.Tests.ui.art;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// What a screen draws once it has its data: no sprite it shows, set by its template or by the screen at run time
/// (an avatar, a currency, an item), is drawn by a catch-all row of the icon table.
/// </summary>
[Collection("ConfigStatics")]
public class GallerySpriteTests
{
    public static TheoryData<string, string> Screens() => GalleryLayoutTests.Screens();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_draws_no_sprite_by_a_catch_all_row(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open it");
            world.Step(30);
            var table = ShippedArt.Icons();
            var root = UIRoot.Find();
            Assert.NotNull(root);
            // Commands of other widgets give null and drop out; a name the table has no row for
            // also passes, since only a found catch-all row counts.
            var caught = root.BuildDrawList().Commands.Select(c => (c.Widget as UISprite)?.SpriteName)
                .Where(n => !string.IsNullOrEmpty(n) && table.Find(n)?.CatchAll == true).Distinct().ToList();
            Assert.True(caught.Count == 0, screen + (state == null ? "" : " --state " + state) + " draws by a catch-all: " + string.Join(", ", caught));
        }
        finally { TestWorld.ResetTables(); }
    }

    [Theory]
    [InlineData("StrongestUnionTechRankUI", null)]
    [InlineData("StrongestUnionPowerRankUI", "ranked")]
    public void A_ranking_gives_each_lord_a_head_of_its_own(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open it");
            world.Step(30);
            // Compares sprite names, not hero ids, so two heroes that resolve to one portrait
            // count as a repeat.
            var heads = UIRoot.Find().Owner.GetComponentsInChildren<Game.gameplay.castle.lord.XLordHeadIcon>()
                .Where(h => h.IsActiveAndEnabled).Select(h => Game.gameplay.player.MainActorController.GetHeadSpriteName2(h._heroId)).ToList();
            // Without this minimum, an empty ranking would pass the repeat check below.
            Assert.True(heads.Count >= 5, "too few heads drawn: " + heads.Count);
            // Heads a, b, a give "a x2".
            var shared = heads.GroupBy(h => h).Where(g => g.Count() > 1).Select(g => g.Key + " x" + g.Count()).ToList();
            Assert.True(shared.Count == 0, screen + " repeats a portrait down its ranking: " + string.Join(", ", shared));
        }
        finally { TestWorld.ResetTables(); }
    }
}
