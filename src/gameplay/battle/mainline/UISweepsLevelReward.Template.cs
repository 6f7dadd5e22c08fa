/*
 * Builds the sweep result screen in code: a scrolling list with one row per run, a totals block
 * below it and the buttons. Both levels of list get an element template rather than finished rows,
 * so this code fixes only layout and names, while the rows and their contents are filled in later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battle.mainline;

public partial class UISweepsLevelReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISweepsLevelReward>(o, s =>
        {
            Sprite(s, "UI", "msgbox_bg", 600, 900, 1).Type = UISpriteType.Sliced;
            Text(s, "title", 4, 0f, 415f, 26).Text = KeyText("word_sweep");
            var f = s;
            var panel = UITools.AddPanel(f, "Scroll", 2);
            panel.SetClipRegion(0f, 120f, 560f, 480f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel.Owner, "RewardList", new Vector2(-270f, 350f));
            listObj.AddComponent<UIWidget>().SetDimensions(540, 200);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 10;
            // Rows are 200 high with 10 between them, so three runs take 620 units, more than the
            // 480 of the clip region, and have to scroll.
            list.m_element = ElementTemplate("run", 540, 200, e =>
            {
                Label(e, "Title", 6, new Vector2(270f, -20f), 22, 300);
                Label(e, "ActorExpAddValue", 6, new Vector2(120f, -55f), 18, 160);
                Label(e, "HeroExpAddValue", 6, new Vector2(400f, -55f), 18, 160);
                // Built hidden because it shares the band of the item row below; showing both
                // would overlap them.
                Label(e, "Tips", 6, new Vector2(270f, -130f), 18, 400).Owner.SetActive(false);
                var items = Child(e, "ItemList", new Vector2(40f, -115f));
                items.AddComponent<UIWidget>().SetDimensions(80, 80);
                var il = items.AddComponent<XList>();
                // Five cells of 80 with gaps of 20 take 480 units, which from x = 40 stays inside
                // the 540 wide row.
                il.m_columns = 5;
                il.x_padding = 20;
                il.m_element = RootElement("item", x => XRynViewBox.Build<XRynViewBox>(x));
            });

            var totals = Child(f, "Totals", new Vector2(0f, -200f));
            Counter(totals, "TotalEXP", -140f);
            Counter(totals, "TotalHeroEXP", 140f);
            var tl = Child(totals, "TotalRewardList", new Vector2(-240f, -60f));
            tl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var tlist = tl.AddComponent<XList>();
            tlist.m_columns = 6;
            tlist.x_padding = 14;
            tlist.m_element = RootElement("total", x => XRynViewBox.Build<XRynViewBox>(x));

            // This label and the Close button start inactive, so neither appears until it is
            // activated.
            Label(f, "FinishTips", 7, new Vector2(0f, -140f), 24, 300).Owner.SetActive(false);
            Btn(f, "againBtn", -140f, -400f, KeyText("word_sweep_again"));
            Btn(f, "Close", 140f, -400f, KeyText("word_close")).Owner.SetActive(false);
        });
    }

    private static void Counter(SceneObject parent, string name, float x)
    {
        // The counter sits on the label's own object and is handed that label here, so it has its
        // output from the start.
        var l = Label(parent, name, 6, new Vector2(x, 0f), 20, 200);
        l.Owner.AddComponent<XCounter>().m_label = l;
    }
}
