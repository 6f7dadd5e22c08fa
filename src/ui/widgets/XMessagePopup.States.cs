/*
 * Sets up a still preview of the bubble beside a mail button, filling its labels directly instead
 * of queueing a message through AddMessage.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.core.root;

namespace Game.ui.widgets;

public partial class XMessagePopup
{
    /// <summary>The bubble a new battle report raises over the HUD's mail button: its title and the outcome.</summary>
    [GalleryState(UI_NAME, "report", Bare = true)]
    private static void Report(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, UI_NAME, 10);
        TemplateKit.Button(panel.Owner, "MAIL", "btn_mail", 90, 90, 1, new Vector2(-250f, -450f));
        var bubble = GlobalManager.CreateTemplate(panel.Owner, "UI/" + UI_NAME);
        if (bubble == null) return;
        bubble.Transform.LocalPosition = new Vector3(-200f, -370f, 0f);
        var body = bubble.FindChild("tweenGo");
        // The template leaves the body inactive and normally Open switches it on; here no message
        // is played, so it is done by hand.
        body?.SetActive(true);
        if (body?.FindChild("PopTitle")?.GetComponent<UILabel>() is { } title) title.Text = Localization.Get("mail_content_battleShare");
        if (body?.FindChild("PopResult")?.GetComponent<UILabel>() is { } result) result.Text = "[40BF21]" + Localization.Get("mail_function_233") + "[-]";
    }
}
