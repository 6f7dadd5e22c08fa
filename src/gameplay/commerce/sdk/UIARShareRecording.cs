using Engine.Ui;
using Game.core.util;
using Game.core.data;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARShareRecordingUI": an AR video's picture shown fitted in its frame, the video shared to the share sheet or the messenger. It owns the picture.</summary>
public partial class UIARShareRecording : ARShareScreenBase
{
    public const string UI_NAME = "ARShareRecordingUI";

    public string mVideoUrl = string.Empty;

    public static void Show(Texture2D texture, string videoUrl) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("texture", texture, "videoUrl", videoUrl ?? string.Empty));

    protected override string UrlKey => "videoUrl";
    protected override string PictureName => "ar_share_video";
    protected override void SetUrl(string url) => mVideoUrl = url;
    protected override void ShareToSystem() => MessengerMgr.SystemShareVideo(ActorServices.Localize("mobile_share_1"), mVideoUrl);
    protected override void ShareToMessenger() => MessengerMgr.ShareVideoToMessenger(mVideoUrl);
}
