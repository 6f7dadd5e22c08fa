using Engine;
using Game.core.util;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The photo service and the runtime permission service. The desktop has no camera and no photo picker: a request
/// keeps its callback and no picture ever arrives; every permission is granted and a request answers granted for each.
/// </summary>
[StandIn("platform services")]
public partial class PhotoMgr
{
    public static PhotoMgr instance { get; set; } = new();

    public Action<Texture2D> m_cb;

    public void TakePhoto(Action<Texture2D> cb) => m_cb = cb;

    public void OpenGallery(Action<Texture2D> cb) => m_cb = cb;

    /// <summary>The device picker's answer: an empty path does nothing; the desktop has no picker to answer.</summary>
    public void GetPhoto(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        Log.Info("no photo reader on this platform: " + path);
    }

    public void OpenPermissionSetting() { }

    /// <summary>Whether a runtime permission is granted; always on the desktop.</summary>
    public virtual bool IsPermissionGranted(string permission) => true;

    /// <summary>Asks for several permissions at once; <paramref name="answer"/> hears once per permission.</summary>
    public virtual void RequestPermissions(IReadOnlyList<string> permissions, Action<string, PermissionResult> answer)
    {
        foreach (var p in permissions) answer(p, PermissionResult.Granted);
    }

    public static bool HasPermission(string permission) => instance.IsPermissionGranted(permission);

    [StaticReset]
    internal static void ResetStatics() => instance = new();
}
