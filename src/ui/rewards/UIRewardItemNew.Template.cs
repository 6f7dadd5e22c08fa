/*
 * Builds the frame, the grid and the button that UIRewardItemNew.OnShow finds by the names List
 * and getBtn; title and button text are fixed here, since OnShow writes neither.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIRewardItemNew
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRewardItemNew(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "title", 5, 0f, 205f, 28).Text = KeyText("word_getReward");
        RewardBoxGrid.Build(frame, "List", new Vector2(-200f, 100f));
        var get = Btn(frame, "getBtn", 0f, -180f, null, 200, 60).Owner;
        Text(get, "Label", 6, 0f, 0f, 22).Text = KeyText("word_ok");
        o.AddComponent<UIRewardItemNew>();
    }
}
