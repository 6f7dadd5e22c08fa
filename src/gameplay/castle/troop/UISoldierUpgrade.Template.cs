using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UISoldierUpgrade
{
    // the title, the two heads, the target's info panel, the idle panel (amount, cost rows, three buttons) and the
    // running panel (bar, countdowns, diamond, speed-up and finish buttons)
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 980, "bg_big").Owner;
        TroopTemplate.Header(f, 455f);
        var heads = Child(f, "UpgradeInfo", new Vector2(0f, 340f));
        HeadCell(heads, "NotUpgradeSoldier", -140f);
        // the arrow's picture points down: turned a quarter, it leads from the old head on the left to the new one
        Sprite(heads, "Arrow", "jiantou", 60, 30, 3).Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        HeadCell(heads, "UpgradeSoldier", 140f);
        Text(f, "NotUpgradeSoldierNum", 4, -140f, 260f, 18, 200);
        // what the two numbers are: the soldiers waiting in the city, and in brackets all the healthy ones
        Text(f, "NotUpgradeSoldierCaption", 4, -140f, 236f, 14, 240).Text = KeyText("soldier_upgrade_idle_caption");
        // kept clear of the caption above, so the target's name does not read as part of it
        SelectSoldierView.Build(Child(f, "SoldierInfo", new Vector2(0f, 96f)));

        var down = Child(f, "DownShowInfo", new Vector2(0f, -230f));
        var bar = Child(down, "NumSelectBar", new Vector2(-40f, 130f));
        Slider(bar, "progress");
        Button(bar, "Reduce", "btn_jian", 40, 40, 5, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 5, new Vector2(190f, 0f));
        // narrow enough to stand clear of the add button on its left and the "/max" on its right
        var area = Sprite(bar, "numArea", "input_bg", 76, 36, 4, new Vector2(254f, 0f));
        area.AddCollider();
        Text(area.Owner, "num", 5, 0f, 0f, 18, 60);
        Child(bar, "calculatorPoint", new Vector2(250f, 40f));
        Text(down, "Sum", 5, 260f, 130f, 18, 0, Engine.Ui.UIPivot.Left);
        // the amount box's plate, inked near black so a short count's red reads on it
        Ink(Sprite(down, "ResBg", "input_bg", 580, 120, 2, new Vector2(0f, 40f)));
        XSoldierRes.Build(Child(down, "ResInfo", new Vector2(0f, 40f)), true);
        var upgrade = Btn(down, "UpgradeBtn", 150f, -90f, "word_upgrade", 200, 70);
        SecondLine(upgrade);
        Text(upgrade.Owner, "realTime", 6, 0f, -14f, 16);
        var speed = Btn(down, "SpeedUpgradeBtn", -150f, -90f, "caption_instant", 200, 70, "btn_chengse");
        SecondLine(speed);
        DiamondPrice(speed.Owner);
        Btn(down, "UseItemUpgradeBtn", -150f, -90f, "caption_use_items", 200, 70, "btn_chengse").Owner.SetActive(false);

        var running = Child(f, "DownUpgradeInfo", new Vector2(0f, -230f));
        Text(running, "TrainingDesc", 4, 0f, 120f, 20, 520);
        var tp = Child(running, "TimeProgress", new Vector2(0f, 70f));
        var pb = Child(tp, "ProgressBar");
        Slider(pb, "bar");
        pb.AddComponent<XProgressSlideBar>();
        Text(tp, "Time", 6, 0f, 0f, 18).Owner.AddComponent<XCountdown>();
        var btns = Child(running, "BtnInfo", new Vector2(0f, -80f));
        var dia = Btn(btns, "DiamondUpgradeBtn", -150f, 0f, "word_tarotFinish", 200, 70, "btn_chengse");
        SecondLine(dia);
        DiamondPrice(dia.Owner);
        var sp = Btn(btns, "SpeedUpBtn", 150f, 0f, "word_speedup", 200, 70);
        SecondLine(sp);
        Text(sp.Owner, "realTime", 6, 0f, -14f, 16).Owner.AddComponent<XCountdown>();
        Btn(btns, "FinishBtn", 0f, 0f, "word_take", 200, 70).Owner.SetActive(false);
        running.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UISoldierUpgrade>();
    }

    private static void HeadCell(SceneObject parent, string name, float x)
    {
        var c = Child(parent, name, new Vector2(x, 0f));
        Sprite(c, "Icon", "Mini", 110, 110, 3);
        // the highlight is a plate a little larger than the head, drawn behind it: a border around the head
        Sprite(c, "Select", "select_frame", 120, 120, 2).Owner.SetActive(false);
        Text(c, "name", 5, 0f, -65f, 18);
        GradeBadge.Build(c, 40, 24, 5, new Vector2(-34f, 40f));
        // the grade on a strip across the head's foot: the two heads share a figure and differ by it
        Sprite(c, "GradeBg", "discount_bg", 110, 24, 4, new Vector2(0f, -43f));
        Text(c, "Grade", 5, 0f, -43f, 16);
    }

    // a button with a second line (its time or price) under the caption: the caption moves up so both stay on it
    private static void SecondLine(Engine.Ui.UIButton b)
    {
        if (b.Owner.FindChild("Text") is { } caption) caption.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
    }

    // the diamonds an instant upgrade or finish costs: the number beside the diamond's icon, on the second line
    private static void DiamondPrice(SceneObject button)
    {
        Sprite(button, "DiamondIcon", "icon_D", 18, 18, 6, new Vector2(-24f, -14f));
        Text(button, "NeedDiamond", 6, 10f, -14f, 16);
    }
}
