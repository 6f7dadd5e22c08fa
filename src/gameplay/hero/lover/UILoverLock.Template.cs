using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverLock
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 820).Owner;
        Text(frame, "title", 3, 0f, 370f, 28);
        // the preview takes its taps (turn, play) over the frame it stands in, not at 0 under it
        var model = XModelPreviewer.AddTo(frame, "girlModel", 360, 480, new Vector2(0f, 80f));
        model.Depth = 2;
        XLadyFigure.AddTo(model, 3);
        var sp = Sprite(frame, "D1SP", "bar_bg", 400, 28, 3, new Vector2(0f, -200f)).Owner;
        var d1 = Sprite(sp, "D1", "bar_fg", 396, 24, 4);
        d1.Type = UISpriteType.Filled;
        Text(d1.Owner, "Label", 5, 0f, 0f, 18);
        // the bar counts her favour against the target that wins her; the caption goes with the bar
        Text(sp, "caption", 4, 0f, 34f, 20).Text = KeyText("visit_10");
        var find = Button(frame, "findBtn", "btn_lvse", 220, 60, 4, new Vector2(0f, -300f));
        Text(find.Owner, "Label", 5, 0f, 0f, 22);
        Button(frame, "leftBtn", "btn_arrow_left", 56, 80, 4, new Vector2(-260f, 80f));
        Button(frame, "rightBtn", "btn_arrow_right", 56, 80, 4, new Vector2(260f, 80f));
        // inside the frame's rim, level with the title
        FrameClose(frame, 600, 820, 5);
        o.AddComponent<UILoverLock>();
    }
}
