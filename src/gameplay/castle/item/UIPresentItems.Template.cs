/*
 * Builds the gift dialog's object tree in code: a framed panel with a title, an item box, labels,
 * a number bar and a send button. OnShow looks most of these children up by the names given here,
 * so a name changed in one place must change in the other or its text or click goes unset.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIPresentItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPresentItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 420).Owner;
        Text(frame, "label_title", 5, 0f, 175f, 24, 440);
        Button(frame, "Close", "btn_close", 44, 44, 7, new Vector2(246f, 175f));
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(-200f, 80f)));
        Text(frame, "itemName", 5, -140f, 100f, 22, 300, UIPivot.Left);
        Text(frame, "num", 5, -140f, 60f, 20, 200, UIPivot.Left);
        UIUseItems.NumBar(frame, new Vector2(-30f, -40f));
        Btn(frame, "numArea", 230f, -40f, null, 60, 40, "msgbox_bg");
        var use = Btn(frame, "use", 0f, -150f, null, 220, 64).Owner;
        Text(use, "Label", 6, 0f, 0f, 24).Text = KeyText("word_send");
        o.AddComponent<UIPresentItems>();
    }
}
