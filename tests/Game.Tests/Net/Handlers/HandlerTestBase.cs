/*
 * Gives handler tests a known start in HandlerServices and GlobalManager, whose static state
 * outlives a single test. The constructor resets the services, then installs the clock and a small
 * player tree; Dispose resets them again. Derived tests build events with Ev and read what was
 * sent, fired or passed to a screen through the helpers below.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.net.handlers;

namespace Game.Tests.net.handlers;

[CollectionDefinition("handlers", DisableParallelization = true)]
public class HandlerCollection { }

/// <summary>Fresh outlets and a player tree per test; the server clock stands at <see cref="Now"/>.</summary>
[Collection("handlers")]
public abstract class HandlerTestBase : IDisposable
{
    protected const long Now = 1_700_000_000;
    protected long clock = Now;

    protected HandlerTestBase()
    {
        HandlerServices.Reset();
        // Reads the field on each call, so a test moves the server time by assigning clock.
        HandlerServices.Clock = () => clock;
        GlobalManager.IS_NEW_MAP = false;
        GlobalManager.is_union_war_map = false;
        Props.SetString("uidk", "u1");
        Props.SetString("group.gid", "g1");
        Props.SetInt("k", 5);
    }

    public virtual void Dispose()
    {
        HandlerServices.Reset();
        GlobalManager.IS_NEW_MAP = false;
    }

    protected static JsonTree Props => HandlerServices.Props;

    /// <summary>
    /// A null parse result throws here, so a typing mistake in test data shows at its source.
    /// </summary>
    protected static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException("bad json " + json);

    protected static XEvent Ev(string json) => new() { eventName = "socket", ps = J(json) };

    protected static XEvent Ev(JsonTree ps) => new() { eventName = "socket", ps = ps };

    protected static List<HandlerServices.SentMsg> Sent => HandlerServices.Sent;

    /// <summary>
    /// Throws when nothing has been sent.
    /// </summary>
    protected static HandlerServices.SentMsg LastSent => HandlerServices.Sent[^1];

    protected static List<string> UiEventsOf(string ui) =>
        HandlerServices.UiEvents.Where(u => u.Ui == ui).Select(u => u.Name).ToList();

    protected static int FiredCount(string name) => HandlerServices.Fired.Count(f => f.name == name);
}
