/*
 * Builds the object tree of the hall: the tip and countdown on top, the column heads, a scrolling
 * list of soldiers, the empty notice and two buttons. UIThatGallantHouse fills and hides these
 * objects by the names given here. The frame starts at HallHeight and is fitted to its content
 * once the list is drawn.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UIThatGallantHouse
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildThatGallantHouse(SceneObject o)
    {
        // a row for each kind of soldier fallen, a few kinds: a shorter hall with larger rows
        var frame = Ink(Frame(o, 600, HallHeight)).Owner;
        Btn(frame, "Close", 270f, 350f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 340f, 26, 300).Text = KeyText("word_gallantHouse");
        var tips = Child(frame, "Tips", new Vector2(0f, 290f));
        Text(tips, "Label", 5, 0f, 0f, 18, 520);
        var down = Child(frame, "DownTime", new Vector2(0f, 250f));
        var cd = Child(down, "countime");
        LabelOn(cd, 6, 20, 400);
        cd.AddComponent<XCountdown>();
        Text(frame, "head_name", 5, -120f, 205f, 18, 200).Text = KeyText("word_soldier");
        Text(frame, "head_died", 5, 60f, 205f, 18, 120).Text = KeyText("word_fallen");
        Text(frame, "head_revive", 5, 200f, 205f, 18, 120).Text = KeyText("word_revive");
        var panel = UITools.AddPanel(Child(frame, "Soldiers"), "Panel", 2);
        // The clip reaches from y 185.5 down to -319.5. The first row's top is at 130 + 55 = 185,
        // right under the clip's edge and the column heads. Four rows with their gaps take 4 * 110
        // + 3 * 6 = 458 of the 505, and more have to be scrolled.
        panel.SetClipRegion(0f, -67f, 560, 505);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 130f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 110);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("soldier", 560, 110, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 560, 110, 2));
            // The sprite name is a first value; DrawList sets the one from the soldier's config.
            Sprite(r, "SoldierIcon", "RectS1", 90, 90, 5, new Vector2(-220f, 0f));
            Text(r, "SoldierName", 6, -110f, 0f, 18, 160);
            Text(r, "DiedCount", 6, 60f, 0f, 18, 120);
            Text(r, "ReviveCount", 6, 200f, 0f, 18, 120);
        });
        // The notice stands at the height of the column heads, so the two must not show together;
        // FitHall hides the heads when the list is empty.
        Text(frame, "ListTips", 5, 0f, 205f, 20, 400).Text = KeyText("gallantHouseEmpty");
        Btn(frame, "DetailBtn", -120f, -330f, KeyText("word_rule"), 140, 50);
        Btn(frame, "ReviveBtn", 120f, -330f, KeyText("word_revive"), 140, 50);
        HeadBand(o);
        o.AddComponent<UIThatGallantHouse>();
    }
}
