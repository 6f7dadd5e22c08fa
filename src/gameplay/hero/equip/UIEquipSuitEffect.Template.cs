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
        var f = Ink(Frame(s, 620, 290)).Owner;
        Btn(f, "Close", 280f, 115f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 115f, 26).Text = KeyText("suit_title");
        // the rules of all suits, by the title; each suit's own bonuses list sits on its card's info mark
        Btn(f, "DetailBtn", 230f, 115f, "?", 40, 40);
        var scroll = Child(f, "Scroll View", new Vector2(0, -20));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 206f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is centred on it and fills the clip
        var lo = Child(scroll, "list", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(580, 206);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        // a card as tall as a suit's name, pieces, count and two rows of bonuses
        list.m_element = ElementTemplate("suit", 580, 200, e =>
        {
            Ink(Sprite(e, "bg", "frame_list_row", 580, 200, 4));
            Text(e, "Name", 6, -270f, 80f, 20, 300, UIPivot.Left);
            Btn(e, "TipBtn", 250f, 80f, null, 36, 36, "icon_info");
            var equips = Child(e, "Equips", new Vector2(0, 15));
            for (int i = 1; i <= 6; i++) XRynViewBox.Build<XRynViewBox>(Child(equips, N(i), new Vector2((i - 3.5f) * 92f, 0)));
            // the count prints in dark grey: a pale plate under it keeps it readable on the black card
            Sprite(e, "NumBg", "countdown_bg_lan", 300, 26, 5, new Vector2(-120f, -47f));
            Text(e, "Num", 6, -260f, -47f, 16, 280, UIPivot.Left);
            // its two columns of bonuses run down under the owned count
            var buffs = Child(e, "BuffList", new Vector2(0, -88));
            buffs.AddComponent<UIWidget>().SetDimensions(540, 52);
            var bl = buffs.AddComponent<XList>();
            bl.m_columns = 2;
            bl.m_element = ElementTemplate("buff", 270, 26, b => Text(b, "Label", 7, 0f, 0f, 15, 260));
        });
    });
}
