using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldScout
{
    // The target and its owner, its position with a tip, the gold cost, the travel time and the scout button.
    private static readonly Vector2 Size = new(520f, 400f);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldScout>(o, s =>
        {
            // a close of its own: a scout opened by mistake has a way out without sending
            var frame = Frame(s, (int)Size.X, (int)Size.Y).Owner;
            FrameBand(frame, (int)Size.X, (int)Size.Y);
            FrameClose(frame, (int)Size.X, (int)Size.Y);
            Text(s, "title", 6, 0f, FrameTitleY(Size.Y), 26).Text = KeyText("word_scout");
            // what is scouted and whose it is, over where it stands
            Text(s, "target", 3, 0f, 118f, 20, 460);
            // the position and its tip answer a tap: the map goes to the target
            var pos = Text(s, "pos", 3, 0f, 82f, 22, 400);
            pos.AddCollider();
            Text(pos.Owner, "tip", 3, 0f, -30f, 16, 400).AddCollider();
            Text(s, "costCaption", 3, -90f, 0f, 18, 0, UIPivot.Right).Text = KeyText("word_consumption");
            Sprite(s, "goldIcon", "G", 44, 44, 3, new Vector2(-56f, 0f));
            Text(s, "ConsumeRes", 3, -26f, 0f, 22, 0, UIPivot.Left);
            Text(s, "timeCaption", 3, -110f, -60f, 18, 0, UIPivot.Right).Text = KeyText("Maincity_80");
            var time = Sprite(s, "ScoutTimeBg", "box_bg", 200, 36, 3, new Vector2(0f, -60f));
            Text(time.Owner, "Label", 4, 0f, 0f, 18);
            Btn(s, "ScoutBtn", 0f, -140f, "word_scout", 180, 56);
        });
    }
}
