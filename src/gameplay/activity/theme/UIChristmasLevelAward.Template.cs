using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasLevelAward
{
    // the pass line on top, the levels (score, free reward, pass rewards, claim buttons), the claim-all and scroll-down buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIChristmasLevelAward>(o, s =>
    {
        Frame(s, 620, 900);
        Btn(s, "Close", 280f, 420f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 6, 0f, 420f, 26, 400).Text = KeyText("word_xmasAwards");
        Text(s, "Label1", 6, -110f, 350f, 18, 360).Text = KeyText("payUnlockBonus");
        Text(Btn(s, "PayBtn", 200f, 350f, null, 160, 56).Owner, "Label", 7, 0f, 0f, 20, 150);
        var panel = UITools.AddPanel(s, "PanelList", 3);
        panel.SetClipRegion(0f, -20f, 600f, 620f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 230f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 150);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("level", 580, 150, r =>
        {
            // the plate is the row's first child: the list numbers its rows' depths in child order, so the captions
            // after it stay above it in every row (a sprite on the row itself kept its own depth, over the first row's caption)
            Sprite(r, "bg", "di_qitameng", 580, 150, 4).Type = UISpriteType.Sliced;
            Text(r, "HasEndedLbl", 6, -240f, 50f, 17, 130);
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-240f, -10f))), 16, 130).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var rp = UITools.AddPanel(r, "PanelRewardsList", 5);
            rp.SetClipRegion(-20f, 0f, 180f, 100f);
            rp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
            var rl = Child(rp.Owner, "RewardsList", new Vector2(-65f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rewards = rl.AddComponent<XList>();
            rewards.m_dir = XList.DIR.Horizontal;
            rewards.x_padding = 10;
            rewards.m_element = ElementTemplate("item", 80, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box", new Vector2(0f, 6f))), 16, 108).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
            Btn(r, "btn_left", -135f, 0f, "<", 30, 60);
            Btn(r, "btn_right", 95f, 0f, ">", 30, 60);
            Btn(r, "Btn1", 210f, 0f, KeyText("word_receive"), 130, 50);
            Btn(r, "Btn2", 210f, 0f, KeyText("word_receive"), 130, 50, "btn_lanse");
            // nothing to claim here (not reached yet, or all claimed): grey, so it never reads as the pass claim beside it
            Text(Btn(r, "Btn3", 210f, 0f, null, 130, 50, "btn_hui").Owner, "Label", 7, 0f, 0f, 18, 120);
        });
        Btn(s, "GetAllBtn", -120f, -380f, KeyText("word_aKeyReceive"), 200, 56);
        var top = UITools.AddPanel(s, "Panel2", 40);
        // the jump to the next claim is an arrow, not a letter
        var down = Btn(top.Owner, "btn_bottom", 200f, -380f, null, 56, 56, "btn_lanse");
        Sprite(down.Owner, "Arrow", "arrow_down", 34, 34, 6);
    });
}
