/*
 * Builds the node tree of the level reward screen: header, pay button, scrolling level list,
 * scroll-down button and claim-all button. The node names are a contract with the code that later
 * fills the screen, which finds them by these strings, so a rename must be made in both places.
 * Rows come from an element template, which itself holds a second, horizontal list for the pass
 * rewards.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistLevelAwardBase
{
    /// <summary>The screen's layout, the same for both alchemists.</summary>
    protected static void BuildAwardLayout(SceneObject s)
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 460f, 26, 400).Text = KeyText("alchemieAward");
        Text(s, "Label1", 6, -120f, 400f, 18, 300).Text = KeyText("alchemiePassTip");
        Text(Btn(s, "PayBtn", 180f, 400f, null, 180, 50, "btn_chengse").Owner, "Text", 7, 0f, 0f, 18, 170);
        var panel = UITools.AddPanel(s, "PanelList", 3);
        panel.SetClipRegion(0f, -20f, 620, 740f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The first row is centred at 290 and 120 high, so its top edge is at 350, level with the
        // top of the clip: -20 + 740 / 2.
        var lo = Child(panel.Owner, "list", new Vector2(0f, 290f));
        lo.AddComponent<UIWidget>().SetDimensions(610, 120);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("level", 610, 120, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 610, 116, 2));
            Text(r, "HasEndedLbl", 4, -260f, 0f, 18, 80);
            // the boxes stand a little high so their names fit under them inside the row
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-170f, 8f))), 14, 100);
            var strip = UITools.AddPanel(r, "PanelRewardsList", 4);
            // Two icons of 84 with a gap of 6 take 174 of the 180 width, which is why the arrows
            // are needed only from the third reward on.
            strip.SetClipRegion(0f, 0f, 180, 116f);
            strip.Owner.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);
            strip.Owner.AddComponent<UIScrollView>();
            var rl = Child(strip.Owner, "RewardsList", new Vector2(-45f, 8f));
            rl.AddComponent<UIWidget>().SetDimensions(84, 84);
            var rlist = rl.AddComponent<XList>();
            rlist.m_dir = XList.DIR.Horizontal;
            rlist.x_padding = 6;
            rlist.m_element = RootElement("paid", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 88));
            Btn(r, "btn_left", -115f, 0f, null, 30, 60, "btn_arrow_left").Owner.SetActive(false);
            Btn(r, "btn_right", 95f, 0f, null, 30, 60, "btn_arrow_right").Owner.SetActive(false);
            // Btn1, Btn2, Btn3 and PlanTypeLbl share one spot; ShowBtns leaves one of them visible
            // when the row is drawn.
            Btn(r, "Btn1", 210f, 0f, KeyText("word_receive"), 140, 50);
            Btn(r, "Btn2", 210f, 0f, KeyText("continu_reclame"), 140, 50, "btn_chengse").Owner.SetActive(false);
            Text(Btn(r, "Btn3", 210f, 0f, null, 140, 50, "btn_common").Owner, "Label", 7, 0f, 0f, 18, 130);
            Text(r, "PlanTypeLbl", 6, 210f, 0f, 18, 140).Owner.SetActive(false);
        });
        var p2 = UITools.AddPanel(s, "Panel2", 8);
        Btn(p2.Owner, "btn_bottom", 270f, -360f, null, 44, 44, "btn_jiantou");
        var ga = Sprite(s, "GetAllBtn", "btn_lvse", 220, 56, 7, new Vector2(0f, -440f));
        ga.AddCollider();
        Text(ga.Owner, "Label", 8, 0f, 0f, 20, 200).Text = KeyText("word_oneKeyReceive");

        PlanChoice(s);
    }
}
