/*
 * Builds the object tree of the rule screen: frame, close button, title and a vertically scrolling
 * list with one row template. The screen's code finds these objects by name, such as
 * "content/list" and "label_step", so renaming one here means changing UpdateUI too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientActivityRule
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientActivityRule>(o, s =>
        {
            Frame(s, 600, 800);
            Btn(s, "Close", 260f, 360f, null, 48, 48, "btn_guanbianniu");
            Text(Child(s, "TitleBG", new Vector2(0f, 360f)), "title", 6, 0f, 0f, 26, 400).Text = KeyText("word_ruleDescription");
            var panel = UITools.AddPanel(s, "content", 2);
            panel.SetClipRegion(0f, -20f, 560, 660f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 290f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 50);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            // One template serves titles, buffs and items. The 500 wide label_step spans -250 to
            // 250 and so overlaps the icon, key and value, which is why UpdateUI hides or blanks
            // whichever part a row does not use.
            list.m_element = ElementTemplate("line", 560, 50, r =>
            {
                Sprite(r, "icon_buff", "icon_finish", 40, 40, 4, new Vector2(-250f, 0f));
                Text(r, "label_buff_key", 4, -220f, 0f, 18, 300, UIPivot.Left);
                Text(r, "label_buff_value", 4, 260f, 0f, 18, 140, UIPivot.Right);
                Text(r, "label_step", 5, 0f, 0f, 22, 500);
            });
        });
    }
}
