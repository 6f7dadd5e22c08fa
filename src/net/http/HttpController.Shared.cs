/*
 * Posts a byte array as a multipart form with one file part and turns the outcome into a
 * PostResult, whose error is "ok" for a 2xx reply. Upload takes the address as given, without
 * completing it or adding a uid, and sends it on a static client of its own, limited to 60
 * seconds.
 */
using System.Net.Http.Headers;
using Game.core.behaviour;

namespace Game.net.http;

// The network layer declares these too; one copy goes when both are merged.
public class PostResult
{
    public Dictionary<string, List<string>> Headers;
    public string error;
    public string text;
}

public partial class HttpController : XSmartBehaviour
{
    private static readonly HttpClient s_uploadClient = new() { Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>POSTs <paramref name="data"/> as a form upload under <paramref name="key"/>; error "ok" on success.</summary>
    public Task<PostResult> UploadAsync(string url, string key, byte[] data) => Upload(url, key, data);

    private static async Task<PostResult> Upload(string url, string key, byte[] data)
    {
        if (!Engine.UrlPolicy.IsWebAddress(url)) return new PostResult { error = "not an http or https address", text = string.Empty };
        try
        {
            using var form = new MultipartFormDataContent();
            var file = new ByteArrayContent(data ?? Array.Empty<byte>());
            file.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            // The key serves as both the field name and the file name of the part.
            form.Add(file, key, key);
            using var response = await s_uploadClient.PostAsync(url, form).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return new PostResult { error = response.IsSuccessStatusCode ? "ok" : response.ReasonPhrase ?? "error", text = response.IsSuccessStatusCode ? text : string.Empty };
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // A time-out arrives as TaskCanceledException and ends here as an error text, like a
            // refused connection.
            return new PostResult { error = e.Message, text = string.Empty };
        }
    }
}
