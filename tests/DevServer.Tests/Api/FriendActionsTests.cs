using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

public class FriendActionsTests
{
    static readonly string[] Named = { "Bumblebee", "BEEKEEPER", "Bee", "Bıg", "Éclair", "éclairs", "Honey" };
    const int Others = 300;

    static DevState World()
    {
        var state = DevState.Open();
        int n = 0;
        foreach (var name in Named.Concat(Enumerable.Range(0, Others).Select(i => "Filler" + i)))
        {
            n++;
            state.Store.Put(StoreSeed.Accounts, "p" + n, new JsonObject { ["lord"] = new JsonObject { ["uidk"] = "u" + n, ["name"] = name } });
        }
        return state;
    }

    // The search finds every lord whose name holds the text in any case, as before the store learnt to hand over only
    // the names that may: other letters than ASCII ones fold too (a dotless ı is an I), and the hundreds of other
    // lords are not read.
    [Theory]
    [InlineData("bee")]
    [InlineData("ÉCLAIR")]
    [InlineData("big")]
    [InlineData("ı")]
    [InlineData("ney")]
    [InlineData("")]
    public void A_friend_search_finds_the_names_holding_the_text_in_any_case_and_reads_no_other_lord(string text)
    {
        using var state = World();
        long before = state.Store.DocumentsRead;
        var reply = FriendActions.SearchFriend(new ActionContext(state, "", "test", new JsonObject(), new JsonObject { ["name"] = text }, null));
        long read = state.Store.DocumentsRead - before;
        var found = reply["info"]!["result"]!.AsArray().Select(c => (string)c!["name"]!).Order(StringComparer.Ordinal);
        var expected = Named.Where(n => text.Length > 0 && n.Contains(text, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, found);
        if (text.All(char.IsAscii)) Assert.True(read < Named.Length + 5, $"the search read {read} documents");
    }
}
