/*
 * Checks how the kingdom list turns server records into rows and how a kingdom is picked or
 * searched. RowOf builds a row's texts, state and protection line from one record, the player's
 * kingdom and the current time, and ScrollY works out a scroll position, so both are tested
 * without a screen. The last test puts records into serverInfo, opens the screen through Show and
 * follows a click to the callback. Row is only an alias for UIKingdomList.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using static Game.Tests.TestWorld;
using Row = Game.gameplay.alliance.kingdom.UIKingdomList;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The kingdom list: rows by record, the player's own kingdom, protection lines, hidden kingdoms and the search.</summary>
public sealed class KingdomListTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public KingdomListTests() => W.Services.Texts = k => k;

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// The own kingdom's mark is EF7865 when joined and 40BF21 when not, and the empire record gets
    /// none. A cKid that differs from kid replaces the king line with that kingdom's number, while
    /// an equal one changes nothing. The zero-width space after a bracket in names and tags keeps
    /// the label from reading player text as a colour code.
    /// </summary>
    [Theory]
    // record, own kingdom, joined => kingdom, union, king
    [InlineData("{\"kid\":5,\"name\":\"Al\",\"gFName\":\"Iron\",\"gSName\":\"IRN\"}", 5, true,
        "[636363]#teleport_function_1[EF7865]Maincity_294", "[D8991B]Maincity_291[636363][\u200BIRN]Iron", "[D8991B]Maincity_293[636363]Al")]
    [InlineData("{\"kid\":5,\"name\":\"Al\"}", 5, false,
        "[636363]#teleport_function_1[40BF21]Maincity_294", "[D8991B]Maincity_291[636363]Maincity_292", "[D8991B]Maincity_293[636363]Al")]
    [InlineData("{\"kid\":5,\"is_empire\":1,\"name\":\"Al\"}", 5, true,
        "[636363]#teleport_function_1", "[D8991B]Maincity_291[636363]Maincity_292", "[D8991B]holycity_2:[636363]Al")]
    [InlineData("{\"kid\":6,\"cKid\":9}", 5, false,
        "[636363]#teleport_function_1", "[D8991B]Maincity_291[636363]Maincity_292", "[D8991B]Maincity_295[636363]#9 Maincity_292")]
    [InlineData("{\"kid\":6,\"cKid\":6,\"name\":\"[FF0000]x\"}", 5, false,
        "[636363]#teleport_function_1", "[D8991B]Maincity_291[636363]Maincity_292", "[D8991B]Maincity_293[636363][\u200BFF0000]x")]
    public void Row_texts(string record, int self, bool joined, string kingdom, string union, string king)
    {
        var r = Row.RowOf(J(record), self, Now, joined);
        Assert.Equal((kingdom, union, king), (r.Kingdom, r.Union, r.King));
    }

    /// <summary>
    /// An end equal to the current second still counts down, so the limit is inclusive. Once it has
    /// passed, type 1 reports Over while type 2 hides the line. Type 3 hides it even with 60
    /// seconds left, and the unlisted type 7 gets neither state nor colour.
    /// </summary>
    [Theory]
    // kid_type, protection end relative to now => state key, colour, protection line
    [InlineData(1, -5, "Einwanderung_ban", "red", UIKingdomList.Protect.Over)]
    [InlineData(1, 60, "Einwanderung_ban", "red", UIKingdomList.Protect.Counting)]
    [InlineData(2, -5, "Einwanderung_ent", "yellow", UIKingdomList.Protect.Hidden)]
    [InlineData(2, 0, "Einwanderung_ent", "yellow", UIKingdomList.Protect.Counting)]
    [InlineData(4, -5, "Einwanderung_land1", "red", UIKingdomList.Protect.Hidden)]
    [InlineData(3, 60, "Einwanderung_land2", "green", UIKingdomList.Protect.Hidden)]
    [InlineData(7, 60, null, null, UIKingdomList.Protect.Hidden)]
    public void Immigration_states(int type, long end, string key, string colour, UIKingdomList.Protect protect)
    {
        var r = Row.RowOf(J("{\"kid\":3,\"kid_type\":" + type + ",\"proEndTime\":" + (Now + end) + "}"), 5, Now, false);
        Assert.Equal((key, colour, protect), (r.StateKey, r.StateColor, r.Protect));
    }

    /// <summary>
    /// The list starts at 10 and rows are 120 high, so index 3 gives 10 + (3 - 1) * 120 = 250.
    /// Index 0 would give -110 and is held at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(3, 250f)]
    public void Search_scroll_keeps_the_row_before_in_view_and_never_passes_the_start(int index, float y) =>
        Assert.Equal(y, UIKingdomList.ScrollY(10f, 120f, index));

    [Fact]
    public void Hidden_kingdoms_get_no_row_and_cannot_be_found()
    {
        // Kingdom 5 lost its protection one second ago and 8 has 90 seconds left. Kingdom 6
        // carries a map_id and 7 an earth_hide, and neither may appear in the list.
        W.Props.SetSubJsonTree("serverInfo", J("{\"user_server\":[{\"curKid\":5}],\"server\":[{\"kid\":5,\"kid_type\":1,\"proEndTime\":" + (Now - 1) + "}," +
            "{\"kid\":6,\"map_id\":6},{\"kid\":7,\"earth_hide\":5},{\"kid\":8,\"kid_type\":2,\"proEndTime\":" + (Now + 90) + "}]}"));
        // No kingdom in the data has id 0, so a later value of 8 proves that the callback ran with
        // the clicked row's id.
        int gone = 0;
        UIKingdomList.Show(k => gone = k);
        W.Step(2);
        var ui = W.Screen<UIKingdomList>(UIKingdomList.UI_NAME);
        var list = Find(ui, "list");
        Assert.Equal(new[] { "5", "8" }, list.Children.Select(c => c.Name));
        Assert.Equal("Einwanderung_halfcount", Text(list.FindChild("5"), "ProtectTime"));
        // The 90 seconds left read 01:30, and they follow the key directly because the lookup
        // returns keys unchanged.
        Assert.Equal("Einwanderung_half01:30", Text(list.FindChild("8"), "ProtectTime"));
        ClickNow(list.FindChild("8"), "GoToBtn");
        Assert.Equal(8, gone);
        // Choosing a kingdom leaves the list open, so the search below can use the same screen.
        Assert.True(W.IsOpen(UIKingdomList.UI_NAME));

        // Kingdom 6 is in the data but hidden, and the search must answer with a message and not
        // lead to it.
        ui.SearchKingdom(6);
        Assert.Contains("Maincity_302", W.Services.Messages);
    }
}
