using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARShareRecordingUI": an AR video's picture shown fitted in its frame, the video shared to the share sheet or the messenger. It owns the picture.</summary>
public partial class UIARShareRecording : XUI
{
    public const string UI_NAME = "ARShareRecordingUI";

    public Texture2D mScreenShot;
    public string mVideoUrl = string.Empty;

    public UIARShareRecording() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(Texture2D texture, string videoUrl) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("texture", texture, "videoUrl", videoUrl ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "SystemShareBtn", () => MessengerMgr.SystemShareVideo(ActorServices.Localize("mobile_share_1"), mVideoUrl));
        CommonUi.OnClick(Owner, "MessengerShareBtn", () => MessengerMgr.ShareVideoToMessenger(mVideoUrl));
        CommonUi.OnClick(Owner, "btn_tip", UIARShare.ShowRule);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        mScreenShot = ps.GetObject("texture") as Texture2D;
        mVideoUrl = ps.GetString("videoUrl");
        NextFrame(_ => UIARShare.FitPicture(xSubObject("Texture")?.GetComponent<UITexture>(), mScreenShot, "ar_share_video"));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // the screen owns the picture it was given
        mScreenShot = null;
    }
}
