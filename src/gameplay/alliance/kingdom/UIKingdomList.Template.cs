/*
 * Builds the kingdom list window: title band, the line for an empty list, and a scrolling panel
 * whose XList holds a row template. The child names are the link to UIKingdomList, which finds the
 * panel, list, buttons and row pieces by them, so a name has to change in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomList
{
    /// <summary>
    /// Shared by the list's widget and the row template, so the two agree; the row background is 6
    /// lower, which leaves a strip between rows.
    /// </summary>
    public const int RowHeight = 120;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomList(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, 960)).Owner;
        Btn(frame, "Close", 290f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 440f, 26, 400).Text = KeyText("kingdom_list_title");
        Btn(frame, "DetailBtn", -220f, 440f, KeyText("word_search"), 120, 48);
        // under the title, so a list with no kingdom is a short box of its one line
        Text(frame, "empty", 6, 0f, 370f, 22, 480).Text = KeyText("kingdom_list_none");
        var panel = UITools.AddPanel(Child(frame, "KingdomView", new Vector2(0f, 0f)), "Panel", 2);
        panel.SetClipRegion(0f, -20f, 600, 820);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 330f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 600, RowHeight, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 596, RowHeight - 6, 2));
            Sprite(r, "Flag", "flag_un", 60, 40, 4, new Vector2(-250f, 20f));
            Text(r, "Kingdom", 5, -200f, 38f, 20, 300, UIPivot.Left);
            Text(r, "Union", 5, -200f, 6f, 18, 300, UIPivot.Left);
            Text(r, "King", 5, -200f, -22f, 18, 300, UIPivot.Left);
            Text(r, "State", 5, 130f, 38f, 18, 150, UIPivot.Left);
            // Label and countdown sit on the same object: UpdateKingdomInfo takes the XCountdown
            // from "ProtectTime", writes through its Label and hides both by switching this one
            // object.
            var protect = Child(r, "ProtectTime", new Vector2(130f, 10f));
            LabelOn(protect, 5, 16, 150).Pivot = UIPivot.Left;
            protect.AddComponent<XCountdown>();
            Btn(r, "GoToBtn", 230f, -36f, KeyText("word_go"), 100, 40);
        });
        HeadBand(o);
        o.AddComponent<UIKingdomList>();
    }
}
