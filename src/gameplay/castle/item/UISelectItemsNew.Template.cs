/*
 * Builds the SelectItemsNewUI dialog by adding three labels to the frame that BuildBody returns;
 * Fill later finds them by name and writes their text.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UISelectItemsNew
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectItemsNew(SceneObject o)
    {
        var frame = BuildBody(o);
        Text(frame, "label_des", 5, -140f, 60f, 18, 320, UIPivot.Left);
        Text(frame, "numTitle", 5, -230f, 10f, 20, 120, UIPivot.Left);
        Text(frame, "num_max", 5, 255f, -40f, 20, 40);
        o.AddComponent<UISelectItemsNew>();
    }
}
