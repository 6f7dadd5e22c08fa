using Engine;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.activity.requests;

/// <summary>
/// The one way the activity controllers ask the server: loading mask on, errors left to the request layer, network
/// errors retried, no compression, later calls held. The handler runs only for an "ok" reply, with its data (an
/// empty tree when the reply has no "info"); a failed request writes nothing and calls nobody back. The few
/// actions of <see cref="OwnErrorActions"/> see their error replies too, through their error handler.
/// </summary>
public static class ActivityRequest
{
    /// <summary>
    /// The actions whose handlers see error replies: the turntable spin, the dice-park walk and the puzzle check, the
    /// alliance activity's task take and abandon (a changed task list reloads it), the lucky-star wish and the mine
    /// collect (their screens unlock on any outcome), the treasure dig (a failed dig gives its hoes back) and the tarot
    /// draw (a refused card takes taps again).
    /// </summary>
    public static readonly IReadOnlySet<string> OwnErrorActions = new HashSet<string>(StringComparer.Ordinal)
    {
        "FeedAction.divineLottery", "ActivityAction.diceWalk", "ActivityAction.puzzleVerify",
        "GroupActivityAction.getTask", "GroupActivityAction.abandonTask",
        "TaskAction.luckStarLottery", "FeedAction.getMineralTycoon", "TreasureAction.digTreasure",
        "FeedAction.divineDraw",
    };

    /// <summary>
    /// The actions of <see cref="OwnErrorActions"/> whose error handler gets the whole reply {msg, time, info} (null when
    /// none came back) rather than its "info".
    /// </summary>
    public static readonly IReadOnlySet<string> WholeErrorReplyActions = new HashSet<string>(StringComparer.Ordinal)
    {
        "ActivityAction.diceWalk", "ActivityAction.puzzleVerify", "FeedAction.getMineralTycoon",
    };

    /// <summary>
    /// Sends an action. <paramref name="onData"/> gets the data of an "ok" reply; for an action that handles its own
    /// errors <paramref name="onError"/> gets the reply's data (the whole reply for
    /// <see cref="WholeErrorReplyActions"/>) and its code for every other outcome.
    /// </summary>
    public static void Send(string action, JsonTree ps, Action<JsonTree> onData, Action<JsonTree, string> onError = null) =>
        Send(action, ps, onData, onError, false);

    /// <summary>As <see cref="Send(string, JsonTree, Action{JsonTree}, Action{JsonTree, string})"/>; with
    /// <paramref name="nullWithoutReply"/> an "ok" answer that carries no reply record reaches <paramref name="onData"/> as null.</summary>
    public static void Send(string action, JsonTree ps, Action<JsonTree> onData, Action<JsonTree, string> onError, bool nullWithoutReply)
    {
        bool own = OwnErrorActions.Contains(action);
        ActorServices.Request(action, ps ?? new JsonTree(), (code, reply) =>
        {
            if (code == "ok" && reply is null or ActorServices.AbsentReply && nullWithoutReply)
            {
                Run(action, onData, null);
                return;
            }
            var data = reply ?? new JsonTree();
            if (code == "ok") Run(action, onData, data);
            else if (own && WholeErrorReplyActions.Contains(action))
                Run(action, d => onError?.Invoke(d, code), reply is ActorServices.AbsentReply ? null : reply);
            else if (own) Run(action, d => onError?.Invoke(d, code), data.GetSubJsonTree("info") ?? new JsonTree());
        }, true, own, true);
    }

    // a handler that fails on a malformed reply is logged; the rest of that reply's handling is dropped
    private static void Run(string action, Action<JsonTree> handler, JsonTree data)
    {
        if (handler == null) return;
        try
        {
            handler(data);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or KeyNotFoundException or NullReferenceException
                                       or ArgumentException or InvalidOperationException)
        {
            Log.Error("reply of " + action + " not handled: " + ex.Message);
        }
    }
}
