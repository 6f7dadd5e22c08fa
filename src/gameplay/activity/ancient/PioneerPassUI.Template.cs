/*
 * Builds the object tree of a pioneer pass screen in code: frame, tab strips, pass header, reward
 * track, task lists and payment list. BuildPass is the entry point and calls the smaller builders
 * for the parts that repeat. List rows are given as element templates, and the screen later
 * resizes the lists and fills the rows. The object names passed here are what the screen's drawing
 * code searches for at run time. Most of those lookups skip a null result, so a renamed object
 * tends to stop updating without an error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public abstract partial class PioneerPassUI
{
    /// <summary>
    /// The tabs are named "1", "2" and so on, and the screen compares and stores those names. They
    /// stand 190 apart around the group's middle: two captions land at -95 and 95, three at -190, 0
    /// and 190.
    /// </summary>
    private static void Tabs(SceneObject parent, string name, Vector2 pos, params string[] captions)
    {
        var group = Child(parent, name, pos);
        for (int i = 0; i < captions.Length; i++)
        {
            var tab = Child(group, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2((i - (captions.Length - 1) / 2f) * 190f, 0f));
            // a long caption shrinks inside its tab rather than fill it edge to edge
            var caption = Btn(tab, "btn", 0f, 0f, KeyText(captions[i]), 180, 50, "btn_tab").Owner.GetComponentInChildren<UILabel>();
            if (caption != null)
            {
                caption.Overflow = UILabelOverflow.ShrinkContent;
                caption.FontSize = 18;
                caption.SetDimensions(164, 40);
            }
            Sprite(tab, "Point", "red_point", 16, 16, 9, new Vector2(80f, 20f)).Owner.SetActive(false);
        }
        group.AddComponent<UIToggleEx>();
    }

    // a row's card: a press anywhere on it that moves drags the list it stands in
    private static void DragRow(SceneObject r, int w, int h)
    {
        Ink(SpriteOn(r, "bg_lan", w, h, 2)).AddCollider();
        r.AddComponent<UIDragScrollView>();
    }

    /// <summary>
    /// Stacks the row's possible endings on one spot: claim, go, already claimed and ended.
    /// ShowBtns later leaves one of them active, so they must keep the names it lists.
    /// </summary>
    private static void RowButtons(SceneObject r, float x, float y)
    {
        // The claim button gets a child named Label because the track rewrites it through
        // Btn1/Label, for example when the free reward is taken and the pass is still to be
        // bought.
        Text(Btn(r, "Btn1", x, y, null, 140, 50).Owner, "Label", 7, 0f, 0f, 18, 130).Text = KeyText("word_receive");
        Btn(r, "Btn2", x, y, KeyText("word_go"), 140, 50, "btn_lanse").Owner.SetActive(false);
        Btn(r, "Btn3", x, y, KeyText("word_aReceive"), 140, 50, "btn_common").Owner.SetActive(false);
        Text(r, "HasEndedLbl", 6, x, y, 18, 140).Text = KeyText("word_HasEnded");
    }

    /// <summary>
    /// Builds one task tab: a scrolling one-column list and a claim-all button under it. getAll is
    /// the button's object name, not a caption, and must match the name the screen hands to
    /// DrawTasks for this tab.
    /// </summary>
    private static void TaskList(SceneObject tab, string getAll)
    {
        var panel = UITools.AddPanel(tab, "Panel", 3);
        panel.SetClipRegion(0f, -60f, 600, 560f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 170f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 110);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("task", 600, 110, r =>
        {
            DragRow(r, 600, 106);
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-240f, 0f)));
            Text(r, "condition", 4, -40f, 20f, 18, 300);
            Text(r, "cur_need", 4, -40f, -20f, 18, 300);
            RowButtons(r, 210f, 0f);
        });
        Btn(tab, getAll, 0f, -380f, KeyText("word_oneKeyReceive"), 220, 56);
    }

    internal static void BuildPass(SceneObject s, string titleKey)
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 460f, 26, 400).Text = KeyText(titleKey);
        Tabs(s, "Toggle", new Vector2(0f, -460f), "pioneer_tab_pass", "pioneer_tab_pay");

        var pass = Child(s, "PassInfo");
        var top = Child(pass, "Top", new Vector2(0f, 300f));
        // The order fixes the tab numbers: OnToggle2 reads 1 as the reward track, 2 as everyday
        // tasks and 3 as targets, so reordering the captions would label the wrong pages.
        Tabs(top, "Toggle2", default, "pioneer_tab_award", "pioneer_tab_everyday", "pioneer_tab_target");
        var score = Btn(pass, "score", -200f, 380f, null, 160, 50, "btn_common");
        Sprite(score.Owner, "icon", "icon_point", 28, 28, 7, new Vector2(-50f, 0f));
        Text(score.Owner, "Label", 7, 20f, 0f, 20, 100);
        Text(pass, "ScoreCap", 6, -200f, 345f, 16, 200).Text = KeyText("item_name_PS");
        // the countdown's strip stands clear of the buy button above it
        Ink(Sprite(pass, "TimeBg", "bg_lan", 250, 30, 5, new Vector2(15f, 368f)));
        // UpdateTime takes the countdown from this label's own object, so the component has to
        // stay on TimeLbl.
        Text(pass, "TimeLbl", 6, 15f, 368f, 18, 240).Owner.AddComponent<XCountdown>();
        Text(pass, "PriceLbl", 6, 200f, 350f, 18, 160);
        Btn(pass, "BuyBtn", 200f, 410f, KeyText("pioneer_buy"), 160, 44, "btn_chengse");
        // Same spot as the buy button; UpdateBuyButton shows one of the two, depending on whether
        // the pass is bought.
        Text(pass, "BuyTipsLbl", 6, 200f, 410f, 18, 200).Text = KeyText("pioneer_bought");

        var forged = Child(pass, "ForgedReward");
        var track = UITools.AddPanel(forged, "Panel", 3);
        // the track ends above the claim-all button, which stands above the tabs
        track.SetClipRegion(0f, -56f, 620, 632f);
        track.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first level shows whole under the clip's top
        var lo = Child(track.Owner, "list", new Vector2(0f, 194f));
        lo.AddComponent<UIWidget>().SetDimensions(610, 130);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("level", 610, 130, r =>
        {
            DragRow(r, 610, 126);
            // the level's points, captioned, and under its bar the points gathered toward it
            Text(r, "PointsCap", 4, -268f, 46f, 14, 70).Text = KeyText("pioneer_points");
            Text(r, "ScoreLbl", 4, -268f, 22f, 20, 60);
            var bar = Slider(r, "ScoreProgress");
            bar.Owner.Transform.LocalPosition = new Vector3(-268f, -6f, 0f);
            bar.Owner.Transform.LocalScale = new Vector3(0.2f, 1f, 1f);
            Text(r, "ProgLbl", 4, -268f, -30f, 14, 70);
            // the boxes stand a little high so their names fit under them; the arrows keep clear of the boxes
            var once = Child(r, "OnceReward", new Vector2(-190f, 10f));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(once, "vb")), 14, 90);
            Sprite(once, "Gou", "image_gou", 30, 30, 26, new Vector2(25f, -25f)).Owner.SetActive(false);
            var strip = UITools.AddPanel(r, "PanelRewardsList", 4);
            // The strip is 180 wide and a paid box takes 84 plus 6 of padding, so two fit, centred
            // at -45 and 45. DrawStripArrows relies on that when it shows arrows from the third
            // reward on, so change these sizes together with it.
            strip.SetClipRegion(0f, -5f, 180, 120f);
            strip.Owner.Transform.LocalPosition = new Vector3(-20f, 10f, 0f);
            strip.Owner.AddComponent<UIScrollView>();
            var rl = Child(strip.Owner, "RewardsList", new Vector2(-45f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(84, 84);
            var rlist = rl.AddComponent<XList>();
            rlist.m_dir = XList.DIR.Horizontal;
            rlist.x_padding = 6;
            rlist.m_element = ElementTemplate("paid", 84, 84, e =>
            {
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 14, 86);
                Sprite(e, "Gou", "image_gou", 30, 30, 26, new Vector2(25f, -25f)).Owner.SetActive(false);
            });
            Btn(r, "btn_left", -130f, 10f, null, 24, 60, "btn_arrow_left").Owner.SetActive(false);
            Btn(r, "btn_right", 92f, 10f, null, 24, 60, "btn_arrow_right").Owner.SetActive(false);
            RowButtons(r, 225f, 0f);
            // Takes the place of the buttons while no plan is confirmed. It is added here and not
            // in RowButtons because the task rows have no such label.
            Text(r, "PlanTypeLbl", 6, 225f, 0f, 18, 140).Owner.SetActive(false);
        });
        // The jump button gets a panel of its own so that its depth can be raised above the row
        // strips; ArmTrackBottom does that once the row count is known.
        var p2 = UITools.AddPanel(forged, "Panel2", 8);
        Btn(p2.Owner, "btn_bottom", 270f, -395f, null, 44, 44, "btn_jiantou");
        // the track's own claim-all: hidden with the track, so the task lists' own stand free
        var getAll = Child(forged, "GetAllInfo", new Vector2(0f, -402f));
        var ga = Sprite(getAll, "GetAllBtn", "btn_lvse", 220, 56, 7);
        ga.AddCollider();
        Text(ga.Owner, "Label", 8, 0f, 0f, 20, 200).Text = KeyText("word_oneKeyReceive");

        var everyday = Child(pass, "EverydayForged");
        TaskList(everyday, "EverydayGetAllBtn");
        everyday.SetActive(false);
        var target = Child(pass, "TargetForged");
        TaskList(target, "TargetGetAllBtn");
        target.SetActive(false);

        PlanChoice(pass);

        var pay = Child(s, "TaskInfo");
        Text(pay, "Tips", 6, 0f, 380f, 18, 600);
        var pp = UITools.AddPanel(pay, "Panel", 3);
        pp.SetClipRegion(0f, -20f, 620, 760f);
        pp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var tl = Child(pp.Owner, "task_list", new Vector2(0f, 290f));
        tl.AddComponent<UIWidget>().SetDimensions(610, 150);
        var tlist = tl.AddComponent<XList>();
        tlist.m_columns = 1;
        tlist.y_padding = 8;
        tlist.m_element = ElementTemplate("pay", 610, 150, r =>
        {
            DragRow(r, 610, 146);
            Text(r, "cur_need", 4, -260f, 40f, 22, 80);
            Text(r, "condition", 4, -40f, 50f, 18, 300);
            var bar = Bar(Child(r, "ProgressBar", new Vector2(-60f, 15f)), 300, 20);
            Text(bar.Owner, "Label", 6, 0f, 0f, 14, 200);
            var rl = Child(r, "RewardsList", new Vector2(-160f, -35f));
            rl.AddComponent<UIWidget>().SetDimensions(70, 70);
            var rlist = rl.AddComponent<XList>();
            rlist.m_dir = XList.DIR.Horizontal;
            rlist.x_padding = 6;
            rlist.m_element = RootElement("reward", e => XRynViewBox.Build<XRynViewBox>(e));
            // One button serves claimed and unclaimed rows here: the screen changes its label and
            // grey state instead of swapping objects.
            var take = Btn(r, "TakeBtn", 220f, 0f, null, 140, 50);
            Text(take.Owner, "Label", 7, 0f, 0f, 18, 130);
        });
        // The first tab is the default, so the payment page stays hidden until OnToggle shows it.
        pay.SetActive(false);
    }
}
