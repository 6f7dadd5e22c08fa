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
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIEquipList>(o, s =>
    {
        var f = Ink(Frame(s, 560, 900)).Owner;
        Label(f, "no_equip", 5, new Vector2(0f, 360f), 20, 400).Text = KeyText("word_noEquip");
        var cur = Child(f, "CurEquip", new Vector2(0f, 360f));
        XEquipViewBox.BuildSlot(Child(cur, "view_box", new Vector2(-190f, 0f)));
        Label(cur, "name", 5, new Vector2(20f, 20f), 22, 300);
        Label(cur, "power", 5, new Vector2(20f, -20f), 18, 300);
        var panel = Child(f, "SubPanel", new Vector2(0f, -60f));
        // the list scrolls below the worn piece, clipped to the frame
        panel.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 520f, 700f);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel, "equipList", new Vector2(-250f, 300f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 120);
        // a full bag fits many pieces to a slot: rows are recycled as they scroll in
        var list = lo.AddComponent<XScrollList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("piece", 500, 120, r =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(r, "view_box", new Vector2(60f, -60f)));
            Label(r, "name", 5, new Vector2(230f, -40f), 20, 200);
            Label(r, "power", 5, new Vector2(230f, -80f), 18, 200);
            Btn(r, "button", 420f, -60f, "word_wear", 120, 50);
        });
        Btn(f, "Close", 250f, 420f, null, 48, 48, CloseSprite);
    });
}
