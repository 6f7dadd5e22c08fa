using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.skin;

public partial class UISkinUpgrage
{
    private const int FrameHeight = 680;

    // where a block's lines start under its top edge, and the gap between the two blocks
    private const float BuffTop = 32f;
    private const int BlockGap = 12;

    // The next level on top, the use and owned boosts in a grid, the cost with its add button and the level-up below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // built tall enough for both boost blocks of several lines; the frame then ends under what it shows (one
        // block, two, or none at the top level) and the cost and the button rise under the last block
        // the dark ground under the gold, grey and green boost lines
        var frame = Ink(Frame(o, 600, FrameHeight)).Owner;
        const float top = FrameHeight / 2f;
        // the level-up keeps the screen open, so a tapping player needs its close
        FrameHead(frame, 600, FrameHeight, "skin_upgrade_title");
        Text(frame, "NextLv", 6, 0f, top - 85f, 26, 540);
        // the blocks stand from the grid's top edge down, each as tall as its lines
        var grid = Child(frame, "Grid", new Vector2(0f, top - 115f));
        var gw = grid.AddComponent<UIWidget>();
        gw.SetDimensions(540, 300);
        gw.Pivot = UIPivot.Top;
        var g = grid.AddComponent<UIGridEx>();
        g.m_columns = 1;
        g.m_align = UIPivot.Top;
        g.y_padding = BlockGap;
        foreach (var name in new[] { "UseBuffInfo", "ActiveBuffInfo" })
        {
            var info = Child(grid, name);
            var iw = info.AddComponent<UIWidget>();
            iw.SetDimensions(540, 130);
            iw.Pivot = UIPivot.Top;
            Text(info, "BuffName", 6, -260f, -14f, 20, 520, UIPivot.Left);
            // the lines run down from under the block's title
            Text(info, "Buff", 6, -260f, -BuffTop, 18, 520, UIPivot.TopLeft);
        }
        // laid at the frame's foot: the fit raises it under the blocks
        var down = Child(frame, "DownInfo", new Vector2(0f, 24f + 90f - top));
        down.AddComponent<UIWidget>().SetDimensions(540, 200);
        var cost = Child(down, "ItemInfo", new Vector2(0f, 40f));
        cost.AddComponent<UIWidget>().SetDimensions(300, 90);
        var cg = cost.AddComponent<UIGridEx>();
        cg.m_columns = 3;
        cg.x_padding = 10;
        // the held/needed count is read under its caption, and the cost item named under its box
        Text(down, "CostCaption", 6, 0f, 98f, 18, 400).Text = KeyText("skin_upgrade_cost");
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(cost, "item_vb")), 14, 120);
        Text(cost, "ItemNum", 6, 0f, 0f, 20, 120);
        Btn(cost, "BtnAdd", 0f, 0f, "+", 44, 44, "btn_chengse");
        // greyed while the bag lacks the cost, so a player sees why it does not answer
        Btn(down, "BtnUpStar", 0f, -60f, KeyText("word_upgrade"), 200, 60).DisabledColor = new UIColor(0.35f, 0.35f, 0.35f);
        Text(down, "BtnMaxLv", 6, 0f, -60f, 24, 300).Text = KeyText("skin_lv_max");
        o.AddComponent<UISkinUpgrage>();
    }
}
