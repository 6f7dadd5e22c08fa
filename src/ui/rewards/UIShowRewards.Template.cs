/*
 * Builds the frame, tip lines, grid and button that UIShowRewards finds by name.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIShowRewards
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildShowRewards(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "tips1", 5, 0f, 205f, 24, 520);
        Text(frame, "tips2", 5, 0f, -180f, 20, 520);
        // Puts each box in a child named vb, where OnShow looks for it.
        RewardBoxGrid.Build(frame, "List", new Vector2(-200f, 100f), "vb");
        // Btn brings its own Text label here, so the caption goes on that one.
        Btn(frame, "Close", 0f, -180f, null, 200, 60).Owner.FindChild("Text").GetComponent<UILabel>().Text = KeyText("word_ok");
        o.AddComponent<UIShowRewards>();
    }
}
