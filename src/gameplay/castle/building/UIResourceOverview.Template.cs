using Engine;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIResourceOverview
{
    // One line per resource in "xlist": icon, held, protected and storage amounts, the add button and the over-storage countdown;
    // the columns' names stand above the list.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIResourceOverview>(o, s =>
    {
        var f = Frame(s, 640, 560).Owner;
        Btn(f, "Close", 290f, 250f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 240f, 26).Text = KeyText("pack_type_2");
        var header = Child(f, "header", new System.Numerics.Vector2(0, 196));
        foreach (var (name, key, x) in new[] { ("have", "word_CurrentOwned", -130f), ("protect", "limit_storeage", 0f), ("storage", "limit_res", 130f) })
            WidgetEx.SetTextKey(Text(header, name, 6, x, 0f, 18), key);
        var lo = Child(f, "xlist", new System.Numerics.Vector2(0, -35));
        lo.AddComponent<Engine.Ui.UIWidget>().SetDimensions(600, 424);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("line", 600, 100, e =>
        {
            // the amounts come in the light art's dark grey: the row is parchment so they read
            PaperOn(e, 600, 100, 4);
            // the resource is named under its picture; the amounts sit on the row's middle, over the countdown
            Sprite(e, "icon", string.Empty, 60, 60, 5, new System.Numerics.Vector2(-250, 10));
            Text(e, "lab_name", 6, -250f, -34f, 15, 110).Color = PaperInk;
            Text(e, "lab_have", 6, -130f, 0f, 20);
            Text(e, "lab_protect_limit", 6, 0f, 0f, 20);
            Text(e, "lab_storage_limit", 6, 130f, 0f, 20);
            Btn(e, "btn_add", 250f, 0f, "+", 56, 56);
            var cd = Child(e, "lab_exceed", new System.Numerics.Vector2(0, -33));
            LabelOn(cd, 6, 16, 400);
            cd.AddComponent<XCountdown>();
        });
    });
}
