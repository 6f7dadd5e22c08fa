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
        var frame = Frame(o, 420, 400).Owner;
        FrameTitle(frame, 400, "dialog_title_cupRandom");
        // the draw's close: like Start it takes the card shown and plays on
        FrameClose(frame, 420, 400);
        // the card stands clear of the title band: the cup drawn for, and the strength it brings under it
        var card = Child(frame, "card", new Vector2(0f, 30f));
        Sprite(card, "bg", "box_bg", 340, 190, 3);
        Sprite(card, "cup", "icon_cup", 96, 96, 5, new Vector2(0f, 30f));
        Text(card, "Label", 6, 0f, -52f, 24, 300);
        Btn(frame, "btnStart", 0f, -130f, KeyText("weekcup_start"), 180, 56);
        o.AddComponent<UICtoCupRandom>();
    }
}
