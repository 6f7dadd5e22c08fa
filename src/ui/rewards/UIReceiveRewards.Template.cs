/*
 * Builds the 600 by 480 frame whose children UIReceiveRewards.OnShow looks up by name, so a child
 * renamed here must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIReceiveRewards
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReceiveRewards(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "title", 5, 0f, 205f, 28);
        Text(frame, "tip", 5, 0f, 160f, 20, 520);
        RewardBoxGrid.Build(frame, "itemList", new Vector2(-200f, 80f));
        var ok = Btn(frame, "OK", 0f, -180f, null, 200, 60).Owner;
        // Left without text: OnShow writes the caller's btn_label into it.
        Text(ok, "Lbl", 6, 0f, 0f, 22);
        o.AddComponent<UIReceiveRewards>();
    }
}
