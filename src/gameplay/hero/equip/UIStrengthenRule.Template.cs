/*
 * Builds the object tree of the strengthening rules window: a frame with a close button, two tabs,
 * the odds pane and the rule-text pane. The window's class finds the toggle, the panes and the row
 * labels by the names given here, so a rename must be made on both sides. Rows are only described
 * by the element template; the class creates and fills them when the odds tab is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIStrengthenRule
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrengthenRule>(o, s =>
    {
        var f = Frame(s, 560, 760).Owner;
        FrameTitle(f, 760, "equip_strengthen_title");
        Btn(f, "Close", 250f, 350f, null, 40, 40, "btn_guanbianniu");
        var tabs = TabGroup(f, "toggle", 0f, 300f, "lvRule", "strengthenRule");
        tabs.Owner.FindChild("lvRule").FindChild("Label").GetComponent<UILabel>().Text = KeyText("equip_rule_odds");
        tabs.Owner.FindChild("strengthenRule").FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_ruleDescription");
        // the headings belong to the odds table, so they hide with it on the rule-text tab
        var info = Child(f, "LvRuleInfo", new Vector2(0, 0));
        Text(info, "headLv", 6, -220f, 266f, 16, 0, UIPivot.Left).Text = KeyText("word_level");
        Text(info, "headOdds", 6, -120f, 266f, 16, 0, UIPivot.Left).Text = KeyText("equip_rule_head_odds");
        // thirty and more levels scroll inside the frame, under the headings and outside their clip
        var lv = Child(info, "Scroll", new Vector2(0, -36));
        var clip = lv.AddComponent<UIPanel>();
        clip.Depth = 3;
        // The area is 560 high around an object moved down by 36, so its top edge lies at 280 - 36
        // = 244, below the headings at 266.
        clip.SetClipRegion(0f, 0f, 520f, 560f);
        lv.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(lv, "list", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(500, 540);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 500, 26, e =>
        {
            // The x positions -220 and -120 repeat those of the headings; move both together or
            // the columns no longer line up.
            Text(e, "labLv", 6, -220f, 0f, 15, 0, UIPivot.Left);
            Text(e, "labOdds", 6, -120f, 0f, 15, 0, UIPivot.Left);
            Text(e, "labDesc", 6, 0f, 0f, 15, 240, UIPivot.Left);
        });
        var rule = Child(f, "StrengthenInfo", new Vector2(0, 0));
        Text(rule, "Label", 5, 0f, 0f, 18, 480).Text = KeyText("equip_rule_text");
        // Hidden at build so that the two panes do not overlap before OnTab picks one.
        rule.SetActive(false);
    });
}
