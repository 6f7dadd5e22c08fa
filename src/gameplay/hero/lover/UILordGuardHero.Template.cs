/*
 * Builds the guard screen's widgets at the full FrameHeight, with room for MaxLines bonus lines.
 * UpdatePropertyList later fills or hides those lines by name, and FitToLines then cuts the frame
 * to the lines in use.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILordGuardHero
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, FrameHeight).Owner;
        Text(frame, "title", 3, 0f, 282f, 26, 380).Text = KeyText("lord_guard_title");
        var head = Sprite(frame, "LordHead", "panel_bg", 110, 110, 3, new Vector2(0f, 190f));
        Sprite(head.Owner, "state", "image_shouhu", 36, 36, 5, new Vector2(38f, 38f));
        Text(head.Owner, "Label", 4, 0f, -70f, 18);
        // the bonuses under the head, the lady's line and the button close under the longest list
        var list = Child(frame, "PropertyList", new Vector2(0f, 40f));
        // Each name is the bare index that Lines and FitToLines look up. The eighth line sits at
        // 40 - 7 * 28 = -156, just above the lady's line at -178.
        for (int i = 0; i < MaxLines; i++) Text(list, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 4, 0f, -i * LineHeight, 18, 400);
        Text(frame, "PropertyDes", 4, 0f, 0f, 20, 440).Text = KeyText("guard_no_bonus");
        Text(frame, "Des", 4, 0f, -178f, 18, 480);
        Btn(frame, "btnOK", 0f, -240f, "guard_change", 200, 56);
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(255f, 285f));
        o.AddComponent<UILordGuardHero>();
    }
}
