/*
 * Fetches one URL and turns the reply into bytes, text and a load state. StartLoad checks the
 * address, starts the Downloader task, polls it once per step and ends as LOADED or through Fail.
 * DefaultDownload does the network work on one shared HttpClient and passes byte counts to Report,
 * from which downloadProgress is computed. Either a scheduler runs StartLoad or the object's own
 * MoveNext does.
 */
using Engine;
using System.Collections;
using System.Net;
using System.Text;
using Game.core.root;

namespace Game.core.resource;

/// <summary>One file over HTTP as bytes and text; iterate it (or schedule it) until it is over.</summary>
public partial class WaitForDownloadFile : IWaitForLoad, IEnumerator
{
    /// <summary>Largest body taken; a larger download counts as failed.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>
    /// The transfer: bytes of a success, a <see cref="DownloadException"/> otherwise; it reports (bytes read, bytes
    /// expected or -1) as the body comes, from any thread. Tests set their own.
    /// </summary>
    public static readonly Seam<Func<string, Action<long, long>, Task<byte[]>>> Downloader = new(DefaultDownload);

    /// <summary>Connect and request time-outs of every download (the start-up sets them per stage).</summary>
    public static TimeSpan s_connectTimeout = TimeSpan.FromSeconds(15);
    public static TimeSpan s_requestTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// HttpClient refuses a change of its Timeout once a request has been sent, while the static
    /// time-outs may change at run time. The client therefore has no limit of its own, and
    /// DefaultDownload and ConnectWithTimeout read the current values.
    /// </summary>
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        ConnectCallback = ConnectWithTimeout,
        AutomaticDecompression = DecompressionMethods.All,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    public string m_text;
    public string m_resourceUrl;
    public byte[] m_bytes;
    public Task<byte[]> m_www;
    /// <summary>How the failed download ended; none after a success.</summary>
    public DownloadException m_failure;
    /// <summary>Bytes expected when the response does not say (a bundle's listed size); 0 when unknown.</summary>
    public long m_expectedSize;
    /// <summary>
    /// The transfer may write these from another thread while downloadProgress reads them, hence
    /// the Interlocked access. An expected size of -1 means unknown.
    /// </summary>
    private long m_received, m_expected = -1;
    private IEnumerator m_selfRun;
    internal bool m_scheduled;

    public WaitForDownloadFile(string url) { m_resourceUrl = url ?? string.Empty; }

    public string url => m_resourceUrl;
    public string resourceDownUrl => m_resourceUrl;
    public string text => m_text;
    public byte[] bytes => m_bytes;
    public string errorText => m_error;

    /// <summary>
    /// Stays at 0 until the file is loaded; downloadProgress gives the values in between.
    /// </summary>
    public override float progress => m_state == STATE.LOADED ? 1f : 0f;

    /// <summary>Bytes received ÷ bytes expected while the body comes (0 while the size is unknown); 1 once loaded.</summary>
    public float downloadProgress
    {
        get
        {
            if (m_state == STATE.LOADED) return 1f;
            var expected = Interlocked.Read(ref m_expected);
            // With no size in the response, m_expectedSize steps in: 500 bytes received of a
            // listed 2000 give 0.25. The clamp holds a body longer than expected at 1.
            if (expected <= 0) expected = m_expectedSize;
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref m_received) / expected, 0f, 1f) : 0f;
        }
    }

    private void Report(long received, long expected)
    {
        Interlocked.Exchange(ref m_expected, expected);
        Interlocked.Exchange(ref m_received, received);
    }

    public override IEnumerator StartLoad()
    {
        Engine.Log.Info("WaitForDownloadFile " + m_resourceUrl);
        m_state = STATE.LOADING;
        // Other addresses fail here, before the downloader is called.
        if (!Engine.UrlPolicy.IsWebAddress(m_resourceUrl))
        {
            m_failure = DownloadException.Of(null, "Request Finished with Error! not an http or https address\nNo Exception");
            Fail(m_failure.Message);
            yield break;
        }
        // A downloader that throws instead of returning a task becomes a faulted task, so both
        // kinds of failure take the same path below.
        try { m_www = Downloader.Current(m_resourceUrl, Report); }
        catch (Exception e) { m_www = Task.FromException<byte[]>(e); }
        while (!m_www.IsCompleted) yield return null;
        // Testing for success first means Result neither blocks nor throws. A null body counts as
        // a failure, while an empty array is a success with empty text.
        if (m_www.IsCompletedSuccessfully && m_www.Result != null)
        {
            m_bytes = m_www.Result;
            m_text = DecodeBody(m_bytes);
            m_state = STATE.LOADED;
            Engine.Log.Info("WaitForDownloadFile OK " + m_resourceUrl);
        }
        else
        {
            // Exception is null when the task was cancelled or returned null; the fallback texts
            // below cover that case.
            var e = m_www.Exception?.GetBaseException();
            m_failure = e as DownloadException
                ?? DownloadException.Of(null, "Request Finished with Error! " + (e?.Message ?? "no body") + "\n" + (e?.StackTrace ?? "No Exception"));
            Fail(m_failure.Message);
        }
        m_www = null;
    }

    /// <summary>
    /// After a failure bytes and text are null, and the reason is found in errorText and, in more
    /// detail, in m_failure.
    /// </summary>
    private void Fail(string error)
    {
        m_bytes = null;
        m_text = null;
        m_error = error;
        m_state = STATE.ERROR;
        Engine.Log.Warning("WaitForDownloadFile error " + error + "," + m_resourceUrl);
    }

    /// <summary>UTF-8, without a leading byte-order mark when the body has more than the mark.</summary>
    public static string DecodeBody(byte[] body)
    {
        if (body == null) return null;
        // The bytes EF BB BF 41 decode to "A". A body of only EF BB BF fails the length test and
        // decodes to the single character U+FEFF.
        if (body.Length > 3 && body[0] == 0xEF && body[1] == 0xBB && body[2] == 0xBF)
            return Encoding.UTF8.GetString(body, 3, body.Length - 3);
        return Encoding.UTF8.GetString(body);
    }

    // Stepping by hand (without the scheduler) runs the load inside the caller's loop.
    public object Current => null;

    /// <summary>
    /// Each call advances the load by one step and returns true until it is over. Once m_scheduled
    /// is set, it only reports the state, so that StartLoad is not run twice.
    /// </summary>
    public bool MoveNext()
    {
        if (!m_scheduled && !isLoadOver)
        {
            m_selfRun ??= StartLoad();
            if (!m_selfRun.MoveNext()) m_selfRun = null;
        }
        return !isLoadOver;
    }

    public void Reset() { }

    private static async ValueTask<Stream> ConnectWithTimeout(SocketsHttpConnectionContext ctx, CancellationToken ct)
    {
        // The linked source fires on the connect time-out or when the caller cancels. The
        // exception filter below tells them apart: only the time-out becomes "Connection Timed
        // Out!", while a cancelled caller gets the original exception.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(ct);
        cts.CancelAfter(s_connectTimeout);
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(ctx.DnsEndPoint, cts.Token).ConfigureAwait(false);
            // The stream now owns the socket and closes it, so only the failure paths dispose of
            // it by hand.
            return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested)
        {
            socket.Dispose();
            throw DownloadException.Of(null, "Connection Timed Out!");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>GET with the current time-outs; the body is bounded by <see cref="MaxBytes"/>.</summary>
    public static async Task<byte[]> DefaultDownload(string url, Action<long, long> report)
    {
        // One budget, 60 seconds by default, runs from here across connecting, headers and body.
        using var cts = new CancellationTokenSource(s_requestTimeout);
        HttpResponseMessage resp;
        // The order of the catches matters: a DownloadException from the connect callback arrives
        // inside an HttpRequestException and must be unwrapped before the general case rewrites
        // its message.
        try
        {
            // Returning at the headers lets an oversized body be refused before it is read and
            // lets progress be reported while it arrives.
            resp = await s_client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (e.InnerException is DownloadException d) { throw d; }
        catch (OperationCanceledException) { throw DownloadException.Of(null, "Processing the request Timed Out!"); }
        catch (HttpRequestException e) { throw DownloadException.Of(null, "Request Finished with Error! " + e.Message + "\nNo Exception"); }
        using (resp)
        {
            var code = (int)resp.StatusCode;
            var expected = resp.Content.Headers.ContentLength ?? -1;
            if (expected > MaxBytes)
                throw DownloadException.Of(resp, "Request Finished with Error! body larger than " + MaxBytes + " bytes\nNo Exception");
            report?.Invoke(0, expected);
            byte[] body;
            try
            {
                await using var s = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                using var ms = new MemoryStream();
                var buf = new byte[81920];
                int n;
                while ((n = await s.ReadAsync(buf, cts.Token).ConfigureAwait(false)) > 0)
                {
                    // The length header can be absent, so the limit is tested again for each
                    // chunk, before writing; the buffer never holds more than 67108864 bytes.
                    if (ms.Length + n > MaxBytes)
                        throw DownloadException.Of(resp, "Request Finished with Error! body larger than " + MaxBytes + " bytes\nNo Exception");
                    ms.Write(buf, 0, n);
                    report?.Invoke(ms.Length, expected);
                }
                body = ms.ToArray();
            }
            catch (OperationCanceledException) { throw DownloadException.Of(null, "Processing the request Timed Out!"); }
            catch (IOException e) { throw DownloadException.Of(resp, "Request Finished with Error! " + e.Message + "\nNo Exception"); }
            // The status is judged only after the body is read, because the text of an error reply
            // goes into the exception. A 304 counts as a success, usually with an empty body.
            if ((code >= 200 && code <= 299) || code == 304) return body;
            throw DownloadException.Of(resp, "Request Finished Successfully!\n" + DecodeBody(body), finished: true);
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // These values repeat the field initialisers and must be changed together with them.
        s_connectTimeout = TimeSpan.FromSeconds(15);
        s_requestTimeout = TimeSpan.FromSeconds(60);
    }
}
