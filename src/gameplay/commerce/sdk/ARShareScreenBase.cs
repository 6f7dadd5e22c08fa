using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>An AR share screen: a picture shown fitted in its frame and shared to the share sheet or the messenger. It owns the picture.</summary>
public abstract class ARShareScreenBase : XUI
{
    public Texture2D mScreenShot;

    protected ARShareScreenBase() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The key of the shared file's address in the screen's data.</summary>
    protected abstract string UrlKey { get; }
    /// <summary>The name the shown picture goes by.</summary>
    protected abstract string PictureName { get; }
    protected abstract void SetUrl(string url);
    protected abstract void ShareToSystem();
    protected abstract void ShareToMessenger();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "SystemShareBtn", ShareToSystem);
        CommonUi.OnClick(Owner, "MessengerShareBtn", ShareToMessenger);
        CommonUi.OnClick(Owner, "btn_tip", ShowRule);
    }

    public static void ShowRule() => UIRule.Show(UIRule.RULE_TYPE.COMMON, ActorServices.Localize("give_reward"), "word_ruleDescription");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        mScreenShot = ps.GetObject("texture") as Texture2D;
        SetUrl(ps.GetString(UrlKey));
        NextFrame(_ =>
        {
            FitPicture(xSubObject("Texture")?.GetComponent<UITexture>(), mScreenShot, PictureName);
            // the share buttons follow the picture up and the frame ends under them
            UIFrameFit.Fit(Owner, "UI", 30f, xSubObject("SystemShareBtn"), xSubObject("MessengerShareBtn"));
        });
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
        ScreenshotsManager.ForgetPicture(xSubObject("Texture")?.GetComponent<UITexture>());
        mScreenShot = null;
    }
}
