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
        // the new knight, the line naming it and its title, and the way on
        var ui = Sprite(o, "ui", "msgbox_bg", 600, 560, 2);
        ui.AddCollider();
        FrameTitle(ui.Owner, 560, "child_knight_title");
        FrameClose(ui.Owner, 600, 560);
        XChildFigure.AddTo(ui.Owner, "spine", 300, 400, 3, new Vector2(0f, 40f));
        Text(ui.Owner, "childName", 4, 0f, -170f, 24, 520);
        Text(ui.Owner, "desc", 4, 0f, -198f, 20, 520);
        // the way on to the marriages, as a tap on the frame goes
        Btn(ui.Owner, "OkBtn", 0f, -240f, "word_ok");
        o.AddComponent<UILoverChildKnight>();
    }
}
