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
        // two columns inside the frame's 640: every bar narrowed to its column, every number and time captioned
        var left = Child(f, "LeftInfo", new Vector2(-150, 40));
        Sprite(left, "WallPic", Game.ui.helpers.IconKinds.BuildingPicture, 140, 140, 5, new Vector2(0, 124));
        Text(left, "DurabilityCaption", 6, 0f, 40f, 18, 260).Text = KeyText("wall_durability_caption");
        var bar = (left.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, left);
        bar.Name = "Progress";
        BuildingUi.FitSlideBar(bar, 220);
        // the bar's foreground is the sprite the states recolour
        var fg = bar.FindChild("slider")?.FindChild("fg");
        if (fg != null) fg.Name = "fore";
        Text(left, "CurValue", 6, -2f, -52f, 20, 0, UIPivot.Right).Owner.AddComponent<XNumIncrease>();
        Text(left, "MaxValue", 6, 2f, -52f, 20, 0, UIPivot.Left);
        Sprite(left, "zhaohuo", "fx_fire", 90, 90, 7, new Vector2(0, 124)).Owner.SetActive(false);
        Btn(left, "AddBtn", 134f, 0f, "+", 40, 40);

        var right = Child(f, "RightInfo", new Vector2(160, 0));
        Text(right, "Tip", 6, 0f, 200f, 16, 270).Text = KeyText("wall_repair_tip");
        // the green figure and the grey countdowns are coloured for dark ground: each sits on a dark strip
        Ink(Sprite(right, "RepairNumBg", "msgbox_bg", 220, 32, 5, new Vector2(0, 140)));
        Text(right, "RepairNum", 6, 0f, 140f, 18, 270);
        Text(right, "StateTip", 6, 0f, 104f, 18, 270);
        var fire = Child(right, "FireState", new Vector2(0, 10));
        var tp = Child(fire, "TimeProgress");
        // the burn bar's track, under the slide bar of the same size
        Sprite(tp, "Fore", "image_cao_lan", 220, 20, 2);
        Text(fire, "Desc", 6, 0f, 40f, 18, 270);
        Ink(Sprite(fire, "TimeBg", "msgbox_bg", 120, 28, 5, new Vector2(0, -46)));
        var time = Child(fire, "Time", new Vector2(0, -46));
        LabelOn(time, 6, 16, 220);
        time.AddComponent<XCountdown>();
        Btn(fire, "FireBtn", 0f, -94f, "caption_extinguish", 180, 52, "btn_chengse");
        var slide = (fire.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, fire);
        slide.Name = "ProgressBar";
        BuildingUi.FitSlideBar(slide, 220);
        var repair = Child(right, "RepairState", new Vector2(0, RepairYBurning));
        Btn(repair, "RepairBtn", 0f, 0f, "caption_repair", 180, 52);
        var sp = Child(repair, "RepairSp");
        Text(sp, "Caption", 6, 0f, 18f, 16, 240).Text = KeyText("wall_repair_cooldown");
        Ink(Sprite(sp, "TimeBg", "msgbox_bg", 120, 28, 5, new Vector2(0, -12)));
        var cd = Child(sp, "Time", new Vector2(0, -12));
        LabelOn(cd, 6, 16, 200);
        cd.AddComponent<XCountdown>();
        Btn(f, "UseItemBtn", 160f, RepairYBurning - SpeedUpBelowRepair, "word_speedup", 180, 52, "btn_chengse");
    });
}
