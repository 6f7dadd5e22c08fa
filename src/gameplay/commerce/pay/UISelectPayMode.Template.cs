using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UISelectPayMode
{
    /// <summary>The pack-detail panel both pay-detail screens share.</summary>
    internal static void BuildDetail(SceneObject frame)
    {
        var d = Child(frame, "Detail", new Vector2(0f, 80f));
        Sprite(d, "item_icon", "D", 90, 90, 3, new Vector2(-170f, 40f));
        var title = Child(d, "title_switch", new Vector2(40f, 60f));
        var money = Child(title, "money_count");
        Text(money, "value", 3, 0f, 0f, 22, 260);
        var name = Child(title, "name");
        Text(name, "Label", 3, 0f, 0f, 22, 260);
        var extra = Child(d, "extra_info", new Vector2(40f, 20f));
        Text(extra, "Label", 3, 0f, 0f, 16, 200);
        var area = Child(d, "extra_area", new Vector2(0f, -30f));
        var gift = Child(area, "gift_money_area");
        Text(gift, "gift_desc", 3, 0f, 0f, 18, 440);
        var value = Child(d, "recharge_value", new Vector2(0f, -70f));
        Text(value, "value", 3, 0f, 0f, 24, 300);
        var plan = Child(d, "gift_plan", new Vector2(0f, -100f));
        Text(plan, "Label", 3, 0f, 0f, 16, 300);
    }

    // The pack on top, the two payment buttons below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 520).Owner;
        BuildDetail(frame);
        var p1 = Button(frame, "pay_1", "btn_lvse", 220, 70, 4, new Vector2(-125f, -180f)).Owner;
        Text(p1, "Label", 5, 0f, 0f, 22, 200);
        var p2 = Button(frame, "pay_2", "btn_chengse", 220, 70, 4, new Vector2(125f, -180f)).Owner;
        Text(p2, "Label", 5, 0f, 0f, 22, 200);
        o.AddComponent<UISelectPayMode>();
    }
}
