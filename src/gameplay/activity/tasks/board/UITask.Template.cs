using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.tasks.board;

public partial class UITask
{
    public const int CardWidth = 600;

    // a daily row and the gap under it
    private const int DailyRowPitch = 136;

    /// <summary>The card heights of the three templates: one, two or three rows of five reward cells.</summary>
    public static readonly int[] CardHeights = { 210, 300, 390 };

    // a reward cell: its picture with the count on it, its name under it
    public const int CellWidth = 100, CellHeight = 84;

    private static void Card(SceneObject r, int h)
    {
        Scrolls(Ink(SpriteOn(r, "bg_lan", CardWidth, h - 4, 2)));
        float top = h / 2f;
        Text(r, "desc", 4, -285f, top - 26f, 20, 400, UIPivot.Left);
        var bar = Child(r, "slider", new Vector2(-90f, top - 62f));
        Bar(bar, 380, 22);
        Text(bar, "Label", 6, 0f, 0f, 16);
        Text(r, "lbl", 4, -285f, top - 96f, 18, 120, UIPivot.Left);
        var cells = Child(r, "list", new Vector2(-250f, top - 112f));
        cells.AddComponent<UIWidget>().SetDimensions(CellWidth, 2);
        var xl = cells.AddComponent<XList>();
        xl.m_columns = 5;
        xl.x_padding = 6;
        xl.y_padding = 6;
        xl.m_element = ElementTemplate("cell", CellWidth, CellHeight, c =>
        {
            // the cell takes the tap and the drag over its picture
            TapArea(c, Sprite(c, "icon", "icon_gift", 60, 60, 4, new Vector2(0f, 12f)).Owner);
            c.AddComponent<UIDragScrollView>();
            // the count on a band across the picture's foot, as the item boxes carry theirs
            Sprite(c, "countBg", "discount_bg", 60, 18, 5, new Vector2(0f, -9f));
            Text(c, "count", 6, 0f, -9f, 14, 58);
            var name = Text(c, "name", 5, 0f, -32f, 14, CellWidth);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.Height = 18;
        });
        var btn = Button(r, "btn", "btn_chengse", 140, 52, 4, new Vector2(215f, top - 60f));
        Text(btn.Owner, "Label", 5, 0f, 0f, 20);
    }

    private static void Group(SceneObject grid, int num, string key)
    {
        var header = Child(grid, num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Ink(SpriteOn(header, "title_bg", CardWidth, 40, 3));
        Text(header, "Label", 4, 0f, 0f, 20, 400).Text = KeyText(key);
        var lo = Child(grid, GetTypeByIndex(num));
        lo.AddComponent<UIWidget>().SetDimensions(CardWidth, 2);
        var list = lo.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        for (int t = 0; t < CardHeights.Length; t++)
        {
            int h = CardHeights[t];
            list.TemplateList.Add(ElementTemplate("card" + t, CardWidth, h, r => Card(r, h)));
        }
        list.m_element = list.TemplateList[0];
    }

    private static void Chest(SceneObject bar, int n)
    {
        var c = Child(bar, "TreasureChest" + n, new Vector2(-250f + 100f * (n - 1), 0f));
        // the chest draws itself: closed, opened and the light behind it are its own children, and it pulses
        // while it can be opened
        var btn = Child(c, "RewardBoxBtn");
        var w = btn.AddComponent<UIWidget>();
        w.SetDimensions(64, 64);
        w.Depth = 6;
        w.AddCollider();
        btn.AddComponent<UIButton>();
        Sprite(btn, "light", "box_light", 76, 76, 5).Owner.SetActive(false);
        Sprite(btn, "normal", "renwubaoxiang_1", 64, 64, 6);
        Sprite(btn, "opened", "renwubaoxiang_2", 64, 64, 6).Owner.SetActive(false);
        btn.AddComponent<XBox>();
        Text(c, "num", 7, 0f, -47f, 16);
    }

    // a card, a row or a reward's picture takes the drag that scrolls its list: without it no press under the clip
    // reached the scroll view, and the tasks below the view stayed out of reach
    private static void Scrolls(UIWidget w)
    {
        w.AddCollider();
        w.Owner.AddComponent<UIDragScrollView>();
    }

    private static void DailyRow(SceneObject r)
    {
        Scrolls(Ink(SpriteOn(r, "bg_lan", CardWidth, 126, 2)));
        var vb = Child(r, "vb", new Vector2(-245f, 14f));
        // the task's own reward, counted and named: a long name takes two lines under the box
        // its right edge stops short of the Score caption beside it
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 13, 104, 2).showCount = true;
        Text(r, "TaskName", 4, -190f, 36f, 20, 300, UIPivot.Left);
        var bar = Child(r, "TaskProgressBar", new Vector2(-40f, 0f));
        Bar(bar, 300, 20);
        Text(r, "TaskProgress", 6, -40f, 0f, 16);
        // the two rewards each after its word: the day's score and the lord's experience
        Text(r, "ScoreCaption", 4, -178f, -36f, 14, 50, UIPivot.Left).Text = KeyText("word_integral");
        Text(r, "TaskScore", 4, -128f, -36f, 18, 50, UIPivot.Left);
        Text(r, "ExpCaption", 4, -78f, -36f, 14, 70, UIPivot.Left).Text = KeyText("item_name_EXP_L");
        Text(r, "TaskExp", 4, -3f, -36f, 18, 60, UIPivot.Left);
        var power = Child(r, "PowerBG", new Vector2(100f, -36f));
        Sprite(power, "icon", "btn_stamina", 24, 24, 4);
        Text(power, "Power", 5, 30f, 0f, 18, 80, UIPivot.Left);
        var take = Button(r, "TakeBtn", "btn_chengse", 130, 50, 4, new Vector2(220f, 0f));
        Text(take.Owner, "Label", 5, 0f, 0f, 20);
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UITask>(o, s =>
    {
        Ink(Frame(s, 640, 1000));
        var title = Child(s, "TitleBG", new Vector2(0f, 465f));
        Ink(SpriteOn(title, "title_bg", 400, 50, 3));
        Text(title, "title", 6, 0f, 0f, 26, 380).Text = KeyText("word_GrowTask");
        Btn(s, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");
        Btn(s, "DetailBtn", -250f, 465f, KeyText("word_rule"), 100, 44, "btn_lanse");
        var tabs = TabGroup(s, "Toggle", 0f, 405f, "grow", "daily");
        foreach (var (tab, key) in new[] { ("grow", "task_tab_grow"), ("daily", "task_tab_daily") })
        {
            var t = tabs.Owner.FindChild(tab);
            t.FindChild("Label").GetComponent<UILabel>().Text = KeyText(key);
            Sprite(t, "point", "red_point", 20, 20, 8, new Vector2(40f, 14f)).Owner.SetActive(false);
        }

        var grow = Child(s, "Grow", new Vector2(0f, -20f));
        var panel = UITools.AddPanel(grow, "task", 3);
        panel.SetClipRegion(0f, 0f, 620, 740);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var grid = Child(panel.Owner, "list", new Vector2(0f, 360f));
        foreach (var num in GroupOrder) Group(grid, num, "task_group_" + GetTypeByIndex(num));
        var key1 = Btn(grow, "AKeyToGet", 0f, -420f, null, 200, 56).Owner;
        key1.FindChild("Text").Name = "Label";
        key1.FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_receiveAll");
        // the lord's achievements and titles open from beside the growth tasks
        Btn(grow, "AchievementBtn", -220f, -420f, KeyText("word_achievement"), 150, 56, "btn_lanse");

        var daily = Child(s, "DailyTaskInfo", new Vector2(0f, -20f));
        var up = Child(daily, "UpInfo", new Vector2(0f, 300f));
        // the points icon leads the day's score: task points won on this screen fly to it
        Sprite(up, "ExpIcon", "icon_jifen", 30, 30, 5, new Vector2(-265f, 70f));
        // both lines print a dark grey caption before a green value on the black frame: the caption gets a pale plate
        Game.ui.helpers.ColorConst.GroundGreyCaption(Text(up, "CurScore", 5, -245f, 70f, 22, 230, UIPivot.Left));
        var cd = Child(up, "TaskEndTime", new Vector2(150f, 70f));
        Game.ui.helpers.ColorConst.GroundGreyCaption(LabelOn(cd, 5, 18, 260));
        cd.AddComponent<XCountdown>();
        var progress = Child(up, "TaskProgress", new Vector2(0f, -10f));
        Bar(progress, 560, 18);
        for (int n = 1; n <= BoxCount; n++) Chest(progress, n);
        var down = Child(daily, "DownInfo", new Vector2(0f, -90f));
        var dp = UITools.AddPanel(down, "Panel", 3);
        // four whole rows: a fifth cut at the clip's foot read as a broken row; it scrolls in whole
        dp.SetClipRegion(0f, 280f - 2f * DailyRowPitch, 620, 4 * DailyRowPitch);
        dp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var dl = Child(dp.Owner, "list", new Vector2(0f, 275f));
        dl.AddComponent<UIWidget>().SetDimensions(CardWidth, 2);
        var dlist = dl.AddComponent<XList>();
        dlist.m_columns = 1;
        dlist.y_padding = DailyRowPitch - 130;
        dlist.m_align = UIPivot.Top;
        dlist.m_element = ElementTemplate("row", CardWidth, 130, DailyRow);
        Text(down, "DailyTaskFinish", 5, 0f, 0f, 22, 500).Text = KeyText("task_daily_finish");
        var key2 = Btn(down, "DailyAKeyToGet", 0f, -320f, null, 200, 56).Owner;
        key2.FindChild("Text").Name = "Label";
        key2.FindChild("Label").GetComponent<UILabel>().Text = KeyText("word_receiveAll");
        daily.SetActive(false);
    });
}
