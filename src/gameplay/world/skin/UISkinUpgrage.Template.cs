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
    // The next level on top, the use and owned boosts in a grid, the cost with its add button and the level-up below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // sized to its two boost blocks and the cost: a skin with one boost leaves no hole
        // the dark ground under the gold, grey and green boost lines
        var frame = Ink(Frame(o, 600, 560)).Owner;
        // the level-up keeps the screen open, so a tapping player needs its close
        FrameHead(frame, 600, 560, "skin_upgrade_title");
        Text(frame, "NextLv", 6, 0f, 195f, 26, 540);
        var grid = Child(frame, "Grid", new Vector2(0f, 100f));
        grid.AddComponent<UIWidget>().SetDimensions(540, 300);
        var g = grid.AddComponent<UIGridEx>();
        g.m_columns = 1;
        foreach (var name in new[] { "UseBuffInfo", "ActiveBuffInfo" })
        {
            var info = Child(grid, name);
            info.AddComponent<UIWidget>().SetDimensions(540, 130);
            Text(info, "BuffName", 6, -260f, 45f, 20, 520, UIPivot.Left);
            Text(info, "Buff", 6, -260f, 10f, 18, 520, UIPivot.Left);
        }
        var down = Child(frame, "DownInfo", new Vector2(0f, -100f));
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
