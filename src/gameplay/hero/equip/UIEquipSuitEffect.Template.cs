using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIEquipSuitEffect
{
    // one element per suit: its name, the six sites' pieces, the owned count, its bonuses and the tip button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIEquipSuitEffect>(o, s =>
    {
        // a panel one suit high that ends under it, scrolling for more
        var f = Ink(Frame(s, 620, 360)).Owner;
        Btn(f, "Close", 280f, 150f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 150f, 26).Text = KeyText("suit_title");
        Btn(f, "DetailBtn", 230f, 150f, "?", 40, 40);
        var scroll = Child(f, "Scroll View", new Vector2(0, -20));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 270f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is centred on it and fills the clip
        var lo = Child(scroll, "list", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(580, 270);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        // a card as tall as a suit's name, pieces, count and two rows of bonuses
        list.m_element = ElementTemplate("suit", 580, 250, e =>
        {
            Ink(Sprite(e, "bg", "frame_list_row", 580, 250, 4));
            Text(e, "Name", 6, -270f, 100f, 20, 300, UIPivot.Left);
            Btn(e, "TipBtn", 250f, 100f, "?", 36, 36);
            var equips = Child(e, "Equips", new Vector2(0, 25));
            for (int i = 1; i <= 6; i++) XRynViewBox.Build<XRynViewBox>(Child(equips, N(i), new Vector2((i - 3.5f) * 92f, 0)));
            Text(e, "Num", 6, -270f, -45f, 16, 540, UIPivot.Left);
            // its two columns of bonuses run down under the owned count
            var buffs = Child(e, "BuffList", new Vector2(0, -110));
            buffs.AddComponent<UIWidget>().SetDimensions(540, 100);
            var bl = buffs.AddComponent<XList>();
            bl.m_columns = 2;
            bl.m_element = ElementTemplate("buff", 270, 26, b => Text(b, "Label", 7, 0f, 0f, 15, 260));
        });
    });
}
