/*
 * Builds the object tree of the stage reward dialog: frame, title, close button, cup bar, item row
 * and note. UICtoCupReward and the shared FillStage find these children by name, so a name changed
 * here must change there too. The dialog's component is added last, after the children it looks
 * up.
 */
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
        var part = Child(frame, "part", new Vector2(0f, -52f));
        // the bar says whose cups it counts; the stage's items stand centred under it, named
        Text(part, "labCups", 6, 0f, 150f, 20).Text = KeyText("weekcup_mein");
        UICtoCupMain.CupBar(part, new Vector2(0f, 120f));
        UICtoCupRankReward.Items(part, "items", new Vector2(0f, 30f), 90, true);
        Text(part, "labNote", 6, 0f, -60f, 20);
        o.AddComponent<UICtoCupReward>();
    }
}
