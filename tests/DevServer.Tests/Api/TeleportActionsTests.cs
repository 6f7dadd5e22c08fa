/*
 * Checks what a castle move costs, when it is refused and where the castle ends up, without an
 * HTTP host. Each test builds a Castle, which opens a DevState, lays out the world and finds a
 * free cell. The test then sets diamonds and items with Stock and sends an order: 1040 for a
 * chosen cell, 1041 for a random one, 1043 for another kingdom. The answer frames give the refusal
 * code, if there is one, and the store shows the castle's place and what was paid.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Moving the castle costs its teleport item (or the item's price), and a move into another kingdom its pass, into a kingdom that is there.</summary>
public class TeleportActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// Owns the DevState for one test, so it must be disposed, which the tests do with a using
    /// declaration. The constructor's order matters: the castle can be looked up only once the
    /// world is laid out, and the free cell is searched from the castle's place.
    /// </summary>
    sealed class Castle : IDisposable
    {
        public DevState State = DevState.Open();
        public int K, Cx, Cy;
        /// <summary>
        /// The target cell for moves; (0, 0), the default, means that none has been found yet.
        /// </summary>
        public (int x, int y) Plain;

        public Castle()
        {
            State.Clock.SetUnixSeconds(1_800_000_000);
            WorldActions.EnsureWorld(State, Me);
            (K, Cx, Cy) = WorldActions.CastleOf(State.Store, Me);
            // the seeded scene's marches home: a castle moves only with its armies in
            foreach (var (id, m) in State.Store.List(WorldActions.Marches))
                if ((string)m["account"] == Me) State.Store.Delete(WorldActions.Marches, id);
            // Walks the diagonal away from the castle and stops at the first cell that is plain on
            // the map and has nothing stored on it. A castle at (100, 100) would try (103, 103),
            // then (104, 104), up to (139, 139).
            for (int d = 3; d < 40 && Plain == default; d++)
                if (WorldActions.Map.IsPlain(Cx + d, Cy + d) && State.Store.Get(WorldActions.Cells, WorldActions.CellId(K, Cx + d, Cy + d)) == null)
                    Plain = (Cx + d, Cy + d);
            // Fails here when the diagonal has no free cell, as a move to (0, 0) would otherwise
            // fail later with a misleading refusal.
            Assert.NotEqual(default, Plain);
        }

        /// <summary>
        /// Sets the amounts outright and does not add to them. A null item leaves the bag alone, so
        /// two calls can stock two different items, the later call deciding the diamonds.
        /// </summary>
        public void Stock(long diamonds, string item, long held)
        {
            var acc = State.Store.Get(StoreSeed.Accounts, Me)!;
            ItemTables.Score(acc)["D"] = diamonds;
            if (item != null) ItemTables.Bag(acc)[item] = held;
            State.Store.Put(StoreSeed.Accounts, Me, acc);
        }

        /// <summary>
        /// With no item named, held is 0, which matches the zero in the rows that send none.
        /// </summary>
        public (long diamonds, long held) Stocked(string item)
        {
            var acc = State.Store.Get(StoreSeed.Accounts, Me)!;
            return (ItemTables.Num(ItemTables.Score(acc)["D"]), item == null ? 0 : ItemTables.Held(acc, item));
        }

        public List<DevFrame> Send(short no, JsonObject body) => DevOrders.Server.Answer(State, Me, DevFrame.Json(no, body.ToJsonString()));

        public void Dispose() => State.Dispose();
    }

    /// <summary>
    /// Gives the code of the first 1003 frame, or null when there is none; the tests read null as
    /// an accepted move.
    /// </summary>
    static string Refusal(List<DevFrame> frames) =>
        frames.Where(f => f.MsgNo == 1003).Select(f => (string)JsonNode.Parse(f.Text)!["code"]!).FirstOrDefault();

    /// <summary>
    /// The designated move costs 1000 diamonds when none is held: 1500 leaves 500, while 999 is one
    /// short and stays untouched. Refused rows repeat their starting amounts as the amounts after,
    /// since a refusal must take nothing.
    /// </summary>
    public static TheoryData<string, string, long, long, string, long, long> FixedMoves => new()
    {
        // the case, the item sent, diamonds, held → refusal, diamonds after, held after
        { "the item from the bag", "TRANSFER_DESIGNATED", 0, 1, null, 0, 0 },
        { "none held: its price", "TRANSFER_DESIGNATED", 1500, 0, null, 500, 0 },
        { "too few diamonds for its price", "TRANSFER_DESIGNATED", 999, 0, "msg_code_2", 999, 0 },
        { "the new lord's free pass, held", "TRANSFER_NOVICE", 0, 1, null, 0, 0 },
        { "the new lord's pass, not held: it has no price", "TRANSFER_NOVICE", 5000, 0, "no_enough_item", 5000, 0 },
        { "no item named", "", 5000, 0, "msg_use_failed", 5000, 0 },
        { "the random move's item", "TRANSFER_RANDOM", 5000, 3, "msg_use_failed", 5000, 3 },
        { "an item that moves nothing", "MSPD1", 5000, 3, "msg_use_failed", 5000, 3 },
    };

    [Theory]
    [MemberData(nameof(FixedMoves))]
    public void A_move_to_a_chosen_cell_pays_its_teleport_item_or_its_price(string what, string item, long diamonds, long held,
        string refusal, long diamondsAfter, long heldAfter)
    {
        using var c = new Castle();
        // An empty item is stocked and read back as null, so no bag entry with an empty name is
        // made, yet the order still carries the empty itemId.
        c.Stock(diamonds, item.Length == 0 ? null : item, held);
        var frames = c.Send(1040, new JsonObject { ["x"] = c.Plain.x, ["y"] = c.Plain.y, ["itemId"] = item });
        Assert.True(refusal == Refusal(frames), $"{what}: {Refusal(frames)}");
        Assert.Equal((diamondsAfter, heldAfter), c.Stocked(item.Length == 0 ? null : item));
        var at = WorldActions.CastleOf(c.State.Store, Me);
        // A refused move must leave the castle on its old cell, and an accepted one must put it
        // exactly on the cell asked for, in the same kingdom.
        Assert.Equal(refusal == null ? (c.K, c.Plain.x, c.Plain.y) : (c.K, c.Cx, c.Cy), at);
        if (refusal == null) Assert.Contains(frames, f => f.MsgNo == 1042);
    }

    [Theory]
    // the hallow's state → the refusal of its free move (no hallow of the tables frees a teleport item)
    [InlineData("none worn", "msg_code_4")]
    [InlineData("worn and ready, named for a teleport item not its own", "msg_code_4")]
    [InlineData("worn and ready, its item a march speed-up", "msg_use_failed")]
    public void A_free_move_needs_the_worn_hallow_whose_teleport_item_it_is(string hallow, string refusal)
    {
        using var c = new Castle();
        // With no diamonds and no item stocked, nothing but the hallow could pay for the move.
        c.Stock(0, null, 0);
        // The case text steers the test: "none worn" skips the hallow, and a text containing
        // "speed-up" changes the item sent below. Rewording a row can therefore change what it
        // tests.
        if (hallow != "none worn")
        {
            var acc = c.State.Store.Get(StoreSeed.Accounts, Me)!;
            ItemTables.Obj(ItemTables.Obj(ItemTables.Obj(acc, "lord"), "hallows"), "list")["HW3"] =
                new JsonObject { ["on"] = 1, ["u_t"] = 0 };
            c.State.Store.Put(StoreSeed.Accounts, Me, acc);
        }
        var frames = c.Send(1040, new JsonObject { ["x"] = c.Plain.x, ["y"] = c.Plain.y, ["itemId"] = hallow.Contains("speed-up") ? "MSPD_HW" : "TRANSFER_DESIGNATED", ["hallowId"] = "HW3" });
        Assert.Equal(refusal, Refusal(frames));
        Assert.Equal((c.K, c.Cx, c.Cy), WorldActions.CastleOf(c.State.Store, Me));
    }

    [Fact]
    public void A_random_move_takes_its_own_item_and_lands_on_a_free_cell()
    {
        using var c = new Castle();
        c.Stock(0, "TRANSFER_RANDOM", 0);
        // With neither the item nor diamonds the random move fails on its price, and the item for
        // a chosen cell is not accepted in its place.
        Assert.Equal("msg_code_2", Refusal(c.Send(1041, new JsonObject { ["itemId"] = "TRANSFER_RANDOM" })));
        Assert.Equal("msg_use_failed", Refusal(c.Send(1041, new JsonObject { ["itemId"] = "TRANSFER_DESIGNATED" })));
        c.Stock(0, "TRANSFER_RANDOM", 1);
        var frames = c.Send(1041, new JsonObject { ["itemId"] = "TRANSFER_RANDOM" });
        Assert.Null(Refusal(frames));
        var (k, x, y) = WorldActions.CastleOf(c.State.Store, Me);
        // The landing cell is not known beforehand, so the test checks what must hold for it: it
        // differs from the old cell and is plain.
        Assert.NotEqual((c.Cx, c.Cy), (x, y));
        Assert.True(WorldActions.Map.IsPlain(x, y));
        Assert.Equal(0, c.Stocked("TRANSFER_RANDOM").held);
    }

    /// <summary>
    /// The pass and the diamonds are there in each row, so a refusal can come only from the kingdom
    /// or the item. The kingdom numbers try both ends of the int range's use: below zero, past the
    /// list and the largest value.
    /// </summary>
    public static TheoryData<string, int, string, string> HostileImmigrations => new()
    {
        // the case, the kingdom, the item → refusal (the pass is held, 5000 diamonds)
        { "a kingdom past the list", 999_999, KingdomActions.ImmigrantItem, "Maincity_313" },
        { "the largest kingdom number", int.MaxValue, KingdomActions.ImmigrantItem, "Maincity_313" },
        { "a negative kingdom", -3, KingdomActions.ImmigrantItem, "Maincity_313" },
        { "an item that is no pass", 6, "MSPD1", "msg_use_failed" },
        { "the random move's item", 6, "TRANSFER_RANDOM", "msg_use_failed" },
    };

    [Theory]
    [MemberData(nameof(HostileImmigrations))]
    public void A_move_into_another_kingdom_takes_a_pass_into_a_kingdom_that_is_there(string what, int k, string item, string refusal)
    {
        using var c = new Castle();
        c.Stock(5000, item, 2);
        // Adds the pass beside the row's own item. Where that item is the pass itself, this call
        // overwrites the count of 2 with 1.
        c.Stock(5000, KingdomActions.ImmigrantItem, 1);
        // Taken after stocking, so that only writes made by the order can change it.
        var before = c.State.Store.Digest();
        var frames = c.Send(1043, new JsonObject { ["k"] = k, ["x"] = 100, ["y"] = 100, ["itemId"] = item });
        Assert.True(refusal == Refusal(frames), $"{what}: {Refusal(frames)}");
        // nothing laid out for the kingdom asked, nothing paid
        Assert.Equal(before, c.State.Store.Digest());
    }

    [Fact]
    public void The_new_lord_s_pass_moves_him_into_another_kingdom()
    {
        using var c = new Castle();
        c.Stock(0, "TRANSFER_NOVICE", 1);
        // The coordinates are those of the free cell in the home kingdom, reused in kingdom 6.
        // With no diamonds stocked, the single pass has to pay for the move.
        var frames = c.Send(1043, new JsonObject { ["k"] = 6, ["x"] = c.Plain.x, ["y"] = c.Plain.y, ["itemId"] = "TRANSFER_NOVICE" });
        Assert.Null(Refusal(frames));
        Assert.Equal(6, WorldActions.CastleOf(c.State.Store, Me).k);
        Assert.Equal(0, c.Stocked("TRANSFER_NOVICE").held);
    }
}
