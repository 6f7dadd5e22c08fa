/*
 * Builds the node tree of the reward screen: a title, two tabs, a rules label and a clipped,
 * vertically scrolling list of band rows, each with a medal, a place label and a nested list of
 * reward boxes. The refresh code finds these nodes by name, so a rename here needs the same rename
 * in its lookup. The band and box templates are patterns only; rows get their medals, place texts
 * and final heights when the list is filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientTaskRankReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientTaskRankReward>(o, s =>
        {
            Frame(s, 640, 900);
            Btn(s, "Close", 280f, 410f, null, 48, 48, "btn_guanbianniu");
            Text(Child(s, "TitleBG", new Vector2(0f, 410f)), "title", 6, 0f, 0f, 26, 400);
            var tabs = TabGroup(s, "Tabs", 0f, 355f, "RewarfType", "DesType");
            if (tabs.Owner.FindDescendant("RewarfType")?.FindDescendant("Label")?.GetComponent<UILabel>() is { } r) r.Text = KeyText("word_reward");
            if (tabs.Owner.FindDescendant("DesType")?.FindDescendant("Label")?.GetComponent<UILabel>() is { } d) d.Text = KeyText("word_ruleDescription");
            // Starts hidden because it shares the area under the tabs with RankTypesSc; each
            // refresh shows one and hides the other.
            Text(s, "label_reward_des", 5, 0f, 300f, 18, 580, UIPivot.Top).Owner.SetActive(false);
            var sc = Child(s, "RankTypesSc");
            var panel = UITools.AddPanel(sc, "SubPanel", 2);
            panel.SetClipRegion(0f, -30f, 620, 680f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // the rows lay out from the list widget's top-left corner: its top stays under the clip's (310), close under the tabs
            var lo = Child(panel.Owner, "list", new Vector2(0f, 242f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 128);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("band", 600, 128, b =>
            {
                Ink(SpriteOn(b, "bg_lan", 600, 124, 2));
                Sprite(b, "st", "1st", 50, 50, 4, new Vector2(-250f, 0f));
                Text(b, "st_lbl", 5, -250f, 0f, 22, 100);
                // the boxes start at the list's left edge, right of the medal
                var rl = Child(b, "RewardsList", new Vector2(40f, 0f));
                rl.AddComponent<UIWidget>().SetDimensions(440, 102);
                var rx = rl.AddComponent<XList>();
                // Four boxes of 80 with three gaps of 20 take 380 of the list's 440 units.
                rx.m_columns = 4;
                // the gaps leave room for each box's name line, which hangs under the box
                rx.x_padding = 20;
                // This gap plus the box height of 80 makes the 112-unit row step that
                // BandListHeight counts with, so change them together.
                rx.y_padding = 32;
                rx.m_element = ElementTemplate("box", 80, 80, x => XRynViewBox.BuildReward(x, 98));
            });
            sc.SetActive(true);
        });
    }
}
