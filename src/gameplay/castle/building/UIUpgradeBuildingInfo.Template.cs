using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIUpgradeBuildingInfo
{
    // The panel every variant shares: the frame "UI" with the title, the combat-power counter, the left info,
    // the lower area with the condition list and the effect layout, the stars, the right area with the action
    // buttons, time and price, and the frame parts the slides switch. The widget of the conditions sits beside.
    public static void BuildPanel<T>(SceneObject o) where T : UIUpgradeBuildingInfo, new()
    {
        // the whole window: nothing of the city shows at its edges
        // the frame "UI" itself draws nothing: its ground is the sprite "ground", which shortens from the top when
        // the panel holds less than the window's height (DropTop), so the buttons stay where the thumb finds them
        var frame = Frame(o, 640, FrameHeight, string.Empty).Owner;
        // over the window's top, which the shortened ground leaves open, the city is set back as under any dialog
        ScreenSprite(o, "shade", ShadeSprite, 740, 1124, 0).Color = new UIColor(0f, 0f, 0f, 0.75f);
        Sprite(frame, "ground", "msgbox_bg", 640, FrameHeight, 1).Type = UISpriteType.Sliced;
        Sprite(frame, "bg_top", "title_bg", 640, 92, 2, new Vector2(0, 466));
        // the foot the action buttons stand on, from under the lower area to the frame's edge
        Sprite(frame, "bg_bottom", "list_bg", 632, FootHeight, 2, new Vector2(0, -512 + FootHeight / 2f)).Type = UISpriteType.Sliced;
        // the border lines run along the frame's edges on its inside
        Sprite(frame, "LeftFrameBorder", "line", 6, 1024, 2, new Vector2(-317, 0));
        Sprite(frame, "RightFrameBorder", "line", 6, 1024, 2, new Vector2(317, 0));
        var tex = Child(frame, "build_texture").AddComponent<UITexture>();
        tex.SetDimensions(640, 1024);
        tex.Depth = 1;
        tex.Owner.SetActive(false);
        Text(frame, "title", 6, 0f, 460f, 28);
        Btn(frame, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        // the lord's power counting up after an upgrade: captioned as on the HUD, with room on its right for the burst
        var power = Sprite(frame, "combatPower", "power_bg", 260, 44, 7, new Vector2(110, 395));
        Text(power.Owner, "caption", 8, -62f, 0f, 20, 100, UIPivot.Right).Text = KeyText("word_power");
        Sprite(power.Owner, "swords", "image_zhanli", 28, 28, 8, new Vector2(-40f, 0f));
        var counter = Text(power.Owner, "counter", 8, -20f, 0f, 22, 140, UIPivot.Left);
        counter.Owner.AddComponent<XCounter>().m_label = counter;
        power.Owner.SetActive(false);

        // the building as it stands in the city, large on a dark ground, with the times and the details beside it
        var left = Child(frame, "LeftInfo", new Vector2(-170, PictureY));
        Sprite(left, "iconBg", "city_grass", 176, 210, 2);
        Sprite(left, "icon", "Mini", 168, 210, 3);
        Child(left, "UpgradeInfo").SetActive(false);
        Btn(left, "detailBtn", 270f, -65f, "word_detail", 140, 44);
        Btn(left, "DetailBtn", 270f, -10f, "caption_rule", 140, 44).Owner.SetActive(false);
        Text(left, "desTip", 5, 170f, DesTipY - PictureY, 16, 560);

        var big = Child(frame, "BigStarG", new Vector2(150, 380));
        StarList(big, "XBigBuildStarList", 5);
        var small = Child(frame, "ConditionStarList", new Vector2(150, 340));
        StarList(small, "XConditionBuildStarList", 10);
        Btn(small, "StarInfoBuildBtn", 140f, 0f, "?", 36, 36);
        Btn(frame, "StarBtn", 260f, 380f, null, 40, 40).Owner.SetActive(false);

        var down = Child(frame, "DownDragInfo", new Vector2(0, DownY));
        // four condition rows in view; the effect lines' dark ground stands below the description under them
        Sprite(down, "ConditionBG", "msgbox_bg", 600, 236, 2, new Vector2(0, 105));
        Text(down, "condition", 6, -290f, ConditionsTop + 18f - DownY, 20, 0, UIPivot.Left);
        var panel = Child(down, "Panel", new Vector2(0, 120));
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, -15f, 600f, 226f);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        Child(down, "DragPanel", new Vector2(0, 105)).AddComponent<UIWidget>().SetDimensions(600, 236);
        var info = Child(panel, "Info");
        info.AddComponent<UIGridEx>();
        // one row tall at the first row's place: the list lays out two rows or more, and a single row keeps its
        // own origin, which is then where a first row goes
        var listObj = Child(info, "List", new Vector2(0, 68));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 52);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.isAdjustWidget = false;
        list.m_element = ElementTemplate("row", 580, 52, ConditionRow);

        var eff = Child(frame, "effPenal", new Vector2(0, EffY));
        eff.AddComponent<UIWidget>().SetDimensions(600, 180);
        eff.AddComponent<UIScrollView>();
        Text(eff, "NextLabel", 6, -290f, EffectsTop - 22f - EffY, 20, 0, UIPivot.Left);
        // the effect lines are grey and green words (the panel art was light): a dark ground keeps them readable;
        // the ground is fitted to the lines once they are drawn (FitEffects)
        Ink(Sprite(down, "layoutBg", "msgbox_bg", 600, 200, 2, new Vector2(0, EffectsTop - 100f - DownY)));
        // the lines hang from under the title "NextLabel", so a building that changes many effects grows them
        // downwards, away from it
        // the lines stand under the title's first letter, as a list under its heading
        var layout = Child(down, "layout", new Vector2(EffectsX, EffectsTop - 44f - DownY)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.SetDimensions(580, 130);
        // a size up from the table's small print: the lines are what the upgrade brings
        layout.Transform.LocalScale = new Vector3(EffectsScale, EffectsScale, 1f);
        // said where a level asks no resources: its costs, when it has them, are rows of the conditions
        var noCost = Child(down, "noCost");
        Text(noCost, "text", 6, 0f, 0f, 20, 560).Text = KeyText("build_no_resource_cost");
        noCost.SetActive(false);
        Child(frame, "UseThisToGetHeight").AddComponent<UIWidget>().SetDimensions(600, 330);
        Text(frame, "Tips", 6, 0f, 60f, 22, 560).Owner.SetActive(false);

        var right = Child(frame, "RightInfo", new Vector2(0, RightY));
        var timeShow = Child(right, "TimeShow", new Vector2(150, 300f - RightY));
        // the upgrade's time behind an hourglass: the time before speed bonuses, then the time it takes
        Sprite(timeShow, "TimeIcon", "icon_time", 32, 32, 6, new Vector2(-115f, 0f));
        Text(timeShow, "OriginalTime", 6, -40f, 0f, 18);
        Text(timeShow, "RealTime", 6, 60f, 0f, 20);
        TimeShowCaptions(timeShow, -60f, 60f);
        Child(right, "TimeUpgradeProgress").SetActive(false);
        var speed = Btn(right, "SpeedDiamondBtn", -110f, ButtonsY - RightY, null, 200, 64, "btn_chengse");
        Text(speed.Owner, "SpeedUpgrade", 6, 0f, 12f, 20);
        // a price is diamonds, shown by their icon before the number; a free upgrade reads "Free" alone
        Sprite(speed.Owner, "DiamondIcon", "icon_D", 22, 22, 6, new Vector2(-28f, -14f));
        Text(speed.Owner, "NeedDiamond", 6, 8f, -14f, 20);
        Btn(right, "UseSpeedItemBtn", -110f, ButtonsY - RightY, "caption_use_speed_ups", 200, 64, "btn_chengse").Owner.SetActive(false);
        var up = Btn(right, "UpgradeBtn", 150f, ButtonsY - RightY, null, 200, 64);
        Text(up.Owner, "Upgrade", 6, 0f, 0f, 22);
        Btn(right, "HelpBtn", 150f, ButtonsY - RightY, "word_help", 200, 64).Owner.SetActive(false);
        Btn(right, "FreeBtn", 150f, ButtonsY - RightY, "word_free", 200, 64).Owner.SetActive(false);
        Btn(frame, "RemoveBuildBtn", 245f, 230f, "word_remove", 110, 56, "btn_hongse").Owner.SetActive(false);

        o.AddComponent<XBuildingPublicInfo>();
        o.AddComponent<T>();
    }

    // The panel's rows from the top, in frame units: the picture, the conditions, the description, the effect
    // lines' room and the action buttons at the foot, where the thumb finds them.
    private const float PictureY = 300f, DownY = -60f, DesTipY = -95f, EffY = -40f, RightY = 200f, EffectsTop = -115f, EffectsX = -280f;
    public const float ConditionsTop = 163f, EffectsBottom = -384f, ButtonsY = -432f;
    private const int FootHeight = 124;
    public const int FrameHeight = 1024;
    public const int ConditionRowsInView = 4, ConditionPitch = 56;
    public const float EffectsScale = 1.1f;

    private static void StarList(SceneObject parent, string name, int count)
    {
        var o = Child(parent, name, new Vector2(-100, 0));
        o.AddComponent<UIWidget>().SetDimensions(count * 22, 22);
        var l = o.AddComponent<XList>();
        l.m_columns = count;
        l.x_padding = 2;
        l.m_dir = XList.DIR.Horizontal;
        l.m_element = ElementTemplate("star", 20, 20, e =>
        {
            Sprite(e, "Star", "star_yellow", 20, 20, 8);
            Sprite(e, "StarBg", "star_grey", 20, 20, 7);
        });
        o.AddComponent<XBuildStarList>();
    }

    // A condition row: the icon, the text, the tick or action sprite, the countdown of a busy queue, the highlight.
    private static void ConditionRow(SceneObject e)
    {
        // orange and red condition words (made for light art) read on a dark row
        var bg = Ink(SpriteOn(e, "tiao_di", 580, 52, 4));
        bg.AddCollider();
        e.AddComponent<UIButton>().NormalSprite = "tiao_di";
        Sprite(e, "icon", string.Empty, 44, 44, 5, new Vector2(-260, 0));
        Text(e, "need", 6, -230f, 0f, 18, 0, UIPivot.Left);
        Sprite(e, "AddResBtn", "image_dui", 40, 40, 6, new Vector2(250, 0));
        // the tick of a met condition whose action sprite stays hidden (the lord level), as the other met rows show
        Sprite(e, "met", "image_dui", 40, 40, 6, new Vector2(250, 0)).Owner.SetActive(false);
        var time = Child(e, "time", new Vector2(170, 0));
        LabelOn(time, 6, 16, 90);
        time.AddComponent<XCountdown>();
        RedFrame(e, 580, 52, 7);
    }

    // The refused row's highlight: a faint red wash and a red border, so the row's icon and words stay readable.
    private static void RedFrame(SceneObject e, int w, int h, int depth)
    {
        var red = Child(e, "red", Vector2.Zero);
        var wash = new UIColor(0.784f, 0.231f, 0.231f, 0.28f);
        var edge = new UIColor(0.86f, 0.2f, 0.2f, 1f);
        Sprite(red, "wash", "white", w, h, depth).Color = wash;
        const int t = 3;
        Sprite(red, "top", "white", w, t, depth + 1, new Vector2(0f, (h - t) / 2f)).Color = edge;
        Sprite(red, "bottom", "white", w, t, depth + 1, new Vector2(0f, -(h - t) / 2f)).Color = edge;
        Sprite(red, "left", "white", t, h, depth + 1, new Vector2(-(w - t) / 2f, 0f)).Color = edge;
        Sprite(red, "right", "white", t, h, depth + 1, new Vector2((w - t) / 2f, 0f)).Color = edge;
        red.SetActive(false);
    }
}
