using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseItems(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // as wide as the item lists it opens over, so their close does not show beside its own
        var frame = Frame(o, 640, 460).Owner;
        Text(frame, "label_title", 5, 0f, 195f, 26);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(288f, 198f));
        XRynViewBox.Build<XRynViewBox>(Child(frame, "vb", new Vector2(-200f, 100f)));
        Text(frame, "itemName", 5, -140f, 120f, 22, 300, UIPivot.Left);
        Text(frame, "num", 5, -140f, 80f, 20, 200, UIPivot.Left);
        // the stock line reads red when short and amber past the protected amount: it sits on a dark plate of its own
        Ink(Sprite(frame, "resPlate", "msgbox_bg", 230, 36, 2, new Vector2(120f, 80f))).Type = UISpriteType.Sliced;
        var myRes = Child(frame, "MyRes", new Vector2(60f, 80f));
        Sprite(myRes, "icon", "icon_gold", 28, 28, 6, new Vector2(-30f, 0f));
        Text(frame, "resNeed", 6, 120f, 80f, 20, 200);
        // says what the two counts on the plate are; empty while no need is set
        Text(frame, "resCaption", 6, 120f, 50f, 14, 230);
        Text(frame, "numTitle", 5, -230f, 10f, 20, 100, UIPivot.Left);
        NumBar(frame, new Vector2(0f, -30f));
        Btn(frame, "numArea", 230f, -30f, null, 60, 40, "msgbox_bg");
        Text(frame, "OutOfProtectTip", 6, 0f, -90f, 18, 480);
        var popup = Child(frame, "PopupList", new Vector2(0f, 150f));
        Sprite(popup, "bg", "msgbox_bg", 300, 40, 5);
        Text(popup, "Label", 6, 0f, 0f, 22, 280);
        popup.AddComponent<UIWidget>().SetDimensions(300, 40);
        popup.AddComponent<UIBoxCollider>().Size = new Vector3(300f, 40f, 0f);
        popup.AddComponent<UIPopupList>();
        var use = Btn(frame, "use", 0f, -170f, null, 220, 64).Owner;
        Text(use, "Label", 6, 0f, 0f, 24).Text = KeyText("word_use");
        o.AddComponent<UIUseItems>();
    }

    /// <summary>The amount selector "NumSelectBar" of the count dialogs: slider, reduce and add buttons.</summary>
    internal static XNumSelectProcessBar NumBar(SceneObject parent, Vector2 pos)
    {
        var bar = Child(parent, "NumSelectBar", pos);
        Slider(bar, "progress");
        Button(bar, "Reduce", "btn_reduce", 40, 40, 6, new Vector2(-180f, 0f));
        Button(bar, "Add", "btn_add", 40, 40, 6, new Vector2(180f, 0f));
        return bar.AddComponent<XNumSelectProcessBar>();
    }
}
