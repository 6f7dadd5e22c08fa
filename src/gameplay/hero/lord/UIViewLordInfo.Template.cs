/*
 * Builds the widget tree of the lord profile: a title bar with flag and close button, a row of
 * tabs, and three overlapping parts for lord, hero and dragon, of which SelectTab shows one at a
 * time. BuildView makes the frame, the lord part and the dragon part, and calls BuildHeroTab for
 * the hero part. The dialog class finds these objects by name or path, such as "Mskill/win" or
 * "LordInfo/Panel", so names and nesting must change together with those lookups.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Game.gameplay.player;
using Engine.Ui;
using Game.ui.list;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UIViewLordInfo
{
    // the frame ends under the statistics blocks, and the dragon tab's picture fits the same height
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildView(SceneObject o) => Screen<UIViewLordInfo>(o, s =>
    {
        var f = Ink(Frame(s, 600, 780)).Owner;
        var top = Child(f, "TitleBG", new Vector2(0f, 350f));
        Label(top, "title", 4, Vector2.Zero, 26, 300);
        var flag = Sprite(top, "nationalFlag", "flag_", 48, 36, 4, new Vector2(-230f, 0f));
        // The flag is a plain sprite without a button, so it needs a collider to receive the press
        // that SetFlag listens for.
        flag.AddCollider();
        Btn(f, "Close", 270f, 360f, null, 48, 48, CloseSprite);
        var tabs = Child(f, "Toggle", new Vector2(0f, 290f));
        Btn(tabs, "LordBtn", -180f, 0f, KeyText("word_LORD"), 160, 50);
        // Starts hidden, and OnShow hides it again each time the dialog is shown.
        Btn(tabs, "HeroBtn", 0f, 0f, KeyText("word_HERO"), 160, 50).Owner.SetActive(false);
        Btn(tabs, "DragonBtn", 180f, 0f, KeyText("duoLaGong"), 160, 50);
        var down = Child(Child(Child(f, "ui"), "Info"), "DownInfo");
        var lord = Child(down, "LordInfo");
        var left = Child(lord, "LeftInfo", new Vector2(0f, 110f));
        // the portrait sits below the name and level lines
        Sprite(left, "ModeBg", "lord_model_bg", 240, 240, 2, new Vector2(0f, -30f));
        // over its backdrop, so the portrait it draws shows
        XModelPreviewer.AddTo(left, "ModeView", 240, 240, new Vector2(0f, -30f)).Depth = 3;
        // the name widget composes the kingdom, the alliance's short name and the name
        var playerName = Child(left, "XPlayerName", new Vector2(0f, 130f));
        Label(playerName, "name", 4, default, 22, 400);
        playerName.AddComponent<XPlayerName>();
        Label(left, "LordLv", 4, new Vector2(0f, 100f), 18, 200);
        Sprite(left, "sex", "icon_nanfuhao", 28, 28, 4, new Vector2(150f, 130f)).Owner.SetActive(false);
        var titles = Child(left, "ContainerTitleInfo", new Vector2(-230f, 0f));
        // The three title icons are stacked 64 apart and start hidden; FillLord shows a container
        // through Title when its id is 1 or more.
        foreach (var (name, y) in new[] { ("ContainerUnionTitle", 0f), ("ContainerKingdomTitle", -64f), ("ContainerHolyTitle", -128f) })
        {
            var c = Child(titles, name, new Vector2(0f, y));
            Button(c, "title_icon", "title_icon", 56, 56, 4);
            c.SetActive(false);
        }
        var btns = Child(left, "viewBtnG", new Vector2(0f, -180f));
        // Four buttons 150 apart and centred on the part: x is -225, -75, 75 and 225. With a width
        // of 140 this leaves gaps of 10.
        for (var i = 1; i <= 4; i++) Btn(btns, "viewBtn" + N(i), -225f + (i - 1) * 150f, 0f, "view_btn_" + N(i), 140, 50);
        // the worn hallow's own picture rides on its button
        Sprite(btns.FindChild("viewBtn4"), "icon", "btn_chaojishengqi", 34, 34, 6, new Vector2(-52f, 0f));
        // the four groups run longer than the room under the buttons: they scroll in a view that ends at the frame's foot
        var view = UITools.AddPanel(lord, "Panel", 2);
        // Read as centre and size, the region runs from y -100 to -384: just under the buttons,
        // whose lower edge is at -95, and just inside the frame's lower edge at -390.
        view.SetClipRegion(0f, -242f, 560f, 284f);
        view.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(view.Owner, "info_list", new Vector2(-140f, -60f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 120);
        var list = listObj.AddComponent<XList>();
        // Two columns of 280 fill the 560 width of the clipped view.
        list.m_columns = 2;
        list.m_element = ElementTemplate("block", 280, 28, b =>
        {
            // a press on a group's title or on any of its lines drags the view
            UILordMainInfoView.DragsView(b, new Vector2(140f, -14f), 280, 28, 3);
            Label(b, "title", 4, new Vector2(140f, -14f), 18, 260);
            var innerObj = Child(b, "list", new Vector2(0f, -30f));
            innerObj.AddComponent<UIWidget>().SetDimensions(280, 26);
            var inner = innerObj.AddComponent<XList>();
            inner.m_columns = 1;
            // A list inside a list: each statistics block carries its own line template.
            // UpdateLordStatistics writes into the "name" and "num" labels of these lines.
            inner.m_element = ElementTemplate("line", 280, 26, l =>
            {
                UILordMainInfoView.DragsView(l, new Vector2(140f, -13f), 280, 26, 3);
                Label(l, "name", 4, new Vector2(80f, -13f), 16, 150);
                Label(l, "num", 4, new Vector2(220f, -13f), 16, 110);
            });
        });
        EmptyLine(f, 0f, 10f);
        BuildHeroTab(Child(down, "HeroInfo"));
        var dragon = Child(down, "DragonInfo");
        var bg = Child(dragon, "dragonBg", new Vector2(0f, 10f)).AddComponent<XSpriteTexture>();
        bg.SetDimensions(560, 500);
        bg.Depth = 2;
        XModelPreviewer.AddTo(dragon, "dragon", 520, 460, new Vector2(0f, 10f));
        // FillDragon hands this label to the model previewer as its loading object, so it starts
        // hidden here.
        Label(dragon, "loading", 6, new Vector2(0f, 10f), 18, 200).Owner.SetActive(false);
        Label(dragon, "labName", 4, new Vector2(0f, -270f), 20, 400);
        // The five stars sit at x -80 to 80 in steps of 40, centred on the part. Their names count
        // from 1 because FillDragon compares that number with the star level.
        for (var i = 1; i <= 5; i++) Sprite(dragon, "DragonStar" + N(i), "image_xingxingdi", 30, 30, 4, new Vector2(-120f + i * 40f, -310f));
        // The dragon part shares its space with the lord part, so it stays inactive until
        // SelectTab turns it on.
        dragon.SetActive(false);
    });

    private static void BuildHeroTab(SceneObject hero)
    {
        var listObj = Child(hero, "herolist", new Vector2(-280f, -270f));
        listObj.AddComponent<UIWidget>().SetDimensions(108, 108);
        var list = listObj.AddComponent<XList>();
        // Five columns of 108 take 540, which fits the 600 wide frame from the start at x -280.
        list.m_columns = 5;
        list.m_element = ElementTemplate("hero", 108, 108, r =>
        {
            XHeroHead.AddTo(r, "heroHead", new Vector2(54f, -54f));
            // FillHeroes puts the selection listener on this button and falls back to the row
            // itself when it finds no "heroIcon".
            Button(r, "heroIcon", "hero_icon_a", 96, 96, 20, new Vector2(54f, -54f));
        });
        XModelPreviewer.AddTo(hero, "heroMode", 260, 300, new Vector2(-130f, 150f));
        var stars = Child(hero, "StarGroup", new Vector2(-130f, -20f));
        var row = Child(stars, "star", new Vector2(-30f, 0f));
        for (var i = 0; i < 5; i++) Sprite(row, "star" + N(i + 1), "image_xingxing", 24, 24, 4, new Vector2(i * 26f, 0f));
        // Placed beside the "star" row and not inside it, because UpdateStars treats the sprites
        // under that row as stars.
        Sprite(stars, "star_quality", "image_s_q_1", 24, 24, 4, new Vector2(-60f, 0f));
        Label(hero, "HeroName", 4, new Vector2(150f, 280f), 22, 260);
        Label(hero, "HeroQuality", 4, new Vector2(150f, 250f), 18, 260);
        Label(hero, "hero_type", 4, new Vector2(150f, 220f), 18, 260);
        var attrs = Child(hero, "attritubeG", new Vector2(150f, 150f));
        var y = 0f;
        // Each attribute is an object holding a "value" label, so the dialog writes to paths such
        // as "hp/value". The rows step down by 28, from 0 to -140.
        foreach (var a in new[] { "cur_lv", "hp", "attack", "def", "mdef", "hero_power" })
        {
            Label(Child(attrs, a, new Vector2(0f, y)), "value", 4, Vector2.Zero, 18, 200);
            y -= 28f;
        }
        // Follows the loop at y -168 and is itself the label, so it is written by its own name
        // without "/value".
        Label(attrs, "hero_soldier", 4, new Vector2(0f, y), 18, 200);
        var skill = Child(hero, "Mskill", new Vector2(150f, -80f));
        Button(skill, "rule_btn", "btn_help", 36, 36, 4);
        var win = Sprite(skill, "win", "tip_bg", 260, 180, 8, new Vector2(0f, -110f)).Owner;
        var labels = Child(win, "mskill_lbl_list");
        // The labels are named "0" to "4" to match the index in FillSkills. They run from y 70
        // down to -66, within the 180 high window, and at depth 9 they lie over its background at
        // 8.
        for (var i = 0; i < 5; i++) Label(labels, N(i), 9, new Vector2(0f, 70f - i * 34f), 18, 240);
        win.SetActive(false);
        hero.SetActive(false);
    }
}
