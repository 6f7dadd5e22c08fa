/*
 * Builds the amount dialog: the item with its name and count, a slider between a minus and a plus
 * button, and a confirm button. The screen's code finds the widgets by these names.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UIUseLoverItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 540, 420).Owner;
        Text(frame, "titleLab", 3, 0f, 175f, 26);
        FrameClose(frame, 540, 420);
        XRynViewBox.Build<XRynViewBox>(Child(frame, "itemIcon", new Vector2(-170f, 90f)));
        Text(frame, "iconName", 3, -100f, 110f, 22, 300, UIPivot.Left);
        Text(frame, "iconNum", 3, -100f, 75f, 20, 300, UIPivot.Left);
        Text(frame, "luckNum", 3, 0f, 25f, 20, 460);
        Button(frame, "subBtn", "btn_reduce", 44, 44, 4, new Vector2(-200f, -30f));
        Slider(frame, "progress").Owner.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        Button(frame, "addBtn", "btn_add", 44, 44, 4, new Vector2(200f, -30f));
        Text(frame, "selectNum", 4, 0f, -75f, 22);
        var ok = Btn(frame, "okBtn", 0f, -150f, null, 200);
        // Stands left of the label for the price in diamonds; OnShow hides it when the item is
        // used from stock.
        Sprite(ok.Owner, "diamond", "D", 28, 28, 6, new Vector2(-40f, 0f));
        Text(ok.Owner, "btnLab", 6, 10f, 0f, 22);
        o.AddComponent<UIUseLoverItem>();
    }
}
