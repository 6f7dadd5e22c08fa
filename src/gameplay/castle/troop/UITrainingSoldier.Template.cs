using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITrainingSoldier
{
    // Top: title, close, the soldier row with its browse buttons, the info panel. "DownInfo": the idle panel
    // (amount, cost rows, the lock text, the three training buttons) and the running panel (bar, countdowns,
    // diamond finish, speed-up, collect). The combat-power counter and its fly effect sit over the list.
    public const string CostCaptionKey = "cost_owned_needed";

    /// <summary>The panel's height: the soldier row, the info panel, the amount and its cost and the buttons.</summary>
    public const int FrameHeight = 870;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // the panel ends a margin under the buttons: no band under them nor between the amount, its cost and them
        var f = Ink(Frame(o, 620, FrameHeight, "bg_big")).Owner;
        TroopTemplate.Header(f, FrameHeight / 2f - 35f);
        // inside the panel's edge, clear of the soldier row between them
        Button(f, "preBtn", "btn_zuo", 40, 80, 5, new Vector2(-274f, 295f));
        Button(f, "nextBtn", "btn_you", 40, 80, 5, new Vector2(274f, 295f));
        // the cells of a grade scroll sideways between the browse buttons; the screen fits the list to this view
        var view = UITools.AddPanel(f, "ListPanel", 3);
        view.Transform.LocalPosition = new Vector3(0f, 235f, 0f);
        view.SetClipRegion(0f, 0f, 520f, 140f);
        view.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(view.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(520, 140);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.x_padding = 10;
        list.m_element = RootElement("cell", c =>
        {
            // the head sits inside its cell, so the view's clip holds it whole, also when chosen and enlarged
            c.AddComponent<UIWidget>().SetDimensions(120, 140);
            var root = Sprite(c, "Root", "soldier_cell", 100, 100, 3, new Vector2(0f, 5f));
            root.AddCollider();
            Sprite(root.Owner, "Icon", "Mini", 90, 90, 4);
            GradeBadge.Build(root.Owner, 36, 22, 6, new Vector2(-30f, 35f));
            Sprite(root.Owner, "Select", "select_frame", 100, 16, 7, new Vector2(0f, -42f)).Owner.SetActive(false);
            Text(c, "name", 5, 0f, -58f, 16);
            Sprite(c, "Unlock", "suo", 30, 36, 8, new Vector2(0f, 5f)).Owner.SetActive(false);
        });
        SelectSoldierView.Build(Child(f, "SoldierInfo", new Vector2(0f, 45f)));

        var down = Child(f, "DownInfo", new Vector2(0f, -275f));
        var idle = Child(down, "DownShowInfo");
        // left of the middle: the "/limit" after the number ends inside the panel's edge
        // the amount, its cost and the buttons spread down the panel's lower half, a step apart, so no band of it
        // stands empty between the cost and the buttons
        var bar = Child(idle, "NumSelectBar", new Vector2(-70f, 140f));
        Slider(bar, "progress");
        Button(bar, "Reduce", "btn_jian", 40, 40, 5, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 5, new Vector2(190f, 0f));
        var area = Sprite(bar, "numArea", "input_bg", 90, 36, 4, new Vector2(260f, 0f));
        area.AddCollider();
        Text(bar, "num", 6, 250f, 0f, 18, 60);
        Text(bar, "Sum", 6, 310f, 0f, 16, 0, UIPivot.Left);
        var cost = Text(idle, "CostCaption", 5, 0f, 85f, 18);
        // the rows read owned/needed: the caption says which number is which
        cost.Text = KeyText(CostCaptionKey);
        cost.Color = CaptionGrey;
        XSoldierRes.Build(Child(idle, "ResInfo", new Vector2(0f, 50f)), false);
        var unlock = Child(idle, "SoldierUnlock", new Vector2(0f, 70f));
        var u = Child(unlock, "Unlock");
        Text(u, "Label", 4, 0f, 20f, 18, 560);
        Text(unlock, "Label", 4, 0f, -20f, 20, 560);
        unlock.SetActive(false);
        var btns = Child(idle, "BtnInfo", new Vector2(0f, -75f));
        var train = Btn(btns, "TrainingBtn", 150f, 0f, "word_training", 220, 80);
        Text(train.Owner, "realTime", 6, 0f, -26f, 16);
        var speed = Btn(btns, "SpeedTrainingBtn", -150f, 0f, "caption_instant", 220, 80, "btn_chengse");
        DiamondPrice(speed.Owner);
        Btn(btns, "UseItemTrainingBtn", -150f, 0f, "caption_use_items", 220, 80, "btn_chengse").Owner.SetActive(false);

        var running = Child(down, "DownUpgradeInfo");
        // the batch in training, its bar across the panel and the time left under it, spread over the lower half
        Text(running, "TrainingDesc", 4, 0f, 150f, 24, 560);
        var pb = Child(running, "ProgressBar", new Vector2(0f, 90f));
        Slider(pb, "bar", "bar_train");
        pb.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        pb.AddComponent<XProgressSlideBar>();
        var left = Text(running, "TimeCaption", 5, 0f, 50f, 16);
        left.Text = KeyText("train_time_left");
        left.Color = CaptionGrey;
        // the countdown prints in grey: a pale plate under it keeps it readable on the dark panel
        Sprite(running, "TimePlate", "countdown_bg_lan", 150, 36, 5, new Vector2(0f, 20f));
        Text(running, "Time", 6, 0f, 20f, 24).Owner.AddComponent<XCountdown>();
        var rb = Child(running, "BtnInfo", new Vector2(0f, -75f));
        var dia = Btn(rb, "DiamondTrainingBtn", -150f, 0f, "word_tarotFinish", 220, 80, "btn_chengse");
        DiamondPrice(Child(dia.Owner, "resDiamond"));
        var item = Btn(rb, "ItemSpeedBtn", 150f, 0f, "word_speedup", 220, 80);
        Text(item.Owner, "realTime", 6, 0f, -26f, 16).Owner.AddComponent<XCountdown>();
        Btn(rb, "FinishBtn", 0f, 0f, "word_take", 220, 80).Owner.SetActive(false);
        running.SetActive(false);
        Sprite(f, "Upgrading", "upgrading", 200, 40, 3, new Vector2(0f, -145f)).Owner.SetActive(false);

        // between the title and the soldier row, clear of both, while it counts
        TroopTemplate.PowerCounter(f, new Vector2(0f, 338f), 30);
        Child(f, "flyEff");
        Child(f, "FlowInfo").SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UITrainingSoldier>();
    }

    // the diamonds an instant finish costs: the number beside the diamond's icon, under the button's caption
    private static void DiamondPrice(SceneObject button)
    {
        // the icon stands just before the number, large enough to read as a diamond on the orange face
        Sprite(button, "DiamondIcon", "icon_D", 24, 24, 6, new Vector2(-15f, -19f));
        Text(button, "NeedDiamond", 6, 0f, -19f, 18, 0, UIPivot.Left);
    }
}
