using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UISelectItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectItems(SceneObject o)
    {
        BuildBody(o);
        o.AddComponent<UISelectItems>();
    }

    /// <summary>The frame both selection dialogs share; returns the frame.</summary>
    protected static SceneObject BuildBody(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 420).Owner;
        Text(frame, "label_title", 5, 0f, 175f, 26);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(248f, 178f));
        var vb = Child(frame, "vb", new Vector2(-200f, 80f));
        XRynViewBox.Build<XRynViewBox>(vb);
        // "num" carries the bare value; its caption sits to its left on the same line
        Text(vb, "num", 12, 265f, -70f, 20, 120, UIPivot.Left);
        Text(frame, "itemName", 5, -140f, 100f, 22, 300, UIPivot.Left);
        Text(frame, "label_owned", 5, -140f, 68f, 18, 300, UIPivot.Left);
        Text(frame, "label_itemDes", 5, -140f, 40f, 16, 380, UIPivot.Left);
        Text(frame, "label_numCaption", 5, -140f, 10f, 20, 220, UIPivot.Left);
        UIUseItems.NumBar(frame, new Vector2(-50f, -40f));
        // the bar writes the chosen count into its neighbour "numArea"
        Btn(frame, "numArea", 195f, -40f, null, 60, 40, "msgbox_bg");
        var use = Btn(frame, "use", 0f, -150f, null, 220, 64).Owner;
        Text(use, "Label", 6, 0f, 0f, 24).Text = KeyText("word_ok");
        return frame;
    }
}
