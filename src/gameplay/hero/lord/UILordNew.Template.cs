using Game.gameplay.player;
using Game.gameplay.hero;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.layout;

namespace Game.gameplay.hero.lord;

public partial class UILordNew
{
    public const string LevelBgSprite = "lord_lv_bg";
    public const string PowerBgSprite = "lord_power_bg";
    public const string StaminaFgSprite = "lord_stamina_fg";
    public const string StaminaBgSprite = "lord_stamina_bg";

    /// <summary>Where the stamina bar sits on the screen, and its size.</summary>
    public static readonly Vector2 StaminaBarPos = new(0f, -170f);

    /// <summary>The experience bar's middle; its add button sits at its right end.</summary>
    public static readonly Vector2 ExpBarPos = new(0f, -90f);
    public const int StaminaBarWidth = 400;

    /// <summary>The heights of the campaign entry's level line and of its stamina cost under it, above the battle button.</summary>
    public const float LevelLineY = -264f, CostLineY = -290f;
    public static readonly Vector2 LevelPos = new(-200f, 380f);
    /// <summary>The middle of the band that holds the nickname over the name.</summary>
    public const float NameBandY = 417f;
    // right of the name and under its line, so a long name does not run onto the plate
    public static readonly Vector2 PowerPos = new(170f, 360f);
    // the title column's top edge and room for both titles
    public const float TitleGridTop = 228f;
    public const int TitleGridHeight = 120;
    /// <summary>The model area's place and width: the lord's face fills a square of that side.</summary>
    public static readonly Vector2 ModelViewPos = new(0f, 150f);
    public const int ModelSide = 300;
    public const float SetButtonsX = 184f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLordNew(SceneObject o) => Screen<UILordNew>(o, s =>
    {
        var ui = Frame(s, 600, 960).Owner;
        Btn(ui, "Close", 270f, 450f, null, 48, 48, CloseSprite);
        // lord panel
        Child(ui, "LordPresent");
        // the model stands beside the lord-present area: a dead lord still shows grey, a prisoner behind the fence
        Sprite(ui, "ModelBg", "lord_model_bg", ModelSide, 340, 2, ModelViewPos);
        XModelPreviewer.AddTo(ui, "ModelView", ModelSide, 340, ModelViewPos).Depth = 3;
        // the lord's name heads the screen on a band of its own, as a dialog's title does
        FrameBandAt(ui, 600, NameBandY, 70);
        Label(ui, "nickName", 5, new Vector2(0f, 430f), 20, 300);
        // the name widget: the lord's own composed name
        var lordName = Child(ui, "lordName", new Vector2(0f, 400f));
        Sprite(lordName, "flag", "flag_cn", 24, 16, 5, new Vector2(-80f, 0f));
        Label(lordName, "name", 5, default, 24, 300);
        lordName.AddComponent<XPlayerName>();
        Sprite(ui, "lvBg", LevelBgSprite, 60, 40, 3, LevelPos);
        Label(ui, "lvLabel", 5, LevelPos, 22, 20);
        // the figures the plates hold, each with its word
        // "Lord level": the campaign's level line stands lower on the same screen
        Label(ui, "lvCaption", 5, LevelPos + new Vector2(0f, -32f), 16, 120).Text = KeyText("lord_level_caption");
        // the power group: a ransom offer takes its place
        var powerG = Child(ui, "powerG");
        Sprite(powerG, "powerBg", PowerBgSprite, 200, 40, 3, PowerPos);
        var power = Label(powerG, "powerValue", 5, PowerPos, 22, 180);
        power.Owner.AddComponent<XCounter>().m_label = power;
        // experience, under the slot columns: its add button at the bar's end stood under the last right-hand slot
        var exp = Child(ui, "expBar", ExpBarPos);
        ExpBar(exp, 400, 24);
        // "Max" at the top level; below it the amount counts up beside the level's span
        Label(exp, "expLabel", 6, Vector2.Zero, 18, 200);
        var count = Text(exp, "new_count", 6, 0f, 0f, 18, 0, UIPivot.Right);
        count.Owner.AddComponent<XCounter>().m_label = count;
        Text(exp, "fixed_count", 6, 0f, 0f, 18, 0, UIPivot.Left);
        exp.AddComponent<XSmoothMemorySlideBar>();
        Text(ui, "expCaption", 5, -200f, ExpBarPos.Y + 24f, 14, 200, UIPivot.Left).Text = KeyText("s_exp");
        var add = Button(ui, "btnAddExp", "btn_add", 40, 40, 5, ExpBarPos + new Vector2(230f, 0f));
        Sprite(add.Owner, "point", "red_point", 18, 18, 6, new Vector2(16f, 16f)).Owner.SetActive(false);
        Label(ui, "overExp", 6, ExpBarPos + new Vector2(230f, -30f), 18).Owner.SetActive(false);
        // stamina
        var sbar = Child(ui, "staminaBar", StaminaBarPos);
        SpriteOn(sbar, StaminaBgSprite, StaminaBarWidth, 24, 3);
        var fg = Sprite(sbar, "fore", StaminaFgSprite, StaminaBarWidth, 24, 4);
        fg.Pivot = UIPivot.Left;
        fg.Transform.LocalPosition = new Vector3(-StaminaBarWidth / 2f, 0f, 0f);
        var pb = sbar.AddComponent<UIProgressBar>();
        pb.Foreground = fg;
        pb.Background = sbar.GetComponent<UISprite>();
        Label(ui, "staminaLabel", 6, StaminaBarPos, 18, 100);
        Text(ui, "staminaCaption", 5, -200f, StaminaBarPos.Y + 24f, 14, 200, UIPivot.Left).Text = KeyText("lord_information_17");
        var buy = Button(ui, "btnStamina", "btn_stamina", 48, 48, 5, StaminaBarPos + new Vector2(240f, 0f));
        Sprite(buy.Owner, "addIcon", "btn_add", 20, 20, 6, new Vector2(16f, -16f));
        // what the lightning does, over it: the row under it is taken by the looks
        Text(ui, "staminaBuyCaption", 5, 240f, StaminaBarPos.Y + 32f, 14, 70).Text = KeyText("word_buy");
        var cd = Label(ui, "staminaCountdown", 6, StaminaBarPos + new Vector2(0f, -30f), 16, 100);
        cd.Owner.AddComponent<XCountdown>();
        var ad = Button(ui, "btnAdReward", "btn_video", 56, 56, 5, StaminaBarPos + new Vector2(-250f, 0f));
        var adPoint = Sprite(ad.Owner, "point", "red_point", 22, 22, 6, new Vector2(20f, 20f)).Owner;
        Label(adPoint, "num", 7, Vector2.Zero, 14, 20);
        Label(ad.Owner, "value", 6, new Vector2(0f, -40f), 16, 60);
        var rd = Button(ui, "btnRedDiamond", "btn_red_diamond", 48, 48, 5, new Vector2(-250f, -230f));
        // mounts and outfits, on the side opposite the diamonds
        var mount = Button(ui, "btnMount", "btn_lord_mount", 56, 56, 5, new Vector2(250f, -230f));
        Label(mount.Owner, "word", 6, new Vector2(0f, -40f), 14, 78).Text = KeyText("word_mount");
        var fashion = Button(ui, "btnFashion", "btn_lord_fashion", 56, 56, 5, new Vector2(170f, -230f));
        Label(fashion.Owner, "word", 6, new Vector2(0f, -40f), 14, 78).Text = KeyText("lord_btn_fashion");
        Label(rd.Owner, "value", 6, new Vector2(0f, -30f), 16, 60);
        // it tells what a watched video gives: hidden until the screen says the player can watch one
        rd.Owner.SetActive(false);
        var ani = Child(ui, "staminaAniNode", StaminaBarPos + new Vector2(-250f, 0f));
        Sprite(ani, "MoveNode", "icon_stamina", 30, 30, 8).Owner.SetActive(false);
        Child(ani, "pos1", new Vector2(120f, 60f));
        // campaign entry
        Label(ui, "levelLabel", 5, new Vector2(0f, LevelLineY), 20, 240);
        // the campaign's level line says whose level it is, apart from the lord's own
        Text(ui, "campaignCaption", 5, 0f, LevelLineY + 26f, 14, 200).Text = KeyText("game_entry_stage");
        Label(ui, "costLabel", 5, new Vector2(60f, CostLineY), 18, 80);
        Sprite(ui, "costIcon", "icon_stamina", 24, 24, 5, new Vector2(20f, CostLineY));
        Btn(ui, "btnBattle", 0f, -340f, KeyText("word_battle"), 200, 56);
        // flag, hallow, titles
        // the flag button says what it sets beside it, in the title band; a chosen flag sits on a plate of its own
        var setFlag = Button(ui, "btnSetFlag", "btn_set_flag", 44, 44, 5, new Vector2(-255f, 436f));
        Label(setFlag.Owner, "word", 6, new Vector2(54f, 0f), 16, 70).Text = KeyText("word_flag");
        var flag = Button(ui, "btnFlag", "flag_", 40, 40, 5, new Vector2(-255f, 436f));
        Sprite(flag.Owner, "plate", "key_bg", 46, 46, 4);
        Label(flag.Owner, "word", 6, new Vector2(54f, 0f), 16, 70).Text = KeyText("word_flag");
        flag.Owner.SetActive(false);
        var hallow = Button(ui, "btnHallow", "btn_hallow_bg", 64, 64, 5, new Vector2(250f, 200f));
        Sprite(hallow.Owner, "icon", "btn_chaojishengqi", 56, 56, 6);
        // its word above it: the gear column starts right below
        Label(hallow.Owner, "word", 6, new Vector2(0f, 44f), 14, 78).Text = KeyText("word_hallow");
        // a column from its top: the first title shown takes the top place
        var titles = Child(ui, "titleGrid", new Vector2(-250f, TitleGridTop - TitleGridHeight / 2f));
        titles.AddComponent<UIWidget>().SetDimensions(56, TitleGridHeight);
        var titleColumn = titles.AddComponent<UIGridEx>();
        (titleColumn.m_columns, titleColumn.y_padding, titleColumn.m_align) = (1, 8, UIPivot.Top);
        Button(titles, "kingdomTitle", "kingdom_title_0", 56, 56, 5).Owner.SetActive(false);
        Button(titles, "holyTitle", "holy_title_0", 56, 56, 5, new Vector2(0f, -64f)).Owner.SetActive(false);
        // beside the name and clear above the power plate
        var rename = Button(ui, "btnChangeName", "btn_rename", 36, 36, 5, new Vector2(160f, 416f));
        Sprite(rename.Owner, "point", "red_point", 18, 18, 6, new Vector2(16f, 16f)).Owner.SetActive(false);
        // feature buttons
        var row = Child(ui, "bottomBtns", new Vector2(0f, -410f));
        var names = new[] { "btnGenius", "btnAttr", "btnSuit", "btnForge", "btnMiniGame", "btnCustom", "btnLevelReward" };
        // a row from its left edge, 16 between the buttons: laid out again whenever the buttons change
        row.AddComponent<UIWidget>().SetDimensions(names.Length * 80 - 16, 64);
        var rowGrid = row.AddComponent<UIGridEx>();
        (rowGrid.x_padding, rowGrid.m_align) = (16, UIPivot.Left);
        var genius = (SceneObject)null;
        // icons alone do not say where they lead: each carries its word under it
        var words = new[] { "word_genius", "word_attribute", "lord_btn_suits", "word_forge", "lord_btn_minigames", "lord_btn_levelhall", "lord_btn_levelrewards" };
        for (var i = 0; i < names.Length; i++)
        {
            var b = Button(row, names[i], "btn_" + names[i].Substring(3).ToLowerInvariant(), 64, 64, 5, new Vector2(i * 80f - 240f, 0f));
            genius ??= b.Owner;
            Label(b.Owner, "word", 6, new Vector2(0f, -44f), 14, 78).Text = KeyText(words[i]);
            Sprite(b.Owner, "point", "red_point", 18, 18, 6, new Vector2(24f, 24f)).Owner.SetActive(false);
        }
        // on the genius button, not in the row: the row's grid places every child it holds
        Sprite(genius, "geniusTips", "genius_tips", 30, 20, 7, new Vector2(0f, 40f)).Owner.SetActive(false);
        // equipment
        EquipList(ui, "EquipList", -250f);
        EquipList(ui, "AncientEquipList", -250f).SetActive(false);
        // between the model and the right-hand slot column: over the slots they would take the slots' taps
        var sw = Button(ui, "btnSwitch", "btn_switch", 48, 48, 5, new Vector2(SetButtonsX, 80f));
        Sprite(sw.Owner, "icon", "image_putongzhuangbei", 40, 40, 6);
        Sprite(sw.Owner, "point", "red_point", 18, 18, 7, new Vector2(18f, 18f)).Owner.SetActive(false);
        var qe = Button(ui, "btnQuickEquip", "btn_quick_equip", 48, 48, 5, new Vector2(SetButtonsX, 20f));
        Label(qe.Owner, "num", 6, new Vector2(16f, -16f), 14, 20).Owner.SetActive(false);
        Sprite(qe.Owner, "point", "red_point", 18, 18, 7, new Vector2(18f, 18f)).Owner.SetActive(false);
        // dead or captured lord
        LordStatePanel.Build(ui);
    });

    /// <summary>
    /// The experience bar: a slider on the object, drawn only (no collider), so the memory bar can glide it;
    /// the slider is a progress bar too, which is what the screens read back.
    /// </summary>
    private static void ExpBar(SceneObject o, int w, int h) => Bar<UISlider>(o, w, h);

    /// <summary>
    /// Six slot boxes "1" to "6", each with its icon, red point, add mark and upgrade arrow, and the slot's name
    /// "site" above it, as the hero screen names its gear slots.
    /// </summary>
    internal static SceneObject EquipList(SceneObject parent, string name, float x)
    {
        var list = Child(parent, name, new Vector2(x, 120f));
        for (var i = 1; i <= 6; i++)
        {
            // a box a little smaller than the 72 between slots, so the name above fits in the gap
            var box = Sprite(list, N(i), "equip_box", SlotBox, SlotBox, 4, new Vector2((i - 1) / 3 * 500f, -((i - 1) % 3) * 72f - 6f));
            box.AddCollider();
            // the worn piece in an item box (its frame and full-gem glow); the plain icon is the empty slot's
            var vb = XRynViewBox.Build<XRynViewBox>(Child(box.Owner, "vb"));
            vb.Owner.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            vb.Owner.SetActive(false);
            Sprite(box.Owner, "icon", "EQ0_hui_" + N(i), SlotBox - 8, SlotBox - 8, 5);
            Sprite(box.Owner, "point", "red_point", 16, 16, 7, new Vector2(20f, 20f)).Owner.SetActive(false);
            Sprite(box.Owner, "add", "equip_add", 26, 26, 6).Owner.SetActive(false);
            Sprite(box.Owner, "arrow", "equip_up_arrow", 18, 22, 7, new Vector2(20f, -17f)).Owner.SetActive(false);
            Label(box.Owner, "site", 6, new Vector2(0f, SlotBox / 2f + 8f), 12, 80).Text = KeyText(SiteKeys[i - 1]);
        }
        return list;
    }

    private const int SlotBox = 56;

    // the slots in the order of their sites
    private static readonly string[] SiteKeys =
        { "word_equp_helmet", "word_equp_weapon", "word_equp_gloves", "word_equp_armor", "word_equp_shoes", "word_equp_ring" };
}
