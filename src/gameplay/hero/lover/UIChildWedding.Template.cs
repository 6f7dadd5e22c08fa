using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UIChildWedding
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIChildWedding>(o, s =>
    {
        // the frame ends under the tap hint, which follows the power line closely
        Ink(Frame(s, 600, 600));
        Couple(s, -20f);
        Text(s, "tapTip", 4, 0f, -262f, 18, 520).Text = KeyText("Marriage_tapNext");
    });

    /// <summary>The couple's page of both wedding screens: the own child left, the partner right, date and power between.</summary>
    internal static void Couple(SceneObject s, float y)
    {
        Text(s, "title", 4, 0f, y + 280f, 28, 520).Text = KeyText("Marriage_wedding");
        Text(s, "dateLab", 4, 0f, y + 240f, 20, 300);
        foreach (var (side, x) in new[] { ("my", -150f), ("tar", 150f) })
        {
            Text(s, side + "Lord", 4, x, y + 200f, 20, 260);
            XChildFigure.AddTo(s, side + "Spine", 200, 240, 3, new Vector2(x, y + 50f));
            Text(s, side + "ChildName", 4, x, y - 90f, 22, 260);
            Text(s, side + "Effect", 4, x, y - 125f, 18, 260);
        }
        Sprite(s, "heart", "rose_flower", 48, 48, 4, new Vector2(0f, y + 50f));
        Text(s, "powerLab", 4, 0f, y - 170f, 22, 400);
    }
}
