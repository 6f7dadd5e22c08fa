using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UISoldierSelectType
{
    // the order tabs "Toggle/0" and "Toggle/1", each with its "check_box", and "btnList" with confirm "0" and cancel "1"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 480, 320).Owner;
        Text(f, "title", 3, 0f, 130f, 26).Text = KeyText("word_sort_title");
        FrameClose(f, 480, 320);
        // tabs wide enough for either order's caption on one line
        var g = TabGroup(f, "Toggle", 0f, 20f, 160, "0", "1").TabWords(("0", "soldier_order_0"), ("1", "soldier_order_1"));
        // each tab's tick stands left of its tab
        int i = 0;
        foreach (var c in g.Owner.Children)
        {
            c.Transform.LocalPosition = new System.Numerics.Vector3(i++ == 0 ? -90f : 130f, 0f, 0f);
            Sprite(c, "check_box", "checkbox_tick", 28, 28, 6, new System.Numerics.Vector2(-100f, 0f)).Owner.SetActive(false);
        }
        // below the header band, not on its edge
        Text(f, "Desc", 3, 0f, 68f, 20, 420).Text = KeyText("caption_order_by_grade");
        var list = Child(f, "btnList", new System.Numerics.Vector2(0f, -90f));
        Btn(list, "0", 100f, 0f, "word_ok");
        Btn(list, "1", -100f, 0f, "word_cancel", 150, 56, "btn_hongse");
        o.AddComponent<UISoldierSelectType>();
    }
}
