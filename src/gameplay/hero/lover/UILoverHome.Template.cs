/*
 * Builds the lovers' hub: a titled frame, three stacked panels and a close button, with
 * UILoverHome attached last. Each panel's name serves both as its lookup path in the screen class
 * and as the end of its caption key, as in lover_home_Child.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverHome
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 760).Owner;
        Text(frame, "title", 3, 0f, 340f, 28).Text = KeyText("lover_home");
        // Panels are 190 high and step by 210, giving y = 200, -10 and -220.
        float y = 200f;
        foreach (var panel in new[] { "Lover", "Child", "Married" })
        {
            var p = Sprite(frame, panel, "panel_bg", 520, 190, 3, new Vector2(0f, y));
            p.AddCollider();
            Text(p.Owner, "name", 4, -240f, 60f, 26, 0, UIPivot.Left).Text = KeyText("lover_home_" + panel);
            Text(p.Owner, "info", 4, -240f, -10f, 20, 460, UIPivot.Left);
            Sprite(p.Owner, "point", "red_point", 24, 24, 5, new Vector2(240f, 75f));
            y -= 210f;
        }
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(275f, 355f));
        o.AddComponent<UILoverHome>();
    }
}
