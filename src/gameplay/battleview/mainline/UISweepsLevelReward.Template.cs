/*
 * Builds the widget tree of the sweep result screen, registered as the template for UI_NAME. The
 * object names given here are a contract with the logic half of the class, which finds its labels,
 * lists and buttons by these strings, so a rename must be made on both sides. The run list scrolls
 * inside its own panel, while the totals, the closing mark and the buttons hang on the screen
 * itself and stay put. Lists hold only an element template here; their cells are made while the
 * rewards are played.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.mainline;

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
            var listObj = Child(panel.Owner, "RewardList", new Vector2(0f, 250f));
            listObj.AddComponent<UIWidget>().SetDimensions(540, 200);
            var list = listObj.AddComponent<XList>();
            // One column stacks the runs downwards, which matches the vertical movement of the
            // scroll view above.
            list.m_columns = 1;
            list.y_padding = 10;
            list.m_element = ElementTemplate("run", 540, 200, e =>
            {
                // the run's parts stand about its centre, where the list puts the cell: placed from a corner they would
                // sit half a run below its top, and the scroll, which opens at the cell's top, would show an empty band
                Label(e, "Title", 6, new Vector2(0f, 80f), 22, 300);
                // each gain beside the word that says what it is
                Label(e, "ActorExpCaption", 6, new Vector2(-190f, 45f), 18, 140).Text = KeyText(LordExpCaptionKey);
                Label(e, "ActorExpAddValue", 6, new Vector2(-80f, 45f), 18, 100);
                Label(e, "HeroExpCaption", 6, new Vector2(90f, 45f), 18, 140).Text = KeyText(HeroExpKey);
                Label(e, "HeroExpAddValue", 6, new Vector2(200f, 45f), 18, 100);
                // Starts hidden because it shares the middle of the run with ItemList;
                // SetMainLineRewardPanelInfo shows one of the two, depending on whether the run
                // gave items.
                Label(e, "Tips", 6, new Vector2(0f, -30f), 18, 400).Owner.SetActive(false);
                var items = Child(e, "ItemList", new Vector2(-230f, -15f));
                items.AddComponent<UIWidget>().SetDimensions(80, 80);
                var il = items.AddComponent<XList>();
                il.m_columns = 5;
                il.x_padding = 20;
                il.m_element = RootElement("item", x => XRynViewBox.BuildReward(x, 96));
            });

            var totals = Child(f, "Totals", new Vector2(0f, -200f));
            Counter(totals, "TotalEXP", -140f, LordExpCaptionKey);
            Counter(totals, "TotalHeroEXP", 140f, HeroExpKey);
            var tl = Child(totals, "TotalRewardList", new Vector2(-240f, -60f));
            tl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var tlist = tl.AddComponent<XList>();
            tlist.m_columns = 6;
            tlist.x_padding = 14;
            tlist.m_element = RootElement("total", x => XRynViewBox.BuildReward(x, 90));

            var finish = Label(f, "FinishTips", 7, new Vector2(0f, -140f), 24, 300);
            finish.Text = KeyText("word_sweep_finished");
            finish.Owner.SetActive(false);
            Btn(f, "againBtn", -140f, -400f, KeyText("word_sweep_again"));
            // Hidden from the start, and OnShow hides it again for a repeated show; the last step
            // of UpdateUI brings it back.
            Btn(f, "Close", 140f, -400f, KeyText("word_close")).Owner.SetActive(false);
        });
    }

    private const string LordExpCaptionKey = "item_name_EXP_L";
    private const string HeroExpKey = "item_name_HEP";

    /// <summary>
    /// Makes a caption with a number 30 units below it. The XCounter sits on the number's own
    /// object and is handed that label to write to; UpdateMainLineTotalReward finds the object by
    /// name and starts the count from there.
    /// </summary>
    private static void Counter(SceneObject parent, string name, float x, string captionKey)
    {
        Label(parent, name + "Caption", 6, new Vector2(x, 30f), 18, 200).Text = KeyText(captionKey);
        var l = Label(parent, name, 6, new Vector2(x, 0f), 20, 200);
        l.Owner.AddComponent<XCounter>().m_label = l;
    }
}
