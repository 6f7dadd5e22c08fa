using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldScout
{
    // The target position with its tip, the gold cost, the travel time and the scout button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldScout>(o, s =>
        {
            // a close of its own: a scout opened by mistake has a way out without sending
            var frame = Frame(s, (int)BoxSize.X, (int)BoxSize.Y).Owner;
            FrameBand(frame, (int)BoxSize.X, (int)BoxSize.Y);
            FrameClose(frame, (int)BoxSize.X, (int)BoxSize.Y);
            Text(s, "title", 6, 0f, FrameTitleY(BoxSize.Y), 26).Text = KeyText("word_scout");
            // the position and its tip answer a tap: the map goes to the target
            var pos = Text(s, "pos", 3, 0f, 92f, 22, 400);
            pos.AddCollider();
            Text(pos.Owner, "tip", 3, 0f, -30f, 16, 400).AddCollider();
            Text(s, "costCaption", 3, -90f, 20f, 18, 0, UIPivot.Right).Text = KeyText("word_consumption");
            Sprite(s, "goldIcon", "G", 32, 32, 3, new Vector2(-60f, 20f));
            Text(s, "ConsumeRes", 3, -30f, 20f, 22, 0, UIPivot.Left);
            Text(s, "timeCaption", 3, -110f, -40f, 18, 0, UIPivot.Right).Text = KeyText("Maincity_80");
            var time = Sprite(s, "ScoutTimeBg", "box_bg", 200, 36, 3, new Vector2(0f, -40f));
            Text(time.Owner, "Label", 4, 0f, 0f, 18);
            Btn(s, "ScoutBtn", 0f, -120f, "word_scout", 180, 56);
        });
    }
}
