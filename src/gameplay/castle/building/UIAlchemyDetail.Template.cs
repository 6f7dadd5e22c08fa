using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIAlchemyDetail
{
    // The essence "vb", "title", the countdown "time", "MainBtn" and "DelBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemyDetail>(o, s =>
    {
        var f = Frame(s, 520, 420).Owner;
        Btn(f, "Close", 232f, 182f, null, 48, 48, "btn_guanbianniu");
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb", new Vector2(0, 90)));
        Text(f, "title", 5, 0f, 170f, 24);
        Text(f, "name", 5, 0f, 30f, 20, 400);
        // the time the change takes (or what is left of it), captioned, behind an hourglass
        Text(f, "timeCaption", 5, 0f, -8f, 16, 400);
        Sprite(f, "timeIcon", "icon_time", 28, 28, 5, new Vector2(-50f, -40f));
        var t = Child(f, "time", new Vector2(10, -40));
        LabelOn(t, 5, 20, 300);
        t.AddComponent<XCountdown>();
        var main = TemplateKit.Button(f, "MainBtn", "btn_lvse", 180, 56, 4, new Vector2(110, -140));
        Text(main.Owner, "Label", 5, 0f, 0f, 20);
        Btn(f, "DelBtn", -110f, -140f, "caption_discard", 180, 56, "btn_hongse");
    });
}
