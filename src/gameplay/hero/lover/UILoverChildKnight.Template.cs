using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildKnight
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // the new knight and its one line, close under it
        var ui = Sprite(o, "ui", "msgbox_bg", 600, 560, 2);
        ui.AddCollider();
        FrameTitle(ui.Owner, 560, "child_knight_title");
        XChildFigure.AddTo(ui.Owner, "spine", 300, 400, 3, new Vector2(0f, 40f));
        Text(ui.Owner, "desc", 4, 0f, -195f, 22, 520);
        o.AddComponent<UILoverChildKnight>();
    }
}
