namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>Creates a file download, schedules it and returns it.</summary>
    public static WaitForDownloadFile DownloadFile(string url)
    {
        var request = new WaitForDownloadFile(url);
        ScheduleWaitForRequest(request);
        return request;
    }

    /// <summary>Schedules the download of one bundle into the bundle cache; null when the list lacks it.</summary>
    public static WaitForDownloadAssetBundle DownloadAssetBundle(string name)
    {
        var bi = GetBundleInfo(name);
        if (bi == null) return null;
        var r = new WaitForDownloadAssetBundle(bundleDownRootUrl, bi);
        ScheduleWaitForRequest(r);
        return r;
    }
}
