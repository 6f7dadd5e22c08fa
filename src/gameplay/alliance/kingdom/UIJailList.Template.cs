using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIJailList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildJailList(SceneObject o)
    {
        var frame = Ink(Frame(o, 500, 520)).Owner;
        Btn(frame, "Close", 220f, 230f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 220f, 24, 360).Text = KeyText("build_name_B25");
        var listObj = Child(frame, "list", new Vector2(0f, 150f));
        listObj.AddComponent<UIWidget>().SetDimensions(440, 56);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 440, 56, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 440, 56, 2));
            Text(r, "name", 6, -100f, 0f, 20, 220);
            Text(r, "money", 6, 140f, 0f, 20, 140);
        });
        o.AddComponent<UIJailList>();
    }
}
