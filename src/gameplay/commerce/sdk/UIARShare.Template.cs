using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShare
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Build(o);
        o.AddComponent<UIARShare>();
    }

    /// <summary>The AR share screens' frame under its title: the picture in a bounding widget, the two shares and the rules button.</summary>
    public static void Build(SceneObject o, string titleKey = "dialog_title_arShare")
    {
        var frame = Frame(o, 560, 860).Owner;
        FrameTitle(frame, 860, titleKey);
        var bounds = Child(frame, "PicBounds", new Vector2(0f, 80f)).AddComponent<UIWidget>();
        bounds.SetDimensions(520, 660);
        var tex = Child(bounds.Owner, "Texture").AddComponent<UITexture>();
        tex.SetDimensions(470, 440);
        tex.Depth = 3;
        // captioned buttons: the share sprite's own picture would sit under the caption
        var sys = Button(frame, "SystemShareBtn", "btn_lanse", 200, 70, 4, new Vector2(-120f, -350f)).Owner;
        Text(sys, "Label", 5, 0f, 0f, 20).Text = KeyText("record_btn_system");
        var msg = Button(frame, "MessengerShareBtn", "btn_lanse", 200, 70, 4, new Vector2(120f, -350f)).Owner;
        Text(msg, "Label", 5, 0f, 0f, 20).Text = KeyText("record_btn_messenger");
        Button(frame, "btn_tip", "btn_help", 50, 50, 4, new Vector2(-240f, 390f));
        Button(frame, "Close", "btn_close", 56, 56, 4, new Vector2(250f, 400f));
    }
}
