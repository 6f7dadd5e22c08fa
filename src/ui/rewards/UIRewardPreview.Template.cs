/*
 * Builds the preview's frame with its fixed texts; UIRewardPreview.OnShow finds List and Btn by
 * these names and places the close button anew once the list is filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIRewardPreview
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRewardPreview(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 480).Owner;
        Text(frame, "title", 5, 0f, 205f, 28).Text = KeyText("Maincity_478");
        FrameClose(frame, 600, 480);
        RewardBoxGrid.Build(frame, "List", new Vector2(-200f, 100f));
        var btn = Btn(frame, "Btn", 0f, -180f, null, 200, 60).Owner;
        Text(btn, "Label", 6, 0f, 0f, 22).Text = KeyText("word_ok");
        o.AddComponent<UIRewardPreview>();
    }
}
