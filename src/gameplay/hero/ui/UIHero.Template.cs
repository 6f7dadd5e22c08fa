using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.ui;

public partial class UIHero
{
    // centred in the gap between the grade (ends at x -160) and the quality (starts at x 110)
    public static readonly Vector2 NamePos = new(-25f, 440f);
    public const int NameWidth = 260;
    public static readonly Vector2 StarPos = new(-100f, 390f);
    public const float StarStep = 50f;
    public static readonly Vector2 LevelPos = new(-200f, -40f);
    public static readonly Vector2 UpgradePos = new(180f, -300f);
    /// <summary>The frame's top edge the star row and label block are anchored to.</summary>
    public const float TopAnchorY = 427f;
    public static readonly Vector2 SmallViewPos = new(-220f, 250f);

    /// <summary>The big view's place on the design surface and its model's side: the hero's face fills that square.</summary>
    public static readonly Vector2 ModelViewPos = new(0f, 170f);
    public const int ModelSide = 260;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHero(SceneObject o) => Screen<UIHero>(o, s =>
    {
        var f = Ink(Frame(s, 620, 1000, "bg_big")).Owner;
        // a long skin name shrinks inside the gap instead of running over grade and quality
        var name = Label(f, "HeroName", 6, NamePos, 34, NameWidth);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.SetDimensions(NameWidth, 40);
        Label(f, "HeroQuality", 6, new Vector2(-220f, 440f), 22, 120);
        // clear of Close at the corner; a long quality name shrinks rather than run under it
        var type = Label(f, "hero_type", 6, new Vector2(170f, 440f), 22, 120);
        type.Overflow = UILabelOverflow.ShrinkContent;
        type.SetDimensions(120, 26);
        // the grade word on the left names the class; this one is the quality a hero raises, so it says so
        Label(f, "hero_type_caption", 8, new Vector2(170f, 464f), 13, 120).Text = KeyText("caption_quality");
        var stars = Child(f, "StarGroup", StarPos);
        var row = Child(stars, "star");
        for (var i = 0; i < 5; i++) Sprite(row, "star" + N(i + 1), "image_xingxing", 40, 40, 6, new Vector2(i * StarStep, 0f));
        Sprite(stars, "star_quality", "image_s_q_1", 40, 40, 6, new Vector2(-60f, 0f));
        var bubble = Sprite(f, "np_btng", "msgbox_bg", 300, 60, 5, new Vector2(150f, 320f)).Owner;
        // a long slogan wraps and shrinks inside the bubble instead of running past the frame
        var des = Label(bubble, "label_hero_des", 6, Vector2.Zero, 16, 280);
        des.Overflow = UILabelOverflow.ShrinkContent;
        des.SetDimensions(280, 52);
        var unlock = Sprite(f, "heroUnlockDesBg", "msgbox_bg", 400, 40, 5, new Vector2(0f, 60f)).Owner;
        Label(unlock, "hero_unlock_des", 6, Vector2.Zero, 18, 380);
        Sprite(f, "heroState", "image_chuzhan", 48, 48, 7, new Vector2(-280f, 320f)).Owner.AddComponent<UIButton>();
        HeroPictureView.Build(f, "bHeroTAM", ModelViewPos, 400, 300, ModelSide);
        var small = HeroPictureView.Build(f, "sHeroTAM", SmallViewPos, 120, 120, 110);
        small.AddComponent<UIWidget>().SetDimensions(120, 120);
        small.GetComponent<UIWidget>().AddCollider();
        small.SetActive(false);
        Child(f, "ContainerLabel", new Vector2(0f, TopAnchorY - 121f));
        Child(f, "EffectContainer", new Vector2(0f, 170f));
        var fly = Sprite(f, "xingxing_piao", "image_xingxing", 40, 40, 9, new Vector2(0f, 0f)).Owner;
        var path = fly.AddComponent<XMovePath>();
        path.pathName = "heroUI_path1";
        for (var i = 0; i < 4; i++) path.nodes.Add(new Vector3(0f, i * 60f, 0f));
        fly.SetActive(false);
        Sprite(f, "anim_breach", "image_s_q_1", 300, 300, 9, new Vector2(0f, 170f)).Owner.SetActive(false);

        var attrs = Child(f, "attritubeG", new Vector2(0f, -40f));
        Attr(attrs, "cur_lv", "word_HG", -200f);
        Attr(attrs, "hero_attr", "word_fightingF", -60f);
        Attr(attrs, "hero_commander", "commandValue", 80f);
        Attr(attrs, "hero_soldier", "Hero_Soldier_Number", 220f);
        Button(f, "hero_power", "btn_help", 30, 30, 6, new Vector2(280f, 14f));
        // the top-left corner: the top-right holds the hero's kind beside the close button
        Button(f, "rule_btn", "btn_help", 36, 36, 6, new Vector2(-276f, 466f));

        var items = Child(f, "HeroNeedItems", new Vector2(-240f, -150f));
        for (var slot = 1; slot <= 5; slot++)
        {
            var c = Child(items, "slot" + N(slot), new Vector2((slot - 1) * 120f, 0f));
            XEquipViewBox.BuildSlot(c);
            // an empty slot is a bare "+": the site it takes stands over it
            Label(c, "site", 8, new Vector2(0f, 50f), 14, 110).Text = KeyText(EquipBagTemplate.SiteName(slot));
        }

        var other = Child(f, "other_btns", new Vector2(-260f, -420f));
        // the stone buttons are icon buttons: their caption is "name", their icon "icon"
        var soul = Button(other, "btn_soul", "btn_hunshi", 80, 80, 6).Owner;
        soul.AddComponent<XIconButton>();
        Sprite(soul, "icon", "btn_hunshi", 60, 60, 7);
        Label(soul, "name", 8, new Vector2(0f, -50f), 16, 120);
        // the count under the stone says nothing by itself: what it counts stands over it
        Label(soul, "word", 8, new Vector2(0f, 52f), 14, 120).Text = KeyText("heroTaSoulStones");
        Sprite(soul, "point", "red_point", 20, 20, 9, new Vector2(30f, 30f)).Owner.SetActive(false);
        var exSoul = Button(other, "btn_exSoul", "HEROS1", 60, 60, 6, new Vector2(100f, 0f)).Owner;
        exSoul.AddComponent<XIconButton>();
        exSoul.SetActive(false);
        Button(other, "btn_talent", "btn_talent", 60, 60, 6, new Vector2(180f, 0f)).Owner.SetActive(false);
        Button(other, "btn_skin", "btn_skin", 60, 60, 6, new Vector2(260f, 0f)).Owner.SetActive(false);
        Sprite(xSub(other, "btn_skin"), "point", "red_point", 20, 20, 9, new Vector2(24f, 24f)).Owner.SetActive(false);
        Sprite(xSub(other, "btn_exSoul"), "point", "red_point", 20, 20, 9, new Vector2(24f, 24f)).Owner.SetActive(false);
        Label(xSub(other, "btn_exSoul"), "name", 8, new Vector2(0f, -40f), 16, 80);
        Button(other, "btn_legon", "btn_legon", 60, 60, 6, new Vector2(340f, 0f));
        // the icons alone do not say where they lead
        foreach (var (btn, word) in new[] { ("btn_talent", "word_talent"), ("btn_skin", "heroSkin"), ("btn_legon", "boss_legionSkills") }) Label(xSub(other, btn), "word", 8, new Vector2(0f, -44f), 14, 110).Text = KeyText(word);
        var tr = Child(f, "TopRightList", new Vector2(250f, 380f));
        Button(tr, "btn_skinbuff", "btn_skinbuff", 50, 50, 6, new Vector2(-60f, 0f)).Owner.SetActive(false);
        var collect = Button(tr, "btn_collect", "btn_collect", 50, 50, 6).Owner;
        Sprite(collect, "icon", "btn_collect", 40, 40, 7);
        // their words above them: the hero's motto hangs right below
        Label(collect, "word", 8, new Vector2(0f, 34f), 13, 62).Text = KeyText("hero_btn_favourite");
        Label(tr.FindChild("btn_skinbuff"), "word", 8, new Vector2(0f, 34f), 13, 56).Text = KeyText("hero_btn_skin_effects");

        var group = Child(f, "Btn_group_bg", new Vector2(0f, -300f));
        var btns = Child(group, "Btn_group");
        var up = Btn(btns, "UpgradeBtn", UpgradePos.X, 0f, KeyText("word_upgrade"), 180, 64).Owner;
        Sprite(up, "point", "red_point", 20, 20, 7, new Vector2(80f, 26f)).Owner.SetActive(false);
        var wear = Btn(btns, "WearEquipBtn", -180f, 0f, KeyText("word_oneKeyEquip"), 180, 64).Owner;
        Sprite(wear, "point", "red_point", 20, 20, 7, new Vector2(80f, 26f)).Owner.SetActive(false);
        Btn(btns, "RemoveEquipBtn", 0f, 0f, KeyText("word_oneKeyUnload"), 160, 64, "btn_huangse");
        var cond = Child(group, "conditionG", new Vector2(0f, -70f));
        cond.AddComponent<UIWidget>().SetDimensions(600, 40);
        HeroCostCell.Build(cond, "condition_exp", "HEP", -200f, "res_name_HEP");
        HeroCostCell.Build(cond, "condition_money", "M", 0f, "res_name_M");
        HeroCostCell.Build(cond, "condition_dust", "H_DUST", 200f, "res_name_H_DUST");
        // a hero not owned has no equipment row: the words stand where it would, with how to recruit under them
        var none = Label(group, "label_no_hero_des", 6, new Vector2(0f, 115f), 24, 500).Owner;
        none.GetComponent<UILabel>().Text = KeyText("hero_not_owned");
        Label(none, "hint", 6, new Vector2(0f, -65f), 18, 500).Text = KeyText("hero_not_owned_hint");

        Button(f, "preHeroBtn", "btn_arrow_left", 56, 80, 6, new Vector2(-270f, 170f));
        Button(f, "nextHeroBtn", "btn_arrow_right", 56, 80, 6, new Vector2(270f, 170f));
        Btn(f, "Close", 270f, 460f, null, 48, 48, CloseSprite);
    });

    private static SceneObject xSub(SceneObject parent, string name) => parent.FindChild(name);

    private static void Attr(SceneObject parent, string name, string caption, float x)
    {
        var a = Button(parent, name, "msgbox_bg", 130, 70, 5, new Vector2(x, 0f)).Owner;
        Label(a, "name", 6, new Vector2(0f, 16f), 16, 120).Text = KeyText(caption);
        Label(a, "value", 6, new Vector2(0f, -14f), 22, 120);
    }
}
