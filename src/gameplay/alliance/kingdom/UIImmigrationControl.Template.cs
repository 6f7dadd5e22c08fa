/*
 * Builds the immigration screen's object tree: a framed list with one tick-box row per limit,
 * above a save button. The screen component goes on last and later finds its parts by child name,
 * so "list", "BtnSelect", "Gou", "DescLbl" and "Btn_save" must stay in step with its lookups.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIImmigrationControl
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildImmigrationControl(SceneObject o)
    {
        // the few immigration rules over the king's save button
        var frame = Ink(Frame(o, 560, 500)).Owner;
        Btn(frame, "Close", 250f, 220f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 210f, 24, 400).Text = KeyText("Einwanderung_title");
        var listObj = Child(frame, "list", new Vector2(0f, 140f));
        listObj.AddComponent<UIWidget>().SetDimensions(500, 80);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        // Each row made from this template is renamed to its option index when filled, and the
        // tick "Gou" is then shown only where that name equals the chosen index.
        list.m_element = ElementTemplate("row", 500, 80, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 496, 74, 2));
            var select = Button(r, "BtnSelect", "checkbox_bg", 44, 44, 4, new Vector2(-210f, 0f)).Owner;
            Sprite(select, "Gou", "checkbox_tick", 38, 38, 5);
            Text(r, "DescLbl", 5, -170f, 0f, 20, 400, UIPivot.Left);
        });
        Btn(frame, "Btn_save", 0f, -195f, KeyText("word_save"), 200, 56);
        o.AddComponent<UIImmigrationControl>();
    }
}
