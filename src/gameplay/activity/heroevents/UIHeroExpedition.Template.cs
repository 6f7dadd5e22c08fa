using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpedition
{
    public const int CellSize = 110;
    private const float Pitch = 120f;
    // the rows stand further apart than the columns: each cell's name line sits in the gap under it
    private const float RowPitch = 140f;

    /// <summary>Where cell <paramref name="p"/> sits: a ring of twelve round a 4 × 4 square, clockwise from the top left.</summary>
    public static Vector2 CellPosition(int p)
    {
        var (col, row) = p switch
        {
            <= 4 => (p - 1, 0),
            5 => (3, 1),
            6 => (3, 2),
            <= 10 => (10 - p, 3),
            11 => (0, 2),
            _ => (0, 1),
        };
        return new Vector2((col - 1.5f) * Pitch, (1.5f - row) * RowPitch);
    }

    private static void BuildCell(SceneObject list, int p)
    {
        var cell = Sprite(list, N(p), "image_80_hui", CellSize, CellSize, 5, CellPosition(p));
        cell.AddCollider();
        cell.Owner.AddComponent<UIButton>().NormalSprite = "image_80_hui";
        var bg = Sprite(cell.Owner, "IconBG", "image_80_lan", 96, 96, 6);
        Ink(Label(bg.Owner, "Plus", 7, Vector2.Zero, 40, 40)).Text = "+";
        // an empty slot says what its "+" is for, on the line where a filled cell names its reward
        var hint = Label(bg.Owner, "Caption", 7, new Vector2(0f, -71f), 14, 110);
        hint.Overflow = UILabelOverflow.ShrinkContent;
        hint.SetDimensions(110, 20);
        hint.Text = KeyText("heroExpedition_pickSlot");
        var vb = Child(cell.Owner, "vb");
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb));
        // below the cell's frame, not on it
        if (vb.FindChild("ItemName") is { } name) name.Transform.LocalPosition = new Vector3(0f, -71f, 0f);
        // the highlight glows round the cell, under its icon
        Sprite(cell.Owner, "Fx", "select_frame", CellSize + 14, CellSize + 14, 4).Owner.SetActive(false);
    }

    // the tabs, the phase panels with their countdowns, the ring of cells with the two progress buttons and the skip
    // tick inside, the task list, and the roll buttons below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIHeroExpedition>(o, s =>
        {
            var f = Ink(Frame(s, 620, 980)).Owner;
            var close = Btn(f, "Close", CloseX, 460f, null, 48, 48, CloseSprite);
            WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
            // the head band carries the event's name between the rules and the close
            FrameBandAt(s, 620, 460f);
            Text(s, "title", 5, 0f, 460f, 26, 400).Text = KeyText("word_HeroExpedition");
            Btn(s, "DetailBtn", -280f, 460f, null, 44, 44, "icon_info");
            var tabs = TabGroup(s, "Toggle", 0f, 398f, "1", "2");
            tabs.Owner.FindChild("1/Label").GetComponent<UILabel>().Text = KeyText("word_HeroExpedition");
            tabs.Owner.FindChild("2/Label").GetComponent<UILabel>().Text = KeyText("word_task");
            tabs.Owner.FindChild("1").GetComponent<UISprite>().Width = 160;
            tabs.Owner.FindChild("2").GetComponent<UISprite>().Width = 160;
            tabs.Owner.FindChild("1").Transform.LocalPosition = new Vector3(-85f, 0f, 0f);
            tabs.Owner.FindChild("2").Transform.LocalPosition = new Vector3(85f, 0f, 0f);
            // the wide tabs keep "Hero Expedition" on one line
            foreach (var t in new[] { "1", "2" }) tabs.Owner.FindChild(t + "/Label").GetComponent<UILabel>().SetDimensions(152, 36);
            Sprite(tabs.Owner.FindChild("2"), "Point", "hongdian", 18, 18, 8, new Vector2(72f, 14f)).Owner.SetActive(false);

            var top = Child(s, "Top", new Vector2(0f, 345f));
            var tips = Child(top, "Tips");
            Text(tips, "Caption", 5, -70f, 0f, 18, 200).Text = KeyText("activity_start_time");
            Text(tips, "TimeLbl", 5, 70f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
            var tips2 = Child(top, "Tips2");
            Text(Child(tips2, "CountDown2", new Vector2(-90f, 0f)), "Label", 5, 0f, 0f, 18, 200);
            Text(tips2, "TimeLbl", 5, 100f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
            Btn(tips2, "InfoBtn", 250f, 0f, null, 40, 40, "icon_info");
            Text(s, "NoStartTipsLbl", 5, 0f, NoStartCaptionY, 24, 500).Text = KeyText("activity_notStart");
            // before the start the rules say what the event will hold; the frame is fitted to them
            var rules = Child(s, "NoStartRules", new Vector2(0f, NoStartRulesTop));
            Sprite(rules, "bg", "di_qitameng", 570, NoStartRulesH, 3, new Vector2(0f, -NoStartRulesH / 2f)).Type = UISpriteType.Sliced;
            Text(rules, "caption", 5, 0f, -26f, 22, 540).Text = KeyText("word_ruleDescription");
            Text(rules, "text", 5, 0f, -52f, 19, 540, UIPivot.Top);
            rules.SetActive(false);

            var middle = Child(s, "Middle", new Vector2(0f, 40f));
            var list = Child(Child(Child(middle, "Panel"), "Content"), "List");
            for (int p = 1; p <= Cells; p++) BuildCell(list, p);
            foreach (var (name, y, hint) in new[] { ("AdvancedBtn", 60f, "heroExpedition_premiumHint"), ("EpicBtn", -60f, "heroExpedition_epicHint") })
            {
                var b = Button(middle, name, "btn_chengse", 220, 70, 6, new Vector2(0f, y));
                Text(b.Owner, "Label", 7, 0f, 0f, 18, 200);
                // what the count fills towards, under its button
                var caption = Text(middle, name + "Hint", 6, 0f, y - 47f, 14, 230);
                caption.Overflow = UILabelOverflow.ShrinkContent;
                caption.SetDimensions(230, 20);
                caption.Text = KeyText(hint);
            }
            var skip = Button(middle, "SkipAniBtn", "checkbox_bg", 32, 32, 6, new Vector2(-200f, -320f));
            Sprite(skip.Owner, "Dui", "checkbox_tick", 28, 28, 7).Owner.SetActive(false);
            Text(skip.Owner, "Label", 7, 24f, 0f, 18, 0, UIPivot.Left).Text = KeyText("word_skip");

            var middle2 = Child(s, "Middle2", new Vector2(0f, 20f));
            var clip = UITools.AddPanel(middle2, "Panel2", 4);
            // the tasks scroll under the countdown row, which stays in sight on both tabs
            clip.SetClipRegion(0f, -40f, 580f, 680f);
            clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(clip.Owner, "list2", new Vector2(0f, -40f));
            lo.AddComponent<UIWidget>().SetDimensions(580, 680);
            var tasks = lo.AddComponent<XList>();
            tasks.m_columns = 1;
            tasks.y_padding = 6;
            tasks.m_align = UIPivot.Top;
            tasks.m_element = ElementTemplate("task", 570, 120, c =>
            {
                Ink(Sprite(c, "bg", "di_qitameng", 570, 120, 5)).Type = UISpriteType.Sliced;
                Text(c, "condition", 6, -120f, 40f, 18, 300, UIPivot.Left);
                Text(c, "cur_need", 6, 130f, 40f, 18, 120);
                var aw = Child(c, "awardList", new Vector2(-60f, -14f));
                aw.AddComponent<UIWidget>().SetDimensions(420, 70);
                var al = aw.AddComponent<XList>();
                al.m_columns = 0;
                al.x_padding = 6;
                al.m_align = UIPivot.Left;
                al.m_element = ElementTemplate("item", 70, 70, e =>
                {
                    var vb = Child(e, "vb");
                    XRynViewBox.Build<XRynViewBox>(vb);
                    vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                    // the reward's name under its box
                    Text(e, "name", 6, 0f, -38f, 14, 76);
                });
                var btn = Button(c, "Btn", "btn_lvse", 120, 50, 6, new Vector2(210f, -14f));
                Text(btn.Owner, "Label", 7, 0f, 0f, 18, 110);
            });
            middle2.SetActive(false);

            var bottom = Child(s, "Bottom", new Vector2(0f, -400f));
            Text(bottom, "lotteryTimeLbl", 5, -150f, 60f, 16, 260);
            Text(bottom, "todayLeftTimesLbl", 5, 150f, 60f, 16, 260);
            foreach (var (name, x, key) in new[] { ("BuyOneBtn", -150f, "heroExpedition_rollOne"), ("FreeBtn", -150f, "heroExpedition_rollFree"), ("BuyTenBtn", 150f, "heroExpedition_rollTen") })
            {
                var b = Btn(bottom, name, x, 0f, null, 200, 64, name == "BuyTenBtn" ? "btn_chengse" : "btn_lvse");
                var caption = b.Owner.FindChild("Text").GetComponent<UILabel>();
                caption.Text = KeyText(key);
                caption.Transform.LocalPosition = new Vector3(0f, name == "FreeBtn" ? 0f : 12f, 0f);
                if (name == "FreeBtn")
                {
                    Sprite(b.Owner, "RedPoint", "hongdian", 18, 18, 8, new Vector2(90f, 24f)).Owner.SetActive(false);
                    continue;
                }
                // the price's coin, large enough to read on the button
                Sprite(b.Owner, "Icon", "icon_diamond", 28, 28, 6, new Vector2(-30f, -16f));
                Text(b.Owner, "Num", 6, 10f, -16f, 16, 100);
            }
            // drawn for a full-height frame; opened from the theme event it stands below the event's tab strip
            FitToBand(s, 980f, ContentTop, ContentBottom);
        });
        // slow at the start and the end of the run, quick in between
        o.GetComponent<UIHeroExpedition>().horseRaceLampCurve = x => 0.25f + 3f * (x - 0.45f) * (x - 0.45f);
    }

    // the not-started form: the caption under the countdown, the rules under it, the frame's foot under them
    private const float NoStartCaptionY = 295f, NoStartRulesTop = 255f;
    private const int NoStartRulesH = 205, NoStartFrameH = 470;
    // the not-started tasks: the head above the first row, a row with its gap, the margin under the last
    private const int NoStartTasksTop = 190, TaskRowStep = 126, NoStartTasksFoot = 30;
    // inside the head band's right end
    private const float CloseX = 266f;

    // the theme event's content area, below its tab strip
    private const float ContentTop = 340f, ContentBottom = -500f;
}
