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
        // the draw's close: like Start it takes the card shown and plays on
        FrameClose(frame, 420, 420);
        // the card stands clear of the title band
        var card = Child(frame, "card", new Vector2(0f, 28f));
        Sprite(card, "bg", "box_bg", 340, 190, 3);
        Text(card, "Label", 6, 0f, 0f, 24, 300);
        Btn(frame, "btnStart", 0f, -150f, KeyText("weekcup_start"), 180, 56);
        o.AddComponent<UICtoCupRandom>();
    }
}
