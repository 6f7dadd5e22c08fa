/*
 * Builds the object tree of the edit-message dialog: a 560 by 440 frame with close button, title,
 * text field, tip line and publish button. UIEditMessage finds these children again by name, so a
 * name changed here must change there too. The component goes on last, once the children exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIEditMessage
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEditMessage(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 440)).Owner;
        Btn(frame, "Close", 250f, 190f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "TitleLabel", 6, 0f, 185f, 24, 360);
        // a plain dark field (no header strip of its own) under the light text the notice is written in
        var bg = Sprite(frame, "Message", "input_bg", 480, 160, 3, new Vector2(0f, 60f));
        bg.Type = UISpriteType.Sliced;
        bg.AddCollider();
        UITextField.Attach(bg, Label(bg.Owner, "text", 4, default, 20, 460));
        Text(frame, "TipLbl", 6, 0f, -60f, 20, 400);
        var ok = Btn(frame, "OK", 0f, -130f, null, 240, 56).Owner;
        // A child of the button, because SetBtnState swaps this label with the button's own text
        // in the same place.
        var cd = Child(ok, "xcountdown");
        LabelOn(cd, 6, 20, 220);
        cd.AddComponent<XCountdown>();
        HeadBand(o);
        o.AddComponent<UIEditMessage>();
    }
}
