using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICastleWallRepair
{
    // Left: durability "Progress" (sprite "fore"), "CurValue", "MaxValue", the fire "zhaohuo" and "AddBtn".
    // Right under "ui/RightInfo": "FireState" (the time bar, "Desc", "Time", "FireBtn", "ProgressBar"),
    // "RepairState" ("RepairBtn", "RepairSp" with its "Time"), "Tip", "RepairNum", "StateTip"; "UseItemBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICastleWallRepair>(o, s =>
    {
        var f = Frame(s, 640, 640).Owner;
        FrameTitle(f, 640, "dialog_title_wallRepair");
        f.Name = "ui";
        Btn(f, "Close", 284f, 290f, null, 48, 48, "btn_guanbianniu");
        var left = Child(f, "LeftInfo", new Vector2(-170, 0));
        var bar = (left.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, left);
        bar.Name = "Progress";
        // the bar's foreground is the sprite the states recolour
        var fg = bar.FindChild("slider")?.FindChild("fg");
        if (fg != null) fg.Name = "fore";
        Text(left, "CurValue", 6, -10f, 40f, 20, 0, UIPivot.Right);
        Text(left, "MaxValue", 6, -10f, 40f, 20, 0, UIPivot.Left);
        Sprite(left, "zhaohuo", "fx_fire", 120, 120, 7, new Vector2(0, 120)).Owner.SetActive(false);
        Btn(left, "AddBtn", 150f, 0f, "+", 48, 48);

        var right = Child(f, "RightInfo", new Vector2(170, 0));
        Text(right, "Tip", 6, 0f, 230f, 18, 300);
        Text(right, "RepairNum", 6, 0f, 190f, 18, 300);
        Text(right, "StateTip", 6, 0f, 150f, 18, 300);
        var fire = Child(right, "FireState", new Vector2(0, 40));
        var tp = Child(fire, "TimeProgress");
        Sprite(tp, "Fore", "image_cao_lan", 280, 20, 6);
        Text(fire, "Desc", 6, 0f, 40f, 16, 300);
        var time = Child(fire, "Time", new Vector2(0, -30));
        LabelOn(time, 6, 16, 200);
        time.AddComponent<XCountdown>();
        Btn(fire, "FireBtn", 0f, -80f, "Extinguish", 180, 52, "btn_chengse");
        var slide = (fire.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, fire);
        slide.Name = "ProgressBar";
        var repair = Child(right, "RepairState", new Vector2(0, -160));
        Btn(repair, "RepairBtn", 0f, 0f, "Repair", 180, 52);
        var sp = Child(repair, "RepairSp");
        var cd = Child(sp, "Time");
        LabelOn(cd, 6, 16, 200);
        cd.AddComponent<XCountdown>();
        Btn(f, "UseItemBtn", 170f, -280f, "Speed up", 180, 52, "btn_chengse");
    });
}
