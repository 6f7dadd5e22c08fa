/*
 * Builds the country screen as an object tree in code: a frame, a one-column list and an OK
 * button. Each row shows a code, a country and a country code as separate labels, with a check
 * mark at the right.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UISelectCountry
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectCountry(SceneObject o)
    {
        Frame(o, 520, 760);
        var listObj = Child(o, "list", new Vector2(0f, 40f));
        listObj.AddComponent<UIWidget>().SetDimensions(460, 600);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("country", 460, 52, row =>
        {
            BoxSprite(row, "bg", BoxFrameSprite, 460, 52, 2);
            // The row must already have its UIWidget here; collider and button share the row
            // object so that it receives the click.
            row.GetComponent<UIWidget>().AddCollider();
            row.AddComponent<UIButton>();
            FitLabel(row, "label_code", 20, 4, -170f, 0f);
            FitLabel(row, "label_country", 20, 4, 0f, 0f);
            FitLabel(row, "label_country_code", 20, 4, 150f, 0f);
            // Centred at 205 and 24 wide, the mark spans 193 to 217, inside the row's right edge
            // at 230.
            BoxSprite(row, "check", "btn_chengse", 24, 24, 5, 205f, 0f);
        });
        Btn(o, "btn", 0f, -320f, "OK", 200);
        UseScreenAtlas(o);
        o.AddComponent<UISelectCountry>();
    }
}
