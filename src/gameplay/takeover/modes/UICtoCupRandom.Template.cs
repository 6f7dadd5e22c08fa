using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRandom
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCupRandom(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 420, 420).Owner;
        FrameTitle(frame, 420, "dialog_title_cupRandom");
        var card = Child(frame, "card", new Vector2(0f, 40f));
        Sprite(card, "bg", "box_bg", 340, 220, 3);
        Text(card, "Label", 6, 0f, 0f, 24, 300);
        Btn(frame, "btnStart", 0f, -150f, KeyText("weekcup_start"), 180, 56);
        o.AddComponent<UICtoCupRandom>();
    }
}
