using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCupReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 360).Owner;
        Text(frame, "title", 6, 0f, 150f, 26).Text = KeyText("weekcup_des1");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(255f, 155f));
        UICtoCupRankReward.StagePart(Child(frame, "part", new Vector2(0f, -40f)));
        o.AddComponent<UICtoCupReward>();
    }
}
