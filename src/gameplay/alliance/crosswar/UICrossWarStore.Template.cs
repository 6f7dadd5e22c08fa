/*
 * Builds the object tree of the store: the coin balance and pack button on top, the phase
 * countdown below them, then the scrolling goods and the rules button. UICrossWarStore looks these
 * objects up by name to fill them, so the names are shared between the two. Texts set here stay
 * fixed; labels created without a text get theirs when the screen is shown.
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

public partial class UICrossWarStore
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarStore(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 960)).Owner;
        Btn(frame, "Close", 270f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 450f, 26, 300).Text = KeyText("word_store");
        var have = Child(frame, "ContainerHave", new Vector2(-150f, 360f));
        // the coins the player holds, said in words before their icon
        Text(have, "OwnedCaption", 6, -105f, 0f, 20, 0).Text = KeyText("word_CurrentOwned");
        Sprite(have, "coin", "CC", 36, 36, 5, new Vector2(-40f, 0f));
        Text(have, "label_cur_num", 6, 40f, 0f, 22, 120);
        Btn(frame, "btn_coin", 150f, 360f, KeyText("honorCoinPack"), 200, 50);
        var remain = Child(frame, "ContainerRemain", new Vector2(0f, 300f));
        Text(remain, "label_time_state", 6, -100f, 0f, 20, 200);
        // The label and the countdown sit on the same object, so FillTop can clear the text and
        // hide both through it.
        var cd = Child(remain, "label_remain_time", new Vector2(110f, 0f));
        LabelOn(cd, 6, 20, 200);
        cd.AddComponent<XCountdown>();
        Text(frame, "label_activity_state", 6, 0f, 260f, 18, 500);
        var panel = UITools.AddPanel(Child(frame, "Goods"), "Panel", 2);
        // five goods show whole down to the rules button
        panel.SetClipRegion(0f, -75f, 560, 630);
        // The clip reaches from y 240 down to -390. The first row's top lies at 168 + 60 = 228,
        // and five rows of 120 with four gaps of 4 take 616, ending at -388, just inside. A change
        // to row height, padding or list position has to be reckoned again against these edges.
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first goods row shows whole under the clip's top
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 168f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 140);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        // One goods cell; FillCell fills it by these child names. The coin icon here is a first
        // value that FillCell replaces, and the lock is hidden there for a known item.
        list.m_element = ElementTemplate("good", 560, 120, c =>
        {
            Ink(Sprite(c, "bg", "msgbox_bg", 560, 120, 2));
            var vb = Child(c, "vb", new Vector2(-220f, 0f));
            XRynViewBox.Build<XRynViewBox>(vb);
            Text(c, "label_name", 6, -40f, 30f, 20, 220);
            Text(c, "label_num", 6, -40f, -20f, 18, 220);
            Sprite(c, "icon", "CC", 28, 28, 6, new Vector2(110f, 30f));
            Text(c, "diamon", 6, 170f, 30f, 18, 90);
            Sprite(c, "lock", "icon_lock", 32, 32, 7, new Vector2(-220f, 0f));
            Btn(c, "buy_btn", 170f, -25f, KeyText("word_buy"), 120, 44);
        });
        Btn(frame, "DetailBtn", 0f, -435f, KeyText("word_rule"), 140, 50);
        HeadBand(o);
        o.AddComponent<UICrossWarStore>();
    }
}
