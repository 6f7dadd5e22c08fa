using System.Collections;
using Game.core.data;

namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>The client settings ("channel").</summary>
    public static JsonTree m_clientConfig = new();

    /// <summary>The server settings of the channel.</summary>
    public static JsonTree m_serverConfig = new();

    /// <summary>The current HTTP server URL.</summary>
    public static string m_serverNodeUrl = string.Empty;

    /// <summary>The merged server settings.</summary>
    public static JsonTree serverConfig => m_serverConfig;

    /// <summary>The client settings.</summary>
    public static JsonTree clientConfig => m_clientConfig;

    /// <summary>Raised when a language's bundle is asked for; the start-up pipeline does the download.</summary>
    public static Func<string, IEnumerator> LocalizationBundleDownloader;

    /// <summary>Downloads the bundle of a language's texts; a task that ends when it is done (at once without a downloader).</summary>
    public static IEnumerator DownloadLocalizationAssetBundle(string lang) => LocalizationBundleDownloader?.Invoke(lang) ?? Done();

    private static IEnumerator Done() { yield break; }
}
