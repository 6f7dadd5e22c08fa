using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    public const float ScreenMaskAlpha = 0.75f;

    // Top: the title panel "LevelInfo" (label "level", bar "bg" with the camp strips "c1".."c5") and the cup clock
    // "timeSp". Right: the button column "ContainerBtn". Bottom: hints, the item skill and the hero panels. The
    // number widget "buildUI", the line-cut icon, the die and the fly-in icon are inactive templates on the screen.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCto(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Child(o, "Builds");
        Child(o, "lines");
        Child(o, "fly");

        var info = Child(o, "LevelInfo", new Vector2(0f, 470f));
        // narrower than the gap between the exit button and the button column, so that neither covers it
        var bg = Sprite(info, "bg", "bar_bg", 300, 20, 2, new Vector2(-150f, -30f));
        bg.Pivot = UIPivot.Left;
        for (var c = 1; c <= 5; c++)
        {
            var bar = Sprite(bg.Owner, "c" + N(c), "bar_fg", 0, 14, 3 + c);
            bar.Pivot = UIPivot.Left;
            bar.Color = Colour(c);
            bar.Owner.SetActive(false);
        }
        Text(info, "level", 4, 0f, 10f, 26);
        // the caption under the bar says what its coloured parts are
        Text(info, "barCaption", 4, 0f, -52f, 14, 300).Text = KeyText("cto_strength_caption");

        var time = Child(o, "timeSp", new Vector2(0f, 400f));
        var clock = Text(time, "Label", 4, 0f, 0f, 24);
        clock.Owner.AddComponent<XCountdownGameTime>();
        var special = Child(o, "specialInfo", new Vector2(0f, 470f));
        var die = Child(special, "dieTime");
        Text(die, "Label", 4, 0f, 0f, 24).Owner.AddComponent<XCountdownGameTime>();

        // the side buttons stand one under another from the top; the grid closes the column up round hidden ones
        var column = Child(o, "ContainerBtn", new Vector2(SideColumnX, SideColumnTop + HudButtonHeight / 2f));
        var frame = column.AddComponent<UIWidget>();
        frame.Pivot = UIPivot.Top;
        frame.SetDimensions(HudButtonWidth, 2);
        var grid = column.AddComponent<UIGridEx>();
        grid.m_columns = 1;
        grid.m_align = UIPivot.Top;
        grid.x_padding = 0;
        grid.y_padding = (int)SideRowStep - HudButtonHeight;
        var row = 0;
        // every button says in words what it does, after a picture of its own
        UIButton Side(string name, string captionKey, string icon) =>
            Pictured(Btn(column, name, 0f, -HudButtonHeight / 2f - row++ * SideRowStep, KeyText(captionKey), HudButtonWidth, HudButtonHeight), icon);
        Side("btnTips", "word_help", "cto_hud_help");
        Side("btnClick", "cto_btn_tap_tips", "cto_hud_tap");
        Side("btnMusic", "word_SOUND", "cto_hud_sound");
        Side("btnBuff", "technology", "cto_hud_research");
        Side("btnCamera", "cto_btn_view", "cto_hud_view");
        Side("btnOwnBuff", "cto_btn_own_buff", "cto_hud_own_bonus");
        Side("btnEnemyBuff", "cto_btn_enemy_buff", "cto_hud_foe_bonus");
        var restart = Side("btnRestart", "cto_btn_restart", "cto_hud_retry");
        // a retry's stamina cost under its caption: the stamina picture, then the amount, inside the plate
        Sprite(restart.Owner, "tili", "icon_nengliang", 14, 14, 6, new Vector2(-12f, -11f)).Owner.SetActive(false);
        Text(restart.Owner, "Label", 6, 8f, -11f, 14);
        // the last child, so it stays under the column's end
        Side("btnRecord", "cto_btn_record", "cto_hud_record");
        Pictured(Btn(o, "Close", -245f, 470f, KeyText("cto_btn_exit"), HudButtonWidth, 48), "cto_hud_exit");
        Pictured(Btn(o, "btnAd", -245f, 414f, KeyText("cto_btn_backdrop"), HudButtonWidth, 48), "cto_hud_backdrop");
        // the picture shows the tier's arrows; the caption under it says what they are and how fast the game runs
        var speed = Btn(o, "btnSpeed", -270f, 350f, null, 80, 48, "btn_kuaijin1").Owner;
        Text(speed, "caption", 6, 0f, -36f, 16, 0).Text = KeyText("Maincity_1_73");
        speed.SetActive(false);
        var label_fps = Text(o, "label_fps", 8, -250f, -490f, 14);
        label_fps.Text = string.Empty;

        var tips = Child(o, "newTips", new Vector2(0f, 300f));
        Sprite(tips, "newIcon", string.Empty, 64, 64, 4, new Vector2(-160f, 0f));
        Text(tips, "desc", 4, 20f, 0f, 18, 280);
        Button(tips, "btnCloseTip", CloseSprite, 40, 40, 6, new Vector2(190f, 0f));
        Text(o, "DownHint", 4, 0f, -420f, 18, 500).Text = KeyText("caption_drag_from_your_castle_to_another_to_send");
        var hint = Sprite(o, "easyOperateHint", "bubble_bg", 220, 48, 8);
        Text(hint.Owner, "easyHint", 9, 0f, 0f, 16, 200).Text = KeyText("caption_tap_to_change_the_view");
        hint.Owner.SetActive(false);
        var create = Child(o, "createInfo", new Vector2(0f, 430f));
        Text(create, "userName", 4, 0f, 0f, 18);

        var arrow = Sprite(o, "arrow", "arrow_down", 40, 40, 9);
        arrow.Owner.AddComponent<TweenPosition>();
        arrow.Owner.SetActive(false);
        var guide = Child(o, "Guide");
        var hintArrow = Sprite(guide, "arrow", "arrow_down", 40, 40, 9);
        hintArrow.Owner.AddComponent<TweenPosition>().Duration = 1.5f;
        hintArrow.Owner.SetActive(false);
        guide.AddComponent<CTOGuide>();
        var skill = Child(o, "heroSkill", new Vector2(-220f, -440f));
        var meter = Sprite(skill, "energyPro", "bar_fg", 120, 12, 5, new Vector2(0f, -52f));
        meter.Type = UISpriteType.Filled;
        Sprite(skill, "heroIcon", "image_huisetouxiang", 84, 84, 6).AddCollider();
        Text(skill, "num", 7, 0f, -70f, 16);
        Sprite(skill, "maxEffect", "frame_glow", 96, 96, 7).Owner.SetActive(false);
        Child(skill, "clickEffect");
        skill.AddComponent<CtoHeroSkill>();
        var buffHero = Child(o, "buffHero", new Vector2(-220f, -440f));
        Child(buffHero, "list");
        buffHero.AddComponent<CtoBuffHeroHead>();
        // a buff hero's show: the level shaded round a hole at the hero's stand
        var mask = Child(o, "screenMask").AddComponent<Game.ui.helpers.XTextureWithScreenMask>();
        mask.SetDimensions(640, 1024);
        mask.Depth = 20;
        mask.Color = UIColor.Black;
        mask.Alpha = ScreenMaskAlpha;
        mask.Owner.SetActive(false);

        var items = Child(o, "addItems", new Vector2(200f, -360f));
        var itemIcon = Sprite(items, "itemIcon", "icon_lingzhujingyan", 60, 60, 5);
        Text(itemIcon.Owner, "itemNum", 6, 0f, -36f, 16);
        itemIcon.Owner.SetActive(false);
        var skillMenu = Child(o, "skillMenu", new Vector2(200f, -440f));
        var skillBtn = Button(skillMenu, "skill", "btn_leishenzhichui", 90, 90, 5);
        Text(skillBtn.Owner, "num", 6, 0f, -52f, 16);
        Child(skillBtn.Owner, "effect").AddComponent<Engine.Rendering.ParticleEffect>();
        skillMenu.SetActive(false);
        var showBuff = Child(o, "showBuff", new Vector2(0f, 100f));
        Child(showBuff, "startPos");
        showBuff.SetActive(false);
        var menu = Child(o, "buffMenu");
        Btn(menu, "btnUp", -80f, 0f, "caption_up", 120, 56);
        Btn(menu, "btnDown", 80f, 0f, "caption_down", 120, 56);
        // the menu's own clock, so that hiding the menu takes its stopped seconds with it
        Text(menu, "menuTime", 5, 0f, 60f, 22).Owner.AddComponent<XCountdownGameTime>();

        var number = Child(o, "buildUI");
        var num = Text(number, "numTxt", 6, 0f, 0f, 22);
        num.Owner.AddComponent<TweenScale>();
        var points = Child(number, "linePoint", new Vector2(0f, -20f));
        for (var p = 1; p <= 5; p++) Sprite(points, "p" + N(p), "normalImg_0", 8, 8, 6, new Vector2((p - 3) * 10f, 0f)).Owner.SetActive(false);
        number.SetActive(false);
        // tappable: a tap on a pair's icon cuts its line
        var cut = Sprite(o, "lineXIcon", "icon_close", 28, 28, 7);
        cut.AddCollider();
        cut.Owner.SetActive(false);
        var dice = Child(o, "BuffPre");
        var roll = Child(dice, "saizi_anim");
        roll.AddComponent<Engine.Rendering.Animator>();
        Sprite(roll, "saizi", "saizi", 96, 96, 8);
        dice.SetActive(false);
        Sprite(o, "flyItem", "exp_icon", 32, 32, 7).Owner.SetActive(false);

        o.AddComponent<UICTO>();
    }

    /// <summary>One head of the buff-hero row: border, head, effect icon, cool-down sweep, lock and glows.</summary>
    [UITemplate(CtoBuffHeroHead.HeadPath)]
    private static void BuildBuffHead(SceneObject o)
    {
        Sprite(o, "bg", "hero_quality_border_0", 80, 80, 5).AddCollider();
        // a hero's face until the row writes the head of its own hero
        Sprite(o, "head", "hero_icon_a", 72, 72, 6);
        Sprite(o, "effectIcon", string.Empty, 28, 28, 8, new Vector2(26f, 26f));
        var mask = Sprite(o, "mask", "mask_black", 80, 80, 7);
        mask.Type = UISpriteType.Filled;
        // the cool-down sweep darkens the head, which shows through it
        mask.Alpha = 0.6f;
        // a head stands ready until its row starts its first wait
        mask.FillAmount = 0f;
        Sprite(o, "lock", "icon_lock", 32, 32, 9).Owner.SetActive(false);
        Sprite(o, "maxEffect", "frame_glow", 90, 90, 9).Owner.SetActive(false);
        Child(o, "clickEffect").SetActive(false);
    }

    // the side buttons' captions fit their narrow plates
    /// <summary>The width of a button of the level's HUD: its picture and a caption of two words.</summary>
    public const int HudButtonWidth = 140;

    public const int HudButtonHeight = 48;

    /// <summary>The side column's centre line and the middle of its first button, in design units from the centre.</summary>
    public const float SideColumnX = 245f;

    public const float SideColumnTop = 380f;

    /// <summary>From one side button's middle to the next one's.</summary>
    public const float SideRowStep = 56f;

    /// <summary>The middle of the side column's button at <paramref name="row"/> (0 the top) among those shown.</summary>
    public static Vector2 SideButtonAt(int row) => new(SideColumnX, SideColumnTop - row * SideRowStep);

    /// <summary>Where a HUD button's caption starts, after its picture: every caption of the column lines up there.</summary>
    public const float CaptionX = -HudButtonWidth / 2f + 40f;

    /// <summary>A HUD button's picture at its left end and its caption, shrunk to fit, right of it.</summary>
    private static UIButton Pictured(UIButton b, string icon)
    {
        Sprite(b.Owner, "Icon", icon, 28, 28, 6, new Vector2(-HudButtonWidth / 2f + 22f, 0f));
        if (b.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } t)
        {
            t.FontSize = 16;
            t.Pivot = UIPivot.Left;
            t.Overflow = UILabelOverflow.ShrinkContent;
            t.SetDimensions(HudButtonWidth - 48, 22);
            t.Owner.Transform.LocalPosition = new System.Numerics.Vector3(CaptionX, 0f, 0f);
        }
        return b;
    }

    private static UIColor Colour(int camp)
    {
        var c = EnumCTO.CampColour(camp);
        return new UIColor(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
    }
}
