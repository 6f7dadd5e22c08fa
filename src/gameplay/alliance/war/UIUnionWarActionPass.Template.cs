using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionPass
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPass(SceneObject o)
    {
        var frame = Ink(Frame(o, 620, 940)).Owner;
        Btn(frame, "Close", 280f, 440f, null, 44, 44, "btn_guanbianniu");
        Game.ui.TemplateKit.FrameBandAt(frame, 620, 436f);
        Text(frame, "title", 5, 0f, 430f, 24, 400).Text = KeyText("allianzePass");
        Btn(frame, "DetailBtn", -270f, 430f, "?", 44, 44);
        Text(Child(frame, "Tips", new Vector2(0f, 370f)), "Label", 5, 0f, 0f, 20, 520);
        var buy = Btn(frame, "BuyBtn", 170f, 310f, null, 180, 52);
        Text(buy.Owner, "PriceLbl", 6, 0f, 0f, 20, 160);
        // the two reward columns named over the list
        Text(frame, "freeCaption", 5, FreeX, 252f, 18, 220).Text = KeyText("allianzePass_free");
        Text(frame, "passCaption", 5, PassX, 252f, 18, 220).Text = KeyText("allianzePass_paid");
        // and the tiers' points over theirs
        Text(frame, "scoreCaption", 5, ScoreX, 252f, 18, 120).Text = KeyText("word_score");
        var panel = UITools.AddPanel(Child(frame, "RankInfo", new Vector2(0f, 0f)), "Panel", 2);
        // the clip starts under the column captions
        panel.SetClipRegion(0f, -32f, 580, 536);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row starts at the clip's top
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 176f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 120);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("tier", 580, 120, c =>
        {
            Ink(Sprite(c, "bg", "msgbox_bg", 580, 120, 2));
            Text(c, "scoreLbl", 5, ScoreX, 0f, 16, 120);
            Rewards(c, "rewardList1", FreeX);
            Rewards(c, "rewardList2", PassX);
        });
        // the lock stands beside the price, over the column of pass rewards it keeps closed
        var lockPanel = Child(frame, "LockPanel", new Vector2(40f, 310f));
        Sprite(lockPanel, "lock", "icon_lock", 40, 40, 7);
        // one claim for the free and the pass rewards alike: it stands under both columns
        Btn(frame, "ReceiveBtn", 0f, -400f, KeyText("word_receive"), 180, 52);
        o.AddComponent<UIUnionWarActionPass>();
    }

    private const float ScoreX = -220f, FreeX = -50f, PassX = 170f;

    // boxes large enough for their counts and ticks to read
    private const float CellStep = 76f, CellScale = 0.8f, BoxLift = 12f;
    // narrow enough that a long name breaks between its words and its amount
    private const int NameWidth = 66;

    private static void Rewards(SceneObject row, string name, float x)
    {
        var r = Child(row, name, new Vector2(x, 0f));
        for (int i = 0; i < RewardCells; i++)
        {
            var cell = Child(r, N(i), new Vector2(CellStep * (i - 1), 0f));
            var vb = Child(cell, "vb", new Vector2(0f, BoxLift));
            XRynViewBox.Build<XRynViewBox>(vb);
            vb.Transform.LocalScale = new Vector3(CellScale, CellScale, 1f);
            Sprite(cell, "gou", "icon_finish", 30, 30, 30, new Vector2(24f, 22f + BoxLift));   // top corner, clear of the count
            // the reward's name under its box, on two lines where it is long: the box alone says nothing of it
            var label = Label(cell, "name", 31, new Vector2(0f, BoxLift - 50f), 13, NameWidth);
            label.Overflow = UILabelOverflow.ShrinkContent;
            label.SetDimensions(NameWidth, 32);
        }
    }
}
