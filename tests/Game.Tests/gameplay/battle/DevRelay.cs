using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Game.core.data;

namespace Game.Tests.gameplay.battle;

/// <summary>
/// Answers the recorded game-API requests with the DevServer's own actions on an in-memory store (its fixtures
/// planted), as the HTTP route would: form fields as text, a reply other than "ok" only to callers that handle it.
/// </summary>
public sealed class DevRelay : IDisposable
{
    public readonly DevState State = DevState.Open();
    private int m_answered;

    public void Dispose() => State.Dispose();

    /// <summary>Answers every request not answered yet, including those the answers send; returns how many.</summary>
    public int Pump(TestServices services)
    {
        var n = 0;
        while (m_answered < services.AskedWithCodes.Count)
        {
            var (action, req, onReply, ownErrors) = services.AskedWithCodes[m_answered++];
            var reply = Call(action, req);
            var msg = (string)reply["msg"] ?? "ok";
            var tree = JsonTree.Parse((msg == "ok" ? reply["info"] : reply)?.ToJsonString() ?? "{}") ?? new JsonTree();
            n++;
            if (msg == "ok" || ownErrors) onReply?.Invoke(msg, tree);
        }
        return n;
    }

    /// <summary>Answers, steps one frame, for <paramref name="frames"/> frames, and answers what the last one sent.</summary>
    public void Pump(TestServices services, Action step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Pump(services);
            step();
        }
        Pump(services);
    }

    public JsonObject Call(string action, JsonTree req)
    {
        var form = new JsonObject();
        if (JsonNode.Parse(req?.ToString() ?? "{}") is JsonObject o)
            foreach (var (k, v) in o)
                form[k] = v is JsonValue val && val.TryGetValue<string>(out var s) ? s : v?.ToJsonString() ?? string.Empty;
        var handler = DevActions.Server.Find(action);
        return handler == null ? ActionContext.Ok() : handler(new ActionContext(State, "", action, new JsonObject(), form, null));
    }
}
