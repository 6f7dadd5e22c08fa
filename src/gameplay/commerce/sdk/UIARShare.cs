using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARShareUI": an AR photo shown fitted in its frame and shared to the share sheet or the messenger. It owns the picture.</summary>
public partial class UIARShare : XUI
{
    public const string UI_NAME = "ARShareUI";

    public Texture2D mScreenShot;
    public string mImageUrl = string.Empty;

    public UIARShare() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(Texture2D texture, string imageUrl) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("texture", texture, "imageUrl", imageUrl ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "SystemShareBtn", () => MessengerMgr.SystemShareImage(ActorServices.Localize("mobile_share_1"), mImageUrl));
        CommonUi.OnClick(Owner, "MessengerShareBtn", () => MessengerMgr.ShareImageToMessenger(mImageUrl));
        CommonUi.OnClick(Owner, "btn_tip", ShowRule);
    }

    public static void ShowRule() => UIRule.Show(UIRule.RULE_TYPE.COMMON, ActorServices.Localize("give_reward"), "word_ruleDescription");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        mScreenShot = ps.GetObject("texture") as Texture2D;
        mImageUrl = ps.GetString("imageUrl");
        NextFrame(_ => FitPicture(xSubObject("Texture")?.GetComponent<UITexture>(), mScreenShot, "ar_share"));
    }

    /// <summary>
    /// The picture on its widget, fitted in the parent: a wide one by its width with 50 units left free, a tall
    /// one by its height with 220 left free, never larger than the picture itself.
    /// </summary>
    public static void FitPicture(UITexture widget, Texture2D tex, string name)
    {
        if (widget == null || tex == null || tex.width <= 0 || tex.height <= 0) return;
        UIRecordShare.ShowPicture(widget, tex, name);
        var parent = widget.Transform.Parent?.Owner.GetComponent<UIWidget>();
        float aspect = (float)tex.width / tex.height;
        if (tex.width > tex.height)
        {
            var w = Math.Min((parent?.Width ?? tex.width) - 50, tex.width);
            widget.SetDimensions(w, (int)MathF.Round(w / aspect));
        }
        else
        {
            var h = Math.Min((parent?.Height ?? tex.height) - 220, tex.height);
            widget.SetDimensions((int)MathF.Round(h * aspect), h);
        }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // the screen owns the picture it was given
        mScreenShot = null;
    }
}
