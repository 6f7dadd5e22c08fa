/*
 * Builds the static layout of the attribute card: title, one-column list, type line, power line
 * and close button. OnShow later finds these children by name and fills them, so a renamed child
 * no longer receives its text. The row template is only a pattern, and OnShow adds one row per
 * property shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttr
{
    private const int RowW = 400, RowH = 40;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildAttr(SceneObject o) => Screen<UIHeroAttr>(o, s =>
    {
        var f = Ink(Frame(s, 460, 420)).Owner;
        Text(f, "title", 3, 0f, 190f, 26, 300).Text = KeyText("word_attribute");
        var listObj = Child(f, "list", new Vector2(-RowW / 2f, 170f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", RowW, RowH, r =>
        {
            // Counted from a list at -200, x 100 and 300 fall at -100 and 100, matching the power
            // line's two labels.
            Label(r, "label_name", 5, new Vector2(100f, -RowH / 2f), 18, 180);
            Label(r, "label_value", 5, new Vector2(300f, -RowH / 2f), 18, 180);
        });
        Label(f, "label_hero_type", 5, new Vector2(0f, -70f), 18, 400);
        var power = Child(f, "key_value_hero_type", new Vector2(0f, -120f));
        Label(power, "label_name", 5, new Vector2(-100f, 0f), 18, 180);
        Label(power, "label_value", 5, new Vector2(100f, 0f), 18, 180);
        EmptyLine(f, 0f, 0f, 400);
        Btn(f, "Close", 200f, 180f, null, 48, 48, CloseSprite);
    });
}
