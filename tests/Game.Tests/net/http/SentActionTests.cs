/*
 * Checks action names by reading source text instead of running the client: SentActionScan works
 * out which names reach a sending call, and the tests compare them with the names the DevServer
 * lists in DevActions.Server. Three tests share one scan of the sources under src and look at it
 * from different sides: names sent, names the scan could not work out, and literals that merely
 * have an action's shape. The last test runs the same scan over a small embedded source, so the
 * reading the other three rely on is itself pinned.
 */
using DevServer.Api;
using Game.Tests.lint;

namespace Game.Tests.net.http;

/// <summary>
/// Every game-API action the client can send (found by <see cref="SentActionScan"/>) has an answer on the
/// DevServer, so a tap never ends in "no answer for the action"; and every literal that only looks like an action
/// is known for what it is.
/// </summary>
[ClaimedTogether(Game.Tests.ui.scan.SourceCompilation.ClaimGroup)]
public class SentActionTests
{
    /// <summary>
    /// Built on first use and then shared, since reading and scanning the whole source tree is
    /// needed by three tests. If the factory throws, Lazy keeps the exception and each of those
    /// tests fails with it.
    /// </summary>
    private static readonly Lazy<SentActionScan> s_game = new(() => SentActionScan.Of(SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)))));

    // Literals of an action's shape that the client never sends, and what they are.
    private static readonly Dictionary<string, string> s_notActions = new(StringComparer.Ordinal)
    {
        // paths into the player's data: the alliance war's and the treasure dig's subtrees
        ["UnionWarAction.times_no"] = "property path",
        ["UnionWarAction.hadPassCardList"] = "property path",
        ["UnionWarAction.passCard"] = "property path",
        ["UnionWarAction.buyGiftBoxId"] = "property path",
        ["TreasureAction.advanced"] = "property path",
        ["TreasureAction.default"] = "property path",
        // the build queue's log labels of the two outcomes of one free build
        ["BuildingAction.freeBuild1"] = "log label",
        ["BuildingAction.freeBuild2"] = "log label",
    };

    /// <summary>
    /// Lists the findings in the failure message, one to a line under their count, so a failing run
    /// shows them all at once. An empty sequence passes.
    /// </summary>
    private static void NoFindings(string what, IEnumerable<string> findings)
    {
        var list = findings.ToList();
        Assert.True(list.Count == 0, what + " (" + list.Count + "):\n" + string.Join("\n", list));
    }

    [Fact]
    public void Every_action_the_client_sends_has_a_DevServer_answer()
    {
        var scan = s_game.Value;
        Assert.Empty(scan.SyntaxErrors);
        // Guards against an empty success: if the scan no longer recognised this sending method,
        // it would collect fewer names and the comparison below could pass with little to compare.
        Assert.Contains("ActorServices.Request#0", scan.ActionParameters);
        var answered = DevActions.Server.Names.ToHashSet(StringComparer.Ordinal);
        // Grouping gives one finding for each unanswered name, with the first place it was seen,
        // so an action sent from three places counts once. Ordinal comparison makes a difference
        // in letter case a different action.
        NoFindings("actions the client sends and the DevServer does not answer", scan.Sent
            .Where(u => !answered.Contains(u.Name))
            .GroupBy(u => u.Name, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.Key + " (" + g.First().File + ":" + g.First().Line + ")"));
    }

    [Fact]
    public void Every_action_is_named_where_the_scan_can_read_it()
    {
        // The check against the DevServer covers just the names the scan could work out. Any call
        // whose name stays an open expression must therefore fail here, or an unanswered action
        // could slip through unseen.
        NoFindings("action names put together where the scan cannot name them", s_game.Value.BuiltSites
            .Select(b => b.Expression + " (" + b.File + ":" + b.Line + ")"));
    }

    [Fact]
    public void A_literal_shaped_like_an_action_is_sent_or_known_as_something_else()
    {
        var scan = s_game.Value;
        var sent = scan.Sent.Select(u => u.Name).ToHashSet(StringComparer.Ordinal);
        // A shaped literal passes in one of two ways: the scan saw it sent, or s_notActions lists
        // it. A new property path or log label of that shape therefore needs an entry in the
        // table.
        NoFindings("literals shaped like an action that the client does not send (an action the scan missed, or a new property path)",
            scan.ActionShaped
                .Where(u => !sent.Contains(u.Name) && !s_notActions.ContainsKey(u.Name))
                .Select(u => u.Name + " (" + u.File + ":" + u.Line + ")"));
        // The reverse check keeps the table honest: once a listed name is really sent, its entry
        // has to go, so the table cannot excuse a real action.
        NoFindings("names kept as something else that are sent as actions", s_notActions.Keys.Where(sent.Contains));
    }

    /// <summary>
    /// The scan gets this text alone, so it declares its own RynBridge and IGameApi as the points
    /// where names leave the client. Run then reaches them through a constant, a readonly field, a
    /// conditional, a local, a record's property, two interfaces and an array element.
    /// </summary>
    private const string Fixture = """
        namespace Game.net.http
        {
            public class RynBridge
            {
                public virtual void Request(string method, object req) { }
            }
        }
        namespace Game.core.wiring
        {
            public interface IGameApi { void Send(string method, object req); }
        }
        namespace Fixture
        {
            using Game.net.http;
            using Game.core.wiring;

            public interface IAsk { void Ask(string action); }

            public sealed class Api : IGameApi
            {
                public void Send(string method, object req) => new RynBridge().Request(method, req);
            }

            public class Asker : IAsk
            {
                public void Ask(string action) => new RynBridge().Request(action, null);
            }

            public class Feature
            {
                private const string ViewAction = "ShopAction.view";
                private static readonly string BuyAction = "ShopAction.buy";
                private sealed record Kind(string Group, string Table);
                private static readonly Kind Castle = new("CastleSkinAction", "skin");
                private static readonly Kind March = new Kind("MarchSkinAction", "march_skin");
                private readonly string[] m_listed = { "ShopAction.listed" };

                private static void Send(string action) => new RynBridge().Request(action, null);
                private static void Skin(Kind kind, string verb) => Send(kind.Group + "." + verb);

                public void Run(bool vip, int i, IAsk asker, IGameApi api)
                {
                    Send(ViewAction);
                    Send(vip ? BuyAction : "ShopAction.buyVip");
                    var local = "ShopAction.local";
                    Send(local);
                    Skin(Castle, "list");
                    Skin(March, "lvUp");
                    asker.Ask("WorldAction.viaInterface");
                    api.Send("WorldAction.viaSeam", null);
                    Send(m_listed[i]);
                    var path = Read("UnionWarAction.times_no");
                }

                private static string Read(string path) => path;
            }
        }
        """;

    [Fact]
    public void The_scan_follows_wrappers_constants_interfaces_and_names_built_from_a_record()
    {
        var scan = SentActionScan.Of(new[] { ("fixture.cs", Fixture) });
        Assert.Empty(scan.SyntaxErrors);
        // Both arms of the conditional count, giving buy and buyVip. Skin joins kind.Group, a dot
        // and verb, and the scan combines the values of each without pairing them by call: Run
        // asks only for Castle with "list" and March with "lvUp", yet two groups times two verbs
        // give four expected names.
        Assert.Equal(new[]
            {
                "CastleSkinAction.list", "CastleSkinAction.lvUp", "MarchSkinAction.list", "MarchSkinAction.lvUp",
                "ShopAction.buy", "ShopAction.buyVip", "ShopAction.local", "ShopAction.view",
                "WorldAction.viaInterface", "WorldAction.viaSeam",
            },
            scan.Sent.Select(u => u.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal));
        // the list's element is no name the scan can read: it is reported where it is sent
        var built = Assert.Single(scan.BuiltSites);
        // Assert.Single also shows that the joined name inside Skin was worked out and not
        // reported as a built one.
        Assert.Equal("m_listed[i]", built.Expression);
        // a path into data is kept among the shaped literals and never counted as sent
        Assert.Contains(scan.ActionShaped, u => u.Name == "UnionWarAction.times_no");
        Assert.DoesNotContain(scan.Sent, u => u.Name == "UnionWarAction.times_no");
    }
}
