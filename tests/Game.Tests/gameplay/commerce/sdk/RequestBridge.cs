/*
 * Request keeps its arguments in Calls and then, if Answers has an entry for the method, runs the
 * handler before returning, so tests need no waiting.
 */
using Game.core.data;
using Game.net.http;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>A game API client that records each request with its flags and answers from a script by method.</summary>
public sealed class RequestBridge : RynBridge
{
    public sealed record Sent(string method, JsonTree req, bool showLoading, bool handleError, bool handleNetError, bool block, RynBridgeHandler handler);

    public readonly List<Sent> Calls = new();
    public readonly Dictionary<string, (string error, string data)> Answers = new();

    public override void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
        bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true)
    {
        // Recorded before the handler runs, so a request made inside a handler is listed after the
        // one that caused it.
        Calls.Add(new Sent(method, req, showLoading, isHandleError, isHandleNetError, msg_block, handler));
        // Without a scripted answer the handler is not called, as if the reply never came. Data
        // that parses to null reaches the handler as an empty tree.
        if (Answers.TryGetValue(method, out var a)) handler?.Invoke(method, req, a.error, JsonTree.Parse(a.data) ?? new JsonTree());
    }

    public List<string> Methods => Calls.Select(c => c.method).ToList();
}
