using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.welfare;

public static partial class MonthCardPanel
{
    // "ScrollView" with its card list "Container"; each card its picture, title, detail button, daily rewards,
    // buy button (with the red-diamond price box), the immediate rewards of a buy and the validity countdown
    public static void BuildTemplate(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var clip = UITools.AddPanel(p, "ScrollView", 4);
        clip.SetClipRegion(0f, 0f, 580f, 690f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is the clip's: cards laid from its top start at the clip's top
        var lo = TemplateKit.Child(clip.Owner, "Container", new System.Numerics.Vector2(0f, -4f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 690);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = TemplateKit.ElementTemplate("card", 570, 260, c =>
        {
            var bg = TemplateKit.Child(c, "BG");
            TemplateKit.Sprite(bg, "BG1", DefaultBackground, 570, 260, 4);
            var t = TemplateKit.Child(c, "MonthlyCardBG", new System.Numerics.Vector2(0f, 100f));
            TemplateKit.Text(t, "title", 6, 0f, 0f, 24, 360);
            TemplateKit.Btn(c, "DetailBtn", 250f, 100f, null, 40, 40, "icon_info");
            // the daily rewards start at the card's left edge, under its title
            var rl = TemplateKit.Child(c, "rewardList", new System.Numerics.Vector2(-80f, 20f));
            rl.AddComponent<UIWidget>().SetDimensions(380, 80);
            var r = rl.AddComponent<XList>();
            r.m_columns = 0;
            r.x_padding = 24;
            r.m_align = UIPivot.Left;
            r.m_element = TemplateKit.ElementTemplate("item", 72, 72, e =>
            {
                // the list lays out its elements at their own scale: the box inside shrinks to the cell; its name
                // line sits in the band above the card's price bar
                var vb = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(TemplateKit.Child(e, "box")), 15, 110);
                vb.showCount = true;
                vb.Owner.Transform.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
            });
            var buy = TemplateKit.Button(c, "BuyBtn", "btn_lvse", 160, 56, 6, new System.Numerics.Vector2(190f, -80f));
            TemplateKit.Text(buy.Owner, "Label", 7, 0f, 0f, 20, 150);
            var red = TemplateKit.Child(buy.Owner, "ContainerRedD");
            TemplateKit.Sprite(red, "icon", "icon_hongzuan", 28, 28, 7, new System.Numerics.Vector2(-30f, 0f));
            TemplateKit.Text(red, "label_rd", 7, 14f, 0f, 20, 90);
            red.SetActive(false);
            // left of the buy button (110 ..) and inside the card (-285 ..)
            var imm = TemplateKit.Child(c, "ImmediateRewards", new System.Numerics.Vector2(-90f, -80f));
            TemplateKit.Ink(TemplateKit.Sprite(imm, "BG", "di_qitameng", 370, 60, 5)).Type = UISpriteType.Sliced;
            // each figure is captioned: the two diamond counts share a picture
            string[] captions = { "word_D", "word_D_bonus" };
            for (int i = 1; i <= 2; i++)
            {
                var d = TemplateKit.Child(imm, "Diamond" + i, new System.Numerics.Vector2(-140f + 110f * (i - 1), 0f));
                TemplateKit.Sprite(d, "icon", "icon_diamond", 28, 28, 6, new System.Numerics.Vector2(-30f, 0f));
                // figure and caption start right of the picture, clear of it and of the next one
                TemplateKit.Text(d, "Num", 6, -12f, -9f, 18, 0, UIPivot.Left);
                TemplateKit.Text(d, "Caption", 6, -12f, 13f, 12, 0, UIPivot.Left).Text = TemplateKit.KeyText(captions[i - 1]);
            }
            TemplateKit.Sprite(imm, "Add2", "icon_plus_sign", 18, 18, 6, new System.Numerics.Vector2(65f, 0f));
            var sc = TemplateKit.Child(imm, "Score", new System.Numerics.Vector2(125f, 0f));
            TemplateKit.Sprite(sc, "icon", "icon_vipjifen", 28, 28, 6, new System.Numerics.Vector2(-30f, 0f));
            TemplateKit.Text(sc, "Num", 6, -12f, -9f, 18, 0, UIPivot.Left);
            TemplateKit.Text(sc, "Caption", 6, -12f, 13f, 12, 0, UIPivot.Left).Text = TemplateKit.KeyText("word_VIPPoints");
            // the validity line is gold and cream: it reads on a dark strip, not on the card's picture
            var again = TemplateKit.Child(c, "BuyAgainInfo", new System.Numerics.Vector2(-90f, -80f));
            TemplateKit.Ink(TemplateKit.Sprite(again, "BG", "di_qitameng", 370, 40, 5)).Type = UISpriteType.Sliced;
            TemplateKit.Text(again, "Timer", 6, 0f, 0f, 18, 360).Owner.AddComponent<XCountdown>();
            var lucky = TemplateKit.Child(c, "LuckyStarInfo", new System.Numerics.Vector2(190f, -30f));
            TemplateKit.Sprite(lucky, "Icon", "icon_gift", 32, 32, 7);
            TemplateKit.Text(lucky, "LuckyStarNum", 7, 30f, 0f, 16, 60);
            lucky.SetActive(false);
            var extra = TemplateKit.Child(c, "vb_extra", new System.Numerics.Vector2(250f, 40f));
            XRynViewBox.Build<XRynViewBox>(extra).showCount = true;
            extra.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
            extra.SetActive(false);
        });
    }
}
