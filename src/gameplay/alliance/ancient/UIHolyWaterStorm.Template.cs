/*
 * Builds the object tree of the holy-water storm popup: a task page, a ranking page and the two
 * tabs that switch between them. The popup's logic finds these objects by name, so a name changed
 * here must be changed there too. List rows and reward boxes are made as templates, which the
 * lists multiply when they are resized with data. The bar and the box list are sized to each
 * other, and the fill computed from the summed score relies on those sizes.
 */
using Game.gameplay.castle.ranks;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIHolyWaterStorm
{
    /// <summary>
    /// Width of one reward box. InitBoxProgress reads it back from the element's widget to space
    /// the boxes, and half of it is added to the list's own width.
    /// </summary>
    public const int BoxWidth = 100;
    // the bar runs on past the last box by a fifth of it: the boxes leave room for that inside the frame
    public const int BoxesWidth = 500;

    /// <summary>
    /// Makes a clipped, vertically scrolling panel with a one-column list inside. Here y is the
    /// centre of the visible area and height its full extent, while rowH serves both the template
    /// and the starting place.
    /// </summary>
    private static XList VerticalList(SceneObject parent, string name, float y, float height, int rowH, string element, Action<SceneObject> build)
    {
        var panel = UITools.AddPanel(parent, name + "Panel", 3);
        panel.SetClipRegion(0f, y, 620, height);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Puts the first row's top edge at the top of the visible area. For the task list that is
        // -20 + 572 / 2 - 136 / 2 = 198, and the row's upper half of 68 reaches 266, the panel's
        // edge.
        var lo = Child(panel.Owner, name, new Vector2(0f, y + height / 2f - rowH / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(600, rowH);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate(element, 600, rowH, build);
        return list;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHolyWaterStorm>(o, s =>
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 460f, 26, 400).Text = KeyText("StrumEventTitle");
        Btn(s, "DetailBtn", -270f, 460f, null, 44, 44, "btn_wenhao");
        Btn(s, "BtnShop", 190f, 400f, KeyText("StrumEventShop"), 200, 48, "btn_chengse");
        Text(Btn(s, "BtnTemple", -170f, 400f, null, 260, 40, "btn_common").Owner, "Label", 7, 0f, 0f, 16, 250);

        // ShowView switches TaskView and RankView by these names, so everything belonging to one
        // page has to hang under its node.
        var task = Child(s, "TaskView");
        var time = Child(task, "Time", new Vector2(0f, 340f));
        Ink(SpriteOn(time, "bg_lan", 600, 36, 4));
        Text(time, "TaskCountDownDes", 6, -3f, 0f, 18, 310, UIPivot.Right);
        // The countdown sits on the label's own object, so UpdateTaskTime can hide the time and
        // leave the description beside it visible.
        Text(time, "TaskCountDown", 6, 80f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
        Text(task, "EventsNum", 6, 0f, 290f, 20, 400);
        // four rows fill the list down to the claim-all button, each reward named under its box
        VerticalList(task, "TaskList", -20f, 572f, 136, "task", r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 132, 2));
            Text(r, "buyDesc", 4, -120f, 50f, 18, 340);
            Text(r, "buyProgress", 4, 150f, 50f, 18, 180);
            var rl = Child(r, "rewardList", new Vector2(-240f, 4f));
            rl.AddComponent<UIWidget>().SetDimensions(70, 70);
            var list = rl.AddComponent<XList>();
            list.m_dir = XList.DIR.Horizontal;
            list.x_padding = 6;
            // The view box is built on the element's root, where UpdateTaskCell looks for it.
            list.m_element = RootElement("reward", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 13, 76));
            Text(Btn(r, "TakeBtn", 220f, -5f, null, 130, 46).Owner, "Label", 7, 0f, 0f, 18, 120);
            // Shares the place of TakeBtn. UpdateTaskCell shows one or the other, the tick once
            // the reward has been claimed.
            Sprite(r, "Hook", "image_gou", 40, 40, 5, new Vector2(220f, -5f)).Owner.SetActive(false);
        });
        var all = Sprite(task, "TakeAllBtn", "btn_lvse", 220, 56, 7, new Vector2(0f, -370f));
        // This button is a bare sprite, so it needs a collider of its own to receive clicks.
        all.AddCollider();
        Text(all.Owner, "Label", 8, 0f, 0f, 20, 200).Text = KeyText("word_oneKeyReceive");

        var rank = Child(s, "RankView");
        Text(rank, "MyRankingNo", 6, 0f, 350f, 20, 400);
        var consume = Child(rank, "ConsumeProgress", new Vector2(0f, 230f));
        // the fill starts where the boxes' list starts and reaches the last box at the fraction maxVal
        var back = Sprite(consume, "Back", "bar_bg", (int)(BoxesWidth / 0.9305f), 20, 3, new Vector2(-BoxesWidth / 2f, 0f));
        // With the pivot on the left, the bar starts at x -250. Its width is 500 / 0.9305, cut to
        // 537, so a fill of 0.9305 ends about 500 further on, at the last box. The fraction must
        // stay equal to maxVal.
        back.Pivot = UIPivot.Left;
        var fore = Sprite(consume, "Fore", "bar_fg", (int)(BoxesWidth / 0.9305f), 20, 4, new Vector2(-BoxesWidth / 2f, 0f));
        fore.Pivot = UIPivot.Left;
        // Starts empty. UpdateBoxProgress changes only the x scale, which grows to the right
        // because of the left pivot.
        fore.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var bo = Child(rank, "BoxeList", new Vector2(0f, 290f));
        // 550 wide: InitBoxProgress takes half a box off again and is left with 500, the distance
        // from the first box to the last.
        bo.AddComponent<UIWidget>().SetDimensions(BoxesWidth + BoxWidth / 2, 90);
        var boxes = bo.AddComponent<XList>();
        boxes.m_dir = XList.DIR.Horizontal;
        boxes.m_element = ElementTemplate("box", BoxWidth, 90, b =>
        {
            var btn = Sprite(b, "RewardBoxBtn", "icon_shengshuixh1", 50, 50, 5, new Vector2(0f, 10f));
            btn.AddCollider();
            Text(b, "Name", 6, 0f, -30f, 14, 96);
            Text(b, "Score", 6, 0f, 42f, 14, 96);
        });
        VerticalList(rank, "RankList", -150f, 600f, 90, "row", r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 86, 2));
            Sprite(r, "RankNoIcon", "1st", 48, 48, 5, new Vector2(-250f, 0f));
            Text(r, "RankNoLabel", 5, -250f, 0f, 22, 60);
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-170f, 0f)));
            var name = Child(r, "XPlayerName", new Vector2(20f, 20f));
            Label(name, "name", 6, default, 20, 260);
            name.AddComponent<XPlayerName>();
            Text(r, "Info2", 6, 20f, -18f, 16, 260);
            Text(r, "Info3", 6, 220f, 0f, 20, 120);
            Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
            Btn(r, "UnionBtns", 220f, 0f, null, 48, 48).Owner.SetActive(false);
            r.AddComponent<XRankContentPanel>();
        });
        // Starts hidden because the popup opens on the task page; ShowView turns it on.
        rank.SetActive(false);

        var tabs = Child(s, "Toggle", new Vector2(0f, -450f));
        // Each tab node carries the tab's constant as its name, since CurrentTab returns the name
        // of the node directly under Toggle.
        foreach (var (name, x, key) in new[] { (TabTask, -110f, "StrumEventTabTask"), (TabRank, 110f, "word_rank") })
        {
            var tab = Child(tabs, name, new Vector2(x, 0f));
            Btn(tab, "btn", 0f, 0f, KeyText(key), 200, 54, "btn_tab");
            // Only the task tab has a dot, reached as "Task/Point" by UpdateRedPoint.
            if (name == TabTask) Sprite(tab, "Point", "red_point", 16, 16, 9, new Vector2(90f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();
    });
}
