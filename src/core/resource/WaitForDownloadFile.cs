using System.Collections;

namespace Game.core.resource;

public enum LoadState { UNLOADED, LOADING, LOADED, ERROR }

/// <summary>A one-shot file download; iterate it (as a task) until it is done.</summary>
public partial class WaitForDownloadFile : IEnumerator
{
    /// <summary>Largest body taken; a larger download counts as failed.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The transfer; the loader schedules real downloads, tests set their own.</summary>
    public static Func<string, Task<byte[]>> Downloader = DefaultDownload;

    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(60), MaxResponseContentBufferSize = MaxBytes };

    private Task<byte[]> m_task;

    public WaitForDownloadFile(string url) { this.url = url; }

    public string url { get; }
    public LoadState state { get; private set; } = LoadState.UNLOADED;
    public byte[] bytes { get; private set; }
    public string errorText { get; private set; } = "ok";

    public void StartLoad()
    {
        if (state != LoadState.UNLOADED) return;
        state = LoadState.LOADING;
        if (!Engine.UrlPolicy.IsWebAddress(url))
        {
            Fail("not an http or https address: " + url);
            return;
        }
        try { m_task = Downloader(url); }
        catch (Exception e) { Fail(e.Message); }
    }

    private void Fail(string error)
    {
        state = LoadState.ERROR;
        errorText = error;
    }

    private void Poll()
    {
        if (state != LoadState.LOADING || m_task == null || !m_task.IsCompleted) return;
        if (m_task.IsCompletedSuccessfully && m_task.Result != null)
        {
            bytes = m_task.Result;
            state = LoadState.LOADED;
        }
        else Fail(m_task.Exception?.GetBaseException().Message ?? "download failed");
    }

    public object Current => null;

    public bool MoveNext()
    {
        Poll();
        return state == LoadState.LOADING;
    }

    public void Reset() { }

    private static async Task<byte[]> DefaultDownload(string url) => await s_client.GetByteArrayAsync(url).ConfigureAwait(false);
}
