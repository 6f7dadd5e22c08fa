/*
 * Builds the pass offer: a title, an info and a close button, an item box with name and count
 * lines, a "no more today" checkbox, and the use and cancel buttons.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoUsePass
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoUsePass(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 520, 420).Owner;
        Text(frame, "title", 6, 0f, 170f, 26).Text = KeyText("jumpStage");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(230f, 180f));
        Button(frame, "btnTip", "btn_info", 40, 40, 6, new Vector2(-230f, 180f));
        XRynViewBox2.BuildRynViewBox2(Child(frame, "vb", new Vector2(0f, 70f)));
        // The name and count stay empty here; OnShow writes both, since the count depends on what
        // the player holds.
        Text(frame, "itemName", 6, 0f, -10f, 22);
        Text(frame, "itemNum", 6, 0f, -45f, 20);
        CheckBox(frame, "checkbox", -200f, -100f, "desc", KeyText("word_no_more_today"));
        Btn(frame, "btnOk", 110f, -170f, KeyText("word_use"));
        Btn(frame, "btnCancel", -110f, -170f, KeyText("word_cancel"), sprite: "btn_hongse");
        o.AddComponent<UICtoUsePass>();
    }
}
