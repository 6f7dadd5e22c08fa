/*
 * Builds the charm log's screen: a titled frame, a line for an empty log and a one-column list
 * with its row element. Rows are made and filled later by UpdateUI, which finds the parts by the
 * names given here, so a renamed part must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UICharmRecord
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICharmRecord>(o, s =>
    {
        var f = Frame(s, 600, 820).Owner;
        Text(f, "title", 4, 0f, 375f, 24).Text = KeyText("charm_record");
        var close = Btn(f, "close", 260f, 375f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // under the title, so an empty log is a short dialog with its line
        Text(s, "no_record_tip", 5, 0f, 300f, 20, 400).Text = KeyText("charm_no_record");
        var l = Child(s, "list", new Vector2(0f, -30f));
        l.AddComponent<UIWidget>().SetDimensions(560, 700);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 1;
        xl.y_padding = 4;
        xl.m_align = UIPivot.Top;
        // The plate is 96 high in a cell of 100, and the three lines of text sit 28 apart around
        // its middle.
        xl.m_element = ElementTemplate("row", 560, 100, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 560, 96, 3)).Type = UISpriteType.Sliced;
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-215f, 0f)));
            Text(r, "item_title", 5, -40f, 28f, 16, 220);
            Text(r, "name", 5, -40f, 0f, 18, 220);
            Text(r, "online", 5, -40f, -28f, 14, 220);
            // The placeholder stands until UpdateUI puts the gift's own icon on the row.
            Sprite(r, "item_icon", XRynViewBox.PlaceholderIcon, 48, 48, 5, new Vector2(170f, 0f));
            Text(r, "item_num", 5, 230f, 0f, 18, 60);
        });
    });
}
