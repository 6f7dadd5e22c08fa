using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core.util;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Messenger sign-in SDKs; made on the SDK node on first use.</summary>
[StandIn("platform services")]
public partial class MessengerMgr : XSmartSingleton<MessengerMgr>
{
    public static new MessengerMgr instance
    {
        get
        {
            if (EngineObject.Exists(_instance)) return _instance;
            var node = GlobalManager.sdk_node;
            if (EngineObject.IsNone(node)) return null;
            return SceneObjectComponentEx.CheckAddComponent<MessengerMgr>(node);
        }
    }

    public int m_initCount;

    /// <summary>The system share sheet: the desktop has none, so the title is logged and the text goes to the clipboard.</summary>
    public static void SystemShareText(string text, string link)
    {
        Engine.Log.Info("share sheet: " + text + " (shared text copied to the clipboard)");
        if (EngineRuntime.HasCurrent && !string.IsNullOrEmpty(link)) EngineRuntime.Current.Device.Clipboard.Text = link;
    }

    /// <summary>The messenger's link share: the desktop has no messenger, so the link goes to the clipboard.</summary>
    public static void ShareLinkToMessenger(string link, string text)
    {
        Engine.Log.Info("messenger share: " + text + " (link copied to the clipboard)");
        if (EngineRuntime.HasCurrent && !string.IsNullOrEmpty(link)) EngineRuntime.Current.Device.Clipboard.Text = link;
    }

    /// <summary>Pictures and videos: the desktop has no share plug-in, so none is shared and every app share reports false.</summary>
    public static void SystemShareVideo(string title, string videoUrl) => Engine.Log.Info("share sheet for a video: not shared here");
    public static void SystemShareImage(string title, string imageUrl) => Engine.Log.Info("share sheet for a picture: not shared here");
    public static void ShareImageToMessenger(string imageUrl) => Engine.Log.Info("messenger picture share: not shared here");
    public static bool ShareVideoToMessenger(string videoUrl) => false;
    public static bool ShareVideoToFacebook(string videoUrl) => false;
    public static bool ShareVideoToInstagram(string videoUrl) => false;
    public static bool ShareVideoToTikTok(string videoUrl) => false;

    /// <summary>An empty operation in this client.</summary>
    public void InitTikTok(string clientId) => m_initCount++;
}
