/*
 * Builds the node tree of the agreement box: a frame, a title, a close button and two labels for
 * the links.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UIUserAgreementMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUserAgreement(SceneObject o)
    {
        Frame(o, 480, 300);
        FitLabel(o, "title", 26, 3, 0f, 120f).Text = KeyText("user_agreement_title");
        Button(o, "Close", "btn_close", 50, 50, 6, new System.Numerics.Vector2(208f, 118f));
        // The collider makes the label clickable; its text and listener come from SetLink at each
        // show.
        FitLabel(o, "url_1", 22, 3, 0f, 50f, 420).AddCollider();
        FitLabel(o, "url_2", 22, 3, 0f, -30f).AddCollider();
        UseScreenAtlas(o);
        o.AddComponent<UIUserAgreementMessageBox>();
    }
}
