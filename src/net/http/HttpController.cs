/*
 * Sends GET, form or JSON POST and upload requests and reports each outcome as an error text and a
 * body. A public method first completes the address with __TranslateUrl, then builds a request,
 * and SendAsync sends it, follows redirects and folds failures into the result. The callback
 * variants pass the same task to Run, which delivers the result on the main thread. All requests
 * here share one static client, built on first use from the two time-outs and dropped when those
 * change.
 */
using System.Collections;
using System.Globalization;
using System.Net.Http;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.util;
using Game.core.http;

namespace Game.net.http;

/// <summary>Result of a POST: the response headers (none without a response), the error text and the body.</summary>
public class PostResult
{
    /// <summary>
    /// Null when the request could not be built or no response came; otherwise HeadersOf fills it,
    /// with names looked up regardless of case.
    /// </summary>
    public Dictionary<string, List<string>> Headers;
    public string error;
    public string text;
}

/// <summary>
/// The url is the completed address, with any uid added, not the one the caller passed in.
/// </summary>
public delegate void HttpGetCallback(string url, string error, string text);
public delegate void HttpPostTextCallback(string url, string body, string error, string text);

/// <summary>
/// The thin layer over the HTTP client: GET, form POST and upload, as tasks or with callbacks, with one rule for
/// completing relative addresses and one for the error text. No operation throws for a network failure.
/// </summary>
public partial class HttpController : XSmartBehaviour
{
    public const string URL_UID_KEY = "url_uid";
    /// <summary>
    /// Stands for a failed TLS handshake; RynBridge.Login compares with it and stops trying further
    /// addresses.
    /// </summary>
    public const string HANDSHAKE_FAILURE = "handshake_failure";
    public const string UNKNOWN_ERROR = "network unknown error";
    public const string REDIRECT_REFUSED = "redirect to another host refused";

    /// <summary>Largest reply body read; a longer one fails as a network error instead of filling memory.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The hop count starts at 0, so five redirects are followed and a sixth yields
    /// REDIRECT_REFUSED.
    /// </summary>
    private const int MaxRedirects = 5;

    /// <summary>
    /// Guards the client and both time-outs, so that a client is built from a pair set together.
    /// </summary>
    private static readonly object s_clientLock = new();
    private static HttpClient s_client;
    private static TimeSpan s_connectTimeout = TimeSpan.FromSeconds(15);
    private static TimeSpan s_requestTimeout = TimeSpan.FromSeconds(100);

    /// <summary>Adds "uid=" to every URL; the game API client turns it off when it starts.</summary>
    public bool append_balance_uid_to_url = true;

    /// <summary>Sets the connect and the whole-request time-outs of every later request.</summary>
    public static void SetTimeouts(TimeSpan connect, TimeSpan request)
    {
        lock (s_clientLock)
        {
            s_connectTimeout = connect;
            s_requestTimeout = request;
            // A client's time-outs cannot change once it has sent a request, so the next use of
            // Client has to build a new one.
            s_client = null; // requests in flight keep the old client
        }
    }

    private static HttpClient Client
    {
        get
        {
            lock (s_clientLock)
            {
                if (s_client != null) return s_client;
                // Without cookies, nothing a reply sets is sent with a later request. The
                // five-minute connection lifetime makes a long session reconnect now and then, and
                // so pick up a changed DNS entry.
                var handler = new SocketsHttpHandler
                {
                    ConnectTimeout = s_connectTimeout,
                    UseCookies = false,
                    // posts carry the access token: redirects are followed here, and only within the same origin
                    AllowAutoRedirect = false,
                    PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                };
                // The time-out covers one send including its body. Each followed redirect is a
                // send of its own, so at 100 seconds a chain of five redirects can take up to 600.
                s_client = new HttpClient(handler, disposeHandler: true) { Timeout = s_requestTimeout, MaxResponseContentBufferSize = MaxReplyBytes };
                return s_client;
            }
        }
    }

    // ---------- URL and error rules ----------

    public string __TranslateUrl(string url)
    {
        url ??= string.Empty;
        string full;
        // Only the lower-case prefix "http" marks an address as complete; anything else, an empty
        // text included, is joined to the server address.
        if (!url.StartsWith("http", StringComparison.Ordinal))
        {
            var server = ResourceManager.m_serverNodeUrl;
            if (string.IsNullOrEmpty(server))
            {
                Log.Warning("serverUrl not config");
                full = url.Trim();
            }
            else
            {
                // Exactly one slash is put between the two parts: a server without a final slash
                // and "/index.php" join as server, slash, "index.php".
                if (!server.EndsWith('/')) server += "/";
                var rel = url.StartsWith('/') ? url.Substring(1) : url;
                full = server + rel;
            }
        }
        else full = url.Trim();

        if (append_balance_uid_to_url)
        {
            var prefs = EngineRuntime.Current.Preferences;
            var uid = prefs.GetInt(URL_UID_KEY);
            // Zero means that no number is stored yet. The draw gives 1 to 999, so a stored number
            // is never mistaken for a missing one, and saving it keeps it the same in later
            // sessions.
            if (uid == 0)
            {
                uid = Random.Shared.Next(1, 1000);
                prefs.SetInt(URL_UID_KEY, uid);
                prefs.Save();
            }
            // Each call appends a uid, so an address must pass through here once only; "a?b=1"
            // with uid 7 becomes "a?b=1&uid=7".
            full += (full.Contains('?') ? "&uid=" : "?uid=") + uid.ToString(CultureInfo.InvariantCulture);
        }
        return full;
    }

    /// <summary>"ok" for a 2xx response, else its reason phrase; without a response the exception's message.</summary>
    public static string GetRequestError(HttpResponseMessage response, Exception error)
    {
        if (response != null)
        {
            if (response.IsSuccessStatusCode) return "ok";
            // A status without a phrase is reported by its number, for example "599", so the error
            // text is not empty.
            return string.IsNullOrEmpty(response.ReasonPhrase)
                ? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)
                : response.ReasonPhrase;
        }
        if (error != null) return ExceptionText(error);
        return UNKNOWN_ERROR;
    }

    private static string ExceptionText(Exception e)
    {
        // The client wraps a TLS failure in other exceptions, so the whole chain of inner
        // exceptions is searched. If none matches, the outermost message is used.
        for (var x = e; x != null; x = x.InnerException)
        {
            if (x is HttpRequestException h && h.HttpRequestError == HttpRequestError.SecureConnectionError) return HANDSHAKE_FAILURE;
            if (x is System.Security.Authentication.AuthenticationException) return HANDSHAKE_FAILURE;
        }
        return string.IsNullOrEmpty(e.Message) ? UNKNOWN_ERROR : e.Message;
    }

    private static Dictionary<string, List<string>> HeadersOf(HttpResponseMessage response)
    {
        if (response == null) return null;
        var map = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) map[h.Key] = new List<string>(h.Value);
        // The library keeps headers such as Content-Type with the content, apart from the
        // response's own, so both sets are merged here.
        foreach (var h in response.Content.Headers) map[h.Key] = new List<string>(h.Value);
        return map;
    }

    // ---------- sending ----------

    /// <summary>Sends and reads the body; every failure becomes an error text.</summary>
    private static async Task<PostResult> SendAsync(HttpRequestMessage request, bool countReceive)
    {
        HttpResponseMessage response = null;
        try
        {
            // Read once, so that all hops of this request use the same client even if SetTimeouts
            // drops it meanwhile.
            var client = Client;
            // A request message cannot be sent twice, so the body bytes are kept for a 307 or 308
            // to repeat in a new message.
            var body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            for (var hop = 0; IsRedirect(response, out var target); hop++)
            {
                // Location may be relative; it is resolved against the address just requested, and
                // an absolute one stays as it is.
                target = new Uri(request.RequestUri, target);
                // Each hop is compared with the one before it, so the whole chain stays on the
                // origin of the first request.
                if (hop >= MaxRedirects || !SameOrigin(request.RequestUri, target))
                {
                    Log.Warning("http redirect to " + target.Host + " not followed");
                    return new PostResult { Headers = HeadersOf(response), error = REDIRECT_REFUSED, text = string.Empty };
                }
                // The new message is built before the old request and response are disposed,
                // because it copies headers from the one and the status from the other.
                var next = Redirected(request, target, body, (int)response.StatusCode);
                response.Dispose();
                request.Dispose();
                // The variable moves on to the new message so that the finally block disposes the
                // last one sent.
                request = next;
                response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            }
            var error = GetRequestError(response, null);
            var text = string.Empty;
            // The body is passed on for a 2xx reply only; for other replies the caller gets the
            // error text and the headers. The count is in characters, not bytes.
            if (error == "ok")
            {
                text = await response.Content.ReadAsStringAsync().ConfigureAwait(false) ?? string.Empty;
                if (countReceive) DebugInfo.AddMsgStat(true, false, text.Length);
            }
            return new PostResult { Headers = HeadersOf(response), error = error, text = text };
        }
        catch (Exception e)
        {
            // A time-out, a refused connection and an oversized body all end here, so the returned
            // task completes normally and callers test the error text.
            return new PostResult { Headers = HeadersOf(response), error = GetRequestError(null, e), text = string.Empty };
        }
        finally
        {
            response?.Dispose();
            request.Dispose();
        }
    }

    private static bool IsRedirect(HttpResponseMessage response, out Uri target)
    {
        var code = (int)response.StatusCode;
        target = response.Headers.Location;
        // A redirect status without a Location is treated as a final reply and reported by its
        // reason phrase.
        return code is 301 or 302 or 303 or 307 or 308 && target != null;
    }

    /// <summary>
    /// Scheme, host and port must all match, so a redirect from http to https on the same host is
    /// refused too.
    /// </summary>
    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    // 307 and 308 repeat the request as it was; the others turn it into a GET without a body.
    private static HttpRequestMessage Redirected(HttpRequestMessage from, Uri target, byte[] body, int code)
    {
        var keep = code is 307 or 308;
        var next = new HttpRequestMessage(keep ? from.Method : HttpMethod.Get, target);
        foreach (var h in from.Headers) next.Headers.TryAddWithoutValidation(h.Key, h.Value);
        if (keep && body != null && from.Content != null)
        {
            next.Content = new ByteArrayContent(body);
            // The content headers must go along: a multipart body can only be split by the
            // boundary named in its Content-Type.
            foreach (var h in from.Content.Headers) next.Content.Headers.TryAddWithoutValidation(h.Key, h.Value);
        }
        return next;
    }

    /// <summary>
    /// Turns the tree into text fields. A null value is logged and left out, and a null tree gives
    /// an empty list. The size adds up the characters of the values without the keys: texts of 2
    /// and 3 characters give 5.
    /// </summary>
    private List<KeyValuePair<string, string>> FormFields(string url, JsonTree body, string nullLog, out long size)
    {
        var fields = new List<KeyValuePair<string, string>>();
        size = 0;
        if (body == null) return fields;
        foreach (var kv in body)
        {
            if (kv.Value == null)
            {
                Log.Error(string.Format(nullLog, NetLogFilter.Url(url), kv.Key));
                continue;
            }
            var text = JsonTree.TextForm(kv.Value) ?? string.Empty;
            size += text.Length;
            fields.Add(new KeyValuePair<string, string>(kv.Key, text));
        }
        return fields;
    }

    public Task<GetResult> GetAsync(string url)
    {
        var full = __TranslateUrl(url);
        return GetCore(full);
    }

    /// <summary>
    /// Takes an address that is already completed, which lets Get translate it once and hand the
    /// same text to its callback.
    /// </summary>
    private static async Task<GetResult> GetCore(string full)
    {
        HttpRequestMessage request;
        // A malformed address throws here, before SendAsync could catch it. A merely relative one
        // passes and fails in the send, with the same kind of result.
        try { request = new HttpRequestMessage(HttpMethod.Get, full); }
        catch (Exception e) { return new GetResult { error = GetRequestError(null, e), text = string.Empty }; }
        var r = await SendAsync(request, false).ConfigureAwait(false);
        return new GetResult { error = r.error, text = r.text };
    }

    public void Get(string url, HttpGetCallback callback)
    {
        var full = __TranslateUrl(url);
        Run(GetCore(full), r => callback?.Invoke(full, r.error, r.text));
    }

    public Task<PostResult> PostAsync(string url, string body)
    {
        var full = __TranslateUrl(url);
        var text = body ?? string.Empty;
        // Counted before sending, so a request that fails is in the statistics as well.
        DebugInfo.AddMsgStat(true, true, text.Length);
        return PostForm(full, new List<KeyValuePair<string, string>> { new("data", text) }, null, true);
    }

    public Task<PostResult> PostAsync(string url, JsonTree body)
    {
        var full = __TranslateUrl(url);
        var fields = FormFields(full, body, "PostAsync value null {0},{1}", out var size);
        DebugInfo.AddMsgStat(true, true, size);
        return PostForm(full, fields, null, true);
    }

    /// <summary>
    /// Sends the text as the form field "data". The callback gets the body as it was passed, null
    /// included, and a null text unless the error is "ok". Unlike PostAsync, this adds nothing to
    /// the traffic statistics.
    /// </summary>
    public void Post(string url, string body, HttpPostTextCallback callback, Dictionary<string, string> headers)
    {
        var full = __TranslateUrl(url);
        var fields = new List<KeyValuePair<string, string>> { new("data", body ?? string.Empty) };
        Run(PostForm(full, fields, headers, false), r => callback?.Invoke(full, body, r.error, r.error == "ok" ? r.text : null));
    }

    public void Post(string url, JsonTree body, HttpPostTreeCallback callback, Dictionary<string, string> headers)
    {
        var full = __TranslateUrl(url);
        var fields = FormFields(full, body, "Post value null {0},{1}", out _);
        Run(PostForm(full, fields, headers, false), r => callback?.Invoke(full, body, r.error, r.error == "ok" ? r.text : null));
    }

    private static Task<PostResult> PostForm(string full, List<KeyValuePair<string, string>> fields, Dictionary<string, string> headers, bool countReceive)
    {
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(HttpMethod.Post, full);
            // The value must be exactly "application/json"; with a charset appended, the fields go
            // out form-encoded.
            var asJson = headers != null && headers.TryGetValue("Content-Type", out var ct) && ct == "application/json";
            if (asJson)
            {
                var tree = new JsonTree();
                // A repeated field name keeps its last value here, whereas the form encoding sends
                // both.
                foreach (var f in fields) tree[f.Key] = f.Value;
                request.Content = new StringContent(tree.ToString(), System.Text.Encoding.UTF8, "application/json");
            }
            else request.Content = new FormUrlEncodedContent(fields);
            if (headers != null)
            {
                foreach (var h in headers)
                {
                    // The content object has already set its own Content-Type, and a second one
                    // would conflict with it.
                    if (string.Equals(h.Key, "Content-Type", StringComparison.OrdinalIgnoreCase)) continue;
                    // The request's header collection rejects names that belong to the content,
                    // such as Content-Language, so those are added to the content instead.
                    if (!request.Headers.TryAddWithoutValidation(h.Key, h.Value)) request.Content.Headers.TryAddWithoutValidation(h.Key, h.Value);
                }
            }
        }
        catch (Exception e)
        {
            // A failure while building becomes a finished task, so callers handle it like a
            // network error.
            return Task.FromResult(new PostResult { error = GetRequestError(null, e), text = string.Empty });
        }
        return SendAsync(request, countReceive);
    }

    public Task<PostResult> UploadAsync(string url, string key, byte[] data)
    {
        var full = __TranslateUrl(url);
        var bytes = data ?? Array.Empty<byte>();
        HttpRequestMessage request;
        try
        {
            // The token part comes before the file and is empty without a bridge or token. The key
            // names both the field and the file, with "file" in place of null.
            var form = new MultipartFormDataContent
            {
                { new StringContent(RynBridge.instance?.access_token ?? string.Empty), "access_token" },
                { new ByteArrayContent(bytes), key ?? "file", key ?? "file" },
            };
            request = new HttpRequestMessage(HttpMethod.Post, full) { Content = form };
        }
        catch (Exception e)
        {
            return Task.FromResult(new PostResult { error = GetRequestError(null, e), text = string.Empty });
        }
        DebugInfo.AddMsgStat(true, true, bytes.Length);
        return LogStatus(SendAsync(request, true));

        static async Task<PostResult> LogStatus(Task<PostResult> t)
        {
            var r = await t.ConfigureAwait(false);
            Log.Info("status:" + r.error);
            return r;
        }
    }

    /// <summary>
    /// Calls back on the main thread once the task is over, through the main-thread hand-off rather than a task of
    /// this component, so a result still reaches its caller while the component is inactive.
    /// </summary>
    private void Run<T>(Task<T> task, Action<T> done)
    {
        Game.net.ThreadManager.Initialize();
        // The continuation runs whether the task succeeded or failed, and only queues the
        // delivery; Deliver sorts out the two cases.
        task.ContinueWith(t => Game.net.ThreadManager.RunOnMainThread(_ => Deliver(t, done), null), System.Threading.Tasks.TaskScheduler.Default);
    }

    private static void Deliver<T>(Task<T> task, Action<T> done)
    {
        // Result rethrows a failed task's exception, so both that and an exception from the
        // callback are logged here and do not reach the main-thread queue.
        try { done(task.Result); }
        catch (Exception e) { Log.Exception(e, "http callback"); }
    }

    /// <summary>
    /// Returns the client and time-outs to their starting state. The 15 and 100 seconds repeat the
    /// field initialisers and must change with them.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_client = default;
        s_connectTimeout = TimeSpan.FromSeconds(15);
        s_requestTimeout = TimeSpan.FromSeconds(100);
    }
}
