using Engine;
using Game.core;
using Game.core.resource;
using Game.core.util;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Sharing through the edition's share plug-in: the system share sheet, Messenger, Facebook and Instagram, and the
/// device's largest video size. Without the plug-in (the desktop) texts and links go to the clipboard, pictures and
/// videos are not shared, and a video share reports false.
/// </summary>
public class MessengerMgr : Component
{
    public const string PluginClass = "zuv.ededudez.azididozudar.IdadavozoRaz";

    /// <summary>The size a recording is held to when the device does not say: height, then width.</summary>
    public static readonly int[] DefaultMaxHeightWidth = { 1920, 1088 };


    public static MessengerMgr instance
    {
        get
        {
            if (XSmartSingleton<MessengerMgr>.Existing is { } held) return held;
            var node = Game.core.root.GlobalManager.sdk_node;
            if (EngineObject.IsNone(node)) return null;
            return XSmartSingleton<MessengerMgr>.Held(() => SceneObjectComponentEx.CheckAddComponent<MessengerMgr>(node));
        }
    }

    /// <summary>How often start-up asked for TikTok; the call itself does nothing.</summary>
    public int m_initCount;

    private static string FacebookAppId => ResourceManager.serverConfig.GetString("facebookAppID");

    private static bool Call(string method, params object[] args) => SdkRouter.TryCallJava(PluginClass, method, out _, args);

    private static bool CallBool(string method, params object[] args) =>
        SdkRouter.TryCallJava(PluginClass, method, out var r, args) && r is true;

    private static void ToClipboard(string what, string text)
    {
        Log.Info(what + ": no share plug-in here, copied to the clipboard (not shared)");
        if (!EngineRuntime.HasCurrent || string.IsNullOrEmpty(text)) return;
        EngineRuntime.Current.Device.Clipboard.Text = text;
        Game.ui.UIMgr.ShowMessage(Game.core.localization.Localization.Get(CopiedKey));
    }

    // what a share the desktop cannot make tells the player
    public const string CopiedKey = "share_copied_to_clipboard", NotSharedKey = "share_not_available";

    private static void NotShared(string what)
    {
        Log.Info(what + " not shared");
        Game.ui.UIMgr.ShowMessage(Game.core.localization.Localization.Get(NotSharedKey));
    }

    /// <summary>The messenger's link share; the plug-in takes the text before the link.</summary>
    public static void ShareLinkToMessenger(string link, string desc)
    {
        if (!Call("SendShareMessage", SdkServices.Activity, desc, link)) ToClipboard("messenger share", link);
    }

    public static void SystemShareText(string title, string desc)
    {
        if (!Call("SystemShare", SdkServices.Activity, title, desc)) ToClipboard("share sheet", string.IsNullOrEmpty(desc) ? title : desc);
    }

    public static void SystemShareImage(string title, string imageUrl)
    {
        if (!Call("SystemShareImage", SdkServices.Activity, title, imageUrl)) NotShared("share sheet: picture");
    }

    public static void SystemShareVideo(string title, string videoUrl)
    {
        if (!Call("SystemShareVideo", SdkServices.Activity, title, videoUrl)) NotShared("share sheet: video");
    }

    public static void ShareImageToMessenger(string imageUrl)
    {
        if (!Call("ShareImageToMessenger", SdkServices.Activity, imageUrl)) NotShared("messenger: picture");
    }

    public static void ShareImageToFacebook(string imageUrl)
    {
        if (!Call("ShareImageToFacebook", SdkServices.Activity, imageUrl, FacebookAppId)) NotShared("facebook: picture");
    }

    public static bool ShareVideoToMessenger(string videoUrl) => CallBool("ShareVideoToMessenger", SdkServices.Activity, videoUrl);

    public static bool ShareVideoToFacebook(string videoUrl) => CallBool("ShareVideoToFacebook", SdkServices.Activity, videoUrl, FacebookAppId);

    public static bool ShareVideoToInstagram(string videoUrl) => CallBool("ShareVideoToInstagram", SdkServices.Activity, videoUrl);

    /// <summary>TikTok sharing is not connected: always false, nothing called.</summary>
    public static bool ShareVideoToTikTok(string videoUrl) => false;

    /// <summary>Start-up's TikTok set-up; nothing to set up.</summary>
    public void InitTikTok(string clientID) => m_initCount++;

    /// <summary>The largest recording size: element 0 caps the height, element 1 the width.</summary>
    public static int[] GetMp4MaxHeightWidth() =>
        ParseMaxSize(SdkRouter.CallJava(PluginClass, "GetMp4MaxWidthHeight") as string);

    /// <summary>The plug-in's "AxB" size text; anything short of two numbers gives the default.</summary>
    public static int[] ParseMaxSize(string text)
    {
        if (string.IsNullOrEmpty(text)) return (int[])DefaultMaxHeightWidth.Clone();
        var parts = text.Split('x');
        if (parts.Length >= 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var a)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var b))
            return new[] { a, b };
        Log.Warning("video size answer '" + text + "' is not two numbers; using the default");
        return (int[])DefaultMaxHeightWidth.Clone();
    }

    protected override void OnDestroyed()
    {
        XSmartSingleton<MessengerMgr>.Release(this);
    }
}
