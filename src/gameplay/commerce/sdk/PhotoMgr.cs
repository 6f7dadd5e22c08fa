using Engine;
using Game.core.behaviour;
using Game.core;
using Game.core.util;
using Game.gameplay.player.sdk;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The camera and gallery picker of the photo plug-in, the app's permission settings, and the runtime permission
/// service. The picker answers <see cref="GetPhoto"/> with a file path; only the last request's callback hears it.
/// The desktop has no picker (no picture arrives) and counts every permission as granted.
/// </summary>
public class PhotoMgr : Component
{
    public const string PhotoClass = "ferloch.wupempire.PhotoMain";
    public const string UtilClass = "com.morvi.xgoogle.Util";
    public const int PhotoSide = 640;

    /// <summary>The one manager on the SDK root object; a test may hand in its own.</summary>
    public static PhotoMgr instance
    {
        get
        {
            // a handed-in manager that sits on no object counts as alive
            if (XSmartSingleton<PhotoMgr>._instance is { } held && (held.Owner == null || held.IsAlive)) return held;
            return XSmartSingleton<PhotoMgr>._instance = SceneObjectComponentEx.CheckAddComponent<PhotoMgr>(SdkRouter.Node);
        }
        set => XSmartSingleton<PhotoMgr>.Claim(value);
    }

    public ImgCallbackFunc m_cb;

    public void TakePhoto(ImgCallbackFunc cb)
    {
        m_cb = cb;
        SdkRouter.CallJava(PhotoClass, "TakePhoto", SdkServices.Activity);
    }

    public void OpenGallery(ImgCallbackFunc cb)
    {
        m_cb = cb;
        SdkRouter.CallJava(PhotoClass, "GetGallery", SdkServices.Activity);
    }

    /// <summary>The picker's answer: the picture's file, decoded into a 640 × 640 texture for the last request.</summary>
    public void GetPhoto(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("photo " + path + " could not be read: " + e.Message);
            return;
        }
        var tex = new Texture2D(PhotoSide, PhotoSide);
        if (!tex.LoadImage(bytes)) Log.Warning("photo " + path + " is not a picture");
        m_cb?.Invoke(tex);
    }

    public void OpenPermissionSetting() => SdkRouter.CallJava(UtilClass, "toPermissionSetting", SdkServices.Activity);

    /// <summary>Whether a runtime permission is granted; always on the desktop.</summary>
    public virtual bool IsPermissionGranted(string permission) => true;

    /// <summary>Asks for several permissions at once; <paramref name="answer"/> hears once per permission.</summary>
    public virtual void RequestPermissions(IReadOnlyList<string> permissions, Action<string, PermissionResult> answer)
    {
        foreach (var p in permissions) answer(p, PermissionResult.Granted);
    }

    public static bool HasPermission(string permission) => instance.IsPermissionGranted(permission);
}
