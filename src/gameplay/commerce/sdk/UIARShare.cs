using Engine.Ui;
using Game.core.util;
using Game.core.data;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARShareUI": an AR photo shown fitted in its frame and shared to the share sheet or the messenger. It owns the picture.</summary>
public partial class UIARShare : ARShareScreenBase
{
    public const string UI_NAME = "ARShareUI";

    public string mImageUrl = string.Empty;

    public static void Show(Texture2D texture, string imageUrl) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("texture", texture, "imageUrl", imageUrl ?? string.Empty));

    protected override string UrlKey => "imageUrl";
    protected override string PictureName => "ar_share";
    protected override void SetUrl(string url) => mImageUrl = url;
    protected override void ShareToSystem() => MessengerMgr.SystemShareImage(ActorServices.Localize("mobile_share_1"), mImageUrl);
    protected override void ShareToMessenger() => MessengerMgr.ShareImageToMessenger(mImageUrl);
}
