/*
 * Checks GemController in a simulated world, from reading gem ids to lighting red points. The
 * constructor fills the tables before it adds the controller, and xUnit runs it anew for each
 * case, so no stock carries over from one test to the next. The request tests keep one order: set
 * the property mirror, call the controller, read the request through Last, feed an answer with
 * W.Reply, then compare the mirror. Refused calls are told apart by a request count that stays the
 * same.
 */
using Game.core.data;
using Game.gameplay.hero.equip;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>Gem ids and levels, compose and inlay requests with their local mirror, and the gem red points.</summary>
[Collection("ConfigStatics")]
public class GemControllerTests : IDisposable
{
    readonly EquipTestWorld e = new();
    readonly GemController g;
    TestWorld W => e.W;

    public GemControllerTests()
    {
        // The two entries of GEM1_1 share target_f "1", so their effects meet under one key: atk
        // 10 + 5 = 15. Levels 3 to 8 have no row, yet GEM1_3 is still expected as a compose
        // target.
        W.Table("vorn_keld_gem", @"{
            ""GEM1_1"": {""1"": {""type"": 1, ""lv"": 1, ""target_f"": ""1"", ""effect"": {""atk"": 10}}, ""2"": {""type"": 1, ""lv"": 1, ""target_f"": ""1"", ""effect"": {""atk"": 5, ""def"": 2}}},
            ""GEM1_2"": {""1"": {""type"": 1, ""lv"": 2, ""target_f"": ""1"", ""effect"": {""atk"": 30}}},
            ""GEM1_9"": {""1"": {""type"": 1, ""lv"": 9, ""target_f"": ""1"", ""effect"": {""atk"": 90}}}}");
        W.Table("gem_unlock", @"{""1"": 1, ""2"": 2, ""3"": 3, ""4"": 4}");
        W.Table("lord_eq_str", @"{""0"": {""unlock_gem"": 0}, ""5"": {""unlock_gem"": 1}}");
        g = W.Actor.AddComponent<GemController>();
        W.Step();
    }

    public void Dispose() => e.Dispose();

    (string action, JsonTree req) Last => (W.Services.AskedWithCodes[^1].action, W.Services.AskedWithCodes[^1].req);

    /// <summary>
    /// An id with no entry reads as 0, which the last compose check relies on for GEM1_3.
    /// </summary>
    long Count(string id) => W.Props.GetInt64("bagView.item_list." + id);

    /// <summary>
    /// A number after the underscore is not enough: "_5" has one but nothing before it, and still
    /// gives level 0. Null is an accepted input and gives the same pair as an empty id.
    /// </summary>
    [Theory]
    [InlineData("GEM3_5", 5, "GEM3_6")]
    [InlineData("RUIN2_8", 8, "RUIN2_9")]
    [InlineData("GEM3", 0, "")]
    [InlineData("GEM3_x", 0, "")]
    [InlineData("_5", 0, "")]
    [InlineData("", 0, "")]
    [InlineData(null, 0, "")]
    public void An_id_of_another_form_has_level_0_and_no_next_level(string id, int lv, string next)
    {
        Assert.Equal(lv, GemController.GetLvById(id));
        Assert.Equal(next, GemController.GetNextLvId(id));
    }

    [Fact]
    public void Effects_add_entries_of_one_key_and_the_reachable_levels_come_highest_first()
    {
        var fx = GemController.GetGemEffect("GEM1_1");
        Assert.Equal(15f, fx.GetFloat("1_atk"));
        Assert.Equal(2f, fx.GetFloat("1_def"));
        Assert.Empty(GemController.GetGemEffect("NOPE").GetKeys());

        // In whole numbers 17 / 4 = 4 and 17 / 16 = 1, while one of level 4 would take 64, so the
        // list stops at GEM1_3.
        W.Props.SetInt64("bagView.item_list.GEM1_1", 17);     // 16 make one of level 3, 4 one of level 2
        Assert.Equal(new[] { "GEM1_3", "GEM1_2" }, g.GetCurGemCanCompliseHighGem("GEM1_1"));
        // A hundred of level 9 offer nothing because no level lies above it, so a large stock
        // alone is not enough.
        W.Props.SetInt64("bagView.item_list.GEM1_9", 100);
        Assert.Empty(g.GetCurGemCanCompliseHighGem("GEM1_9"));
        Assert.Empty(g.GetCurGemCanCompliseHighGem("NOPE"));
    }

    [Fact]
    public void Compose_sends_the_count_and_id_lowers_the_stock_once_and_refuses_a_shortage()
    {
        W.Props.SetInt64("bagView.item_list.GEM1_1", 8);
        // The used gems go 8 - 8 = 0, and the two made are added from the reply's gemAft.
        g.GemCompose(8, "GEM1_1", null);
        Assert.Equal(("GemAction.gemCompose", 8, "GEM1_1"), (Last.action, Last.req.GetInt("gemBefNum"), Last.req.GetString("gemBef")));
        W.Reply("GemAction.gemCompose", @"{""gemAft"": {""GEM1_2"": 2}}");
        Assert.Equal((0L, 2L), (Count("GEM1_1"), Count("GEM1_2")));

        // the reply's sync already wrote both counts: nothing changes twice
        W.Props.SetInt64("bagView.item_list.GEM1_1", 4);
        g.GemCompose(4, "GEM1_1", null, false);
        // These two writes play the part of the sync. As syncItem names both ids, the controller
        // has to leave them alone; counting again would give 0 - 4 = -4 and 3 + 1 = 4.
        W.Props.SetInt64("bagView.item_list.GEM1_1", 0);
        W.Props.SetInt64("bagView.item_list.GEM1_2", 3);
        W.Reply("GemAction.gemCompose", @"{""gemAft"": {""GEM1_2"": 1}, ""syncItem"": [{""itemId"": ""GEM1_1""}, {""itemId"": ""GEM1_2""}]}");
        Assert.Equal((0L, 3L), (Count("GEM1_1"), Count("GEM1_2")));

        // Three is short of the four that one compose takes, and eight is more than the five held.
        // All three calls must leave this request count unchanged, and together they leave just
        // two messages.
        int asked = W.Services.AskedWithCodes.Count;
        W.Props.SetInt64("bagView.item_list.GEM1_1", 3);
        g.GemCompose(3, "GEM1_1", null);
        W.Props.SetInt64("bagView.item_list.GEM1_1", 5);
        g.GemCompose(8, "GEM1_1", null);
        g.GemCompose(8, "GEM1_1", null, false);
        Assert.Equal(asked, W.Services.AskedWithCodes.Count);
        Assert.Equal(new[] { "Maincity_135", "Maincity_135" }, W.Services.Messages.Where(m => m == "Maincity_135"));

        g.GemCompose("GEM1_1", 3, 1, 1, null);     // one of level 3 takes sixteen
        // Stock is raised between the call and the reply: 20 - 16 = 4 shows that the deduction is
        // taken from the count found when the reply arrives.
        W.Props.SetInt64("bagView.item_list.GEM1_1", 20);
        W.Reply("GemAction.gemCompose", @"{""gemAft"": {""GEM1_3"": 1}}");
        Assert.Equal(4L, Count("GEM1_1"));
        Assert.Equal(0L, Count("GEM1_3"));     // the caller adds what was made
    }

    [Fact]
    public void Inlay_fills_the_first_open_socket_of_a_worn_or_stored_piece_and_take_off_returns_the_gem()
    {
        // Worn pieces are keyed by slot and carry their id in eq_idu, while stored ones are keyed
        // by the id itself. The same id argument therefore has to lead to two different property
        // paths.
        e.Worn(@"{""1"": {""id"": ""H3"", ""eq_idu"": ""w1"", ""gem"": {""1"": ""GEM1_2""}}}");
        e.Bag(@"{""b1"": {""id"": ""H1""}}");
        W.Props.SetInt64("bagView.item_list.GEM1_1", 2);
        Assert.Equal(2, g.AutoSeleceGemSetPostion("w1"));     // quality 3 opens sockets 1 to 3; 1 is taken
        Assert.Equal(0, g.AutoSeleceGemSetPostion("nope"));

        // Type "1" sets a gem and type "2" takes one out. With an empty position the controller
        // chooses the socket itself, here 2, and the stock falls from 2 to 1 on the reply.
        g.GemSet("1", "", "GEM1_1", "w1", null);
        Assert.Equal("2", Last.req.GetString("position"));
        W.Reply("GemAction.gemSet", "{}");
        Assert.Equal("GEM1_1", W.Props.GetString("lord.equip_on.1.gem.2"));
        Assert.Equal(1L, Count("GEM1_1"));
        Assert.True(e.Red("lord.quickEquip"));

        g.GemSet("1", "", "GEM1_1", "b1", null);
        W.Reply("GemAction.gemSet", "{}");
        Assert.Equal("GEM1_1", W.Props.GetString("lord.equip_bag.b1.gem.1"));

        // a quality-1 piece has one socket: full now, refused without a request
        int asked = W.Services.AskedWithCodes.Count;
        g.GemSet("1", "", "GEM1_1", "b1", null);
        Assert.Equal(asked, W.Services.AskedWithCodes.Count);
        Assert.Contains("word_slotFull", W.Services.Messages);

        // Taking out names its socket. The bag held no GEM1_2 before, so the returned gem makes
        // the count 0 + 1, and the socket's key is gone rather than left as an empty string.
        g.GemSet("2", "1", "GEM1_2", "w1", null);
        W.Reply("GemAction.gemSet", "{}");
        Assert.Null(W.Props.GetObject("lord.equip_on.1.gem.1"));
        Assert.Equal(1L, Count("GEM1_2"));
        Assert.Contains("GEM_tips3", W.Services.Messages);
    }

    [Fact]
    public void Removing_every_gem_clears_the_map_and_returns_each_gem()
    {
        e.Bag(@"{""b1"": {""id"": ""H3"", ""gem"": {""1"": ""GEM1_1"", ""2"": ""GEM1_2""}}}");
        g.EquipRemoveAllGem("2", "x", "b1", new List<string> { "GEM1_1", "GEM1_2" }, _ => { });
        Assert.False(Last.req.ContainsKey("position"));
        Assert.Equal(string.Empty, Last.req.GetString("gem"));
        // The reply carries no item data, so the cleared map and both returned gems come from the
        // client's own bookkeeping.
        W.Reply("GemAction.gemSet", "{}");
        Assert.Empty(W.Props.GetSubJsonTree("lord.equip_bag.b1.gem").GetKeys());
        Assert.Equal((1L, 1L), (Count("GEM1_1"), Count("GEM1_2")));
    }

    [Fact]
    public void Red_points_light_compose_at_four_below_the_top_and_inlay_only_on_worn_pieces_with_an_open_socket()
    {
        // w1 has its three sockets full, w2 has one open, and b1 has one open but is only stored.
        // That is why w2 alone can light for inlay.
        e.Worn(@"{""1"": {""id"": ""H3"", ""eq_idu"": ""w1"", ""gem"": {""1"": ""GEM1_1"", ""2"": ""GEM1_1"", ""3"": ""GEM1_1""}},
                  ""2"": {""id"": ""W1"", ""eq_idu"": ""w2""}}");
        e.Bag(@"{""b1"": {""id"": ""H1""}}");
        var cases = new (string bag, bool compose, bool w2)[]
        {
            (@"{}", false, false),
            (@"{""GEM1_1"": 3}", false, true),
            (@"{""GEM1_9"": 40}", false, true),
            (@"{""GEM1_2"": 4, ""FS5"": 9}", true, true),
        };
        foreach (var (bag, compose, w2) in cases)
        {
            // Replacing the whole list drops the gems of the case before, so each row of the table
            // stands by itself.
            W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(bag));
            g.CheckLordGemRed(null);
            Assert.Equal((compose, w2, false, false), (e.Red("lord.gem.synthetic"), e.Red("lord.gem.inlay.w2"), e.Red("lord.gem.inlay.w1"), e.Red("lord.gem.inlay.b1")));
        }
    }
}
