using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIEquipList
{
    public const int FrameHeight = 860, RowHeight = 120, RowsShown = 5;
    private const float CurrentY = FrameHeight / 2f - 130f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIEquipList>(o, s =>
    {
        var f = Ink(Frame(s, 560, FrameHeight)).Owner;
        FrameHead(f, 560, FrameHeight, "equip_list_title", 24);
        // the worn piece, marked as the one in use, over the bag's fitting pieces
        Label(f, "no_equip", 5, new Vector2(0f, CurrentY), 20, 400).Text = KeyText("word_noEquip");
        var cur = Child(f, "CurEquip", new Vector2(0f, CurrentY));
        XEquipViewBox.BuildSlot(Child(cur, "view_box", new Vector2(-190f, 0f)));
        Label(cur, "name", 5, new Vector2(-20f, 28f), 22, 300);
        Label(cur, "power", 5, new Vector2(-20f, 0f), 18, 300);
        Label(cur, "strength", 5, new Vector2(-20f, -28f), 18, 300);
        Label(cur, "worn", 5, new Vector2(190f, 0f), 20, 140).Text = KeyText("word_using");
        Label(f, "bagCaption", 5, new Vector2(0f, CurrentY - 72f), 18, 500).Text = KeyText("equip_list_bag");
        float top = CurrentY - 94f, clip = RowsShown * RowHeight;
        var panel = Child(f, "SubPanel", new Vector2(0f, top - clip / 2f));
        // the list scrolls below the worn piece, clipped to whole rows
        panel.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 520f, clip);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel, "equipList", new Vector2(-250f, clip / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(500, RowHeight);
        // a full bag fits many pieces to a slot: rows are recycled as they scroll in
        var list = lo.AddComponent<XScrollList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("piece", 500, RowHeight, r =>
        {
            // drawn about the row's centre, where the scroll view's box of the list starts the first row
            XRynViewBox.Build<XRynViewBox>(Child(r, "view_box", new Vector2(60f, 0f)));
            Label(r, "name", 5, new Vector2(230f, 30f), 20, 200);
            Label(r, "power", 5, new Vector2(230f, 0f), 18, 200);
            Label(r, "strength", 5, new Vector2(230f, -30f), 18, 200);
            Btn(r, "button", 420f, 0f, "word_wear", 120, 50);
        });
    });
}
