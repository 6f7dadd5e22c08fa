using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>One game action request as an action answer sees it, with the server's state.</summary>
public sealed class ActionContext
{
    public ActionContext(DevState state, string server, string action, JsonObject query, JsonObject form, string json)
    {
        State = state;
        Server = server;
        Action = action;
        Query = query ?? new JsonObject();
        Form = form ?? new JsonObject();
        Json = json;
    }

    public DevState State { get; }
    public DevStore Store => State.Store;
    public DevClock Clock => State.Clock;

    /// <summary>The path prefix standing for one server ("" or "/s1").</summary>
    public string Server { get; }

    public string Action { get; }
    public JsonObject Query { get; }
    public JsonObject Form { get; }

    /// <summary>The body of an "application/json" request; null otherwise.</summary>
    public string Json { get; }

    /// <summary>A form field, else a query field; "" when neither is there.</summary>
    public string Param(string name)
    {
        Engine.UseLedger.Current?.Note("reads", Action, name, typeof(ActionContext));
        return (string)Form[name] ?? (string)Query[name] ?? string.Empty;
    }

    private string m_accountId;

    /// <summary>
    /// The account of the request's access token; null for a token this run did not hand out. A request without a
    /// token is the default account's on a test's server (<see cref="DevServerOptions.ForTests"/>, whose player never
    /// signs in), else it has no account either.
    /// </summary>
    public string AccountId => m_accountId ??= Resolve();

    /// <summary>The address the request came from; null for one the server makes itself.</summary>
    public string Address { get; init; }

    /// <summary>Set when a control route acts for a named account instead of the request's token.</summary>
    public string ActingAs { get; init; }

    private string Resolve()
    {
        if (ActingAs != null) return ActingAs;
        var token = Param("access_token");
        if (token.Length > 0) return State.Sessions.AccountOf(token);
        return State.ForTests ? StoreSeed.DefaultAccountId : null;
    }

    /// <summary>
    /// Set by an answer whose refusal must still store what it wrote (an order opened before the refusal that a later
    /// step settles); every other refusal is undone whole.
    /// </summary>
    public bool KeepsRefusal { get; private set; }

    public void KeepOnRefusal() => KeepsRefusal = true;

    private readonly List<(short no, string json, string account)> m_pushes = new();

    /// <summary>Sends a JSON socket message to this request's account once its changes are stored.</summary>
    public void Push(short msgNo, string json) => m_pushes.Add((msgNo, json, AccountId));

    /// <summary>Sends a JSON socket message to another account's connections once the changes are stored.</summary>
    public void PushTo(string account, short msgNo, string json)
    {
        if (!string.IsNullOrEmpty(account)) m_pushes.Add((msgNo, json, account));
    }

    /// <summary>The pushes the action asked for, in order.</summary>
    public IReadOnlyList<(short no, string json, string account)> Pushes => m_pushes;

    /// <summary>The usual success reply; the server adds "time".</summary>
    public static JsonObject Ok(JsonObject info = null) => new() { ["msg"] = "ok", ["info"] = info ?? new JsonObject() };

    /// <summary>A refusal with the message code the client shows ("msg_code_…") or reacts to.</summary>
    public static JsonObject Error(string msg, JsonObject info = null) => new() { ["msg"] = msg, ["info"] = info ?? new JsonObject() };
}
