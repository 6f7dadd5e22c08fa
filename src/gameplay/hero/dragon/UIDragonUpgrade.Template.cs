/*
 * Builds the scene objects of the dragon upgrade window: a picture area above, three pages below
 * and the action buttons at the foot. The pages upStar, upQuality and completeQulity share one
 * position, and just upStar starts active, with its button. BuffList and UseItem build the parts
 * the pages have in common, so the same child names occur on several pages and a lookup must start
 * from the page it means.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonUpgrade
{
    /// <summary>
    /// The caller gives the name and horizontal place. Lists are 260 wide, so at x -140 and 140
    /// they span -270 to -10 and 10 to 270, leaving a gap of 20 between current and next.
    /// </summary>
    private static void BuffList(SceneObject page, string name, float x)
    {
        var o = Child(page, name, new Vector2(x, -40f));
        o.AddComponent<UIWidget>().SetDimensions(260, 32);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        list.m_element = RootElement("buffRow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(260, 32);
            Text(c, "labName", 6, -125f, 0f, 16, 0, UIPivot.Left);
            Text(c, "labNum", 6, 125f, 0f, 16, 0, UIPivot.Right);
        });
    }

    /// <summary>
    /// Builds the cost block for the star and quality pages. Positions are relative to the page, so
    /// the block moves with it and is hidden with it.
    /// </summary>
    private static void UseItem(SceneObject page)
    {
        var use = Child(page, "useItem", new Vector2(0f, -250f));
        // The picture is itself a button, so it can take clicks as well as btnAdd.
        Button(use, "Icon", "BALL", 64, 64, 6, new Vector2(-60f, 0f));
        Label(use, "ItemNum", 7, new Vector2(40f, 0f), 20, 140);
        // the material is named under its picture and its figures are said for what they are
        Label(use, "ItemName", 7, new Vector2(-60f, -46f), 16, 200);
        Label(use, "ItemNumCaption", 7, new Vector2(40f, 26f), 16, 160).Text = KeyText("dragonUpStarOwnedNeeded");
        Button(use, "btnAdd", "btn_add", 32, 32, 7, new Vector2(130f, 0f));
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonUpgrade>(o, s =>
    {
        var f = Ink(Frame(s, 600, 940)).Owner;
        Label(f, "title", 6, new Vector2(0f, 430f), 26, 400).Text = KeyText("word_rS");
        Btn(f, "Close", 260f, 430f, null, 48, 48, CloseSprite);
        Child(f, "dragonBg", new Vector2(0f, 250f)).AddComponent<UITexture>().SetDimensions(540, 300);
        // The model preview, the card and the loading text are centred on the same point over the
        // background, so they are alternatives for one space.
        XModelPreviewer.AddTo(f, "dragon", 300, 300, new Vector2(0f, 250f)).Depth = 2;
        UIDragonMain.Card(f, "dragonCard", new Vector2(0f, 250f), 220);
        var loading = Child(f, "loading", new Vector2(0f, 250f));
        Text(loading, "Label", 6, 0f, 0f, 18).Text = KeyText("loading_tips");
        loading.SetActive(false);

        var star = Child(f, "upStar", new Vector2(0f, -20f));
        var slots = Child(star, "stars", new Vector2(0f, 110f));
        // Places five slots 50 apart around the centre, star1 at x -100, star3 at 0 and star5 at
        // 100. The names count from 1.
        for (var n = 1; n <= 5; n++) Sprite(slots, "star" + n, "image_xingxingdi", 40, 40, 6, new Vector2(-100f + 50f * (n - 1), 0f));
        UIDragonSkill.Stars(star, "curStars", new Vector2(-140f, 50f), 22, 5, 6);
        UIDragonSkill.Stars(star, "nextStars", new Vector2(140f, 50f), 22, 5, 6);
        BuffList(star, "curList", -140f);
        BuffList(star, "nextList", 140f);
        UseItem(star);

        var quality = Child(f, "upQuality", new Vector2(0f, -20f));
        Label(quality, "labCurName", 6, new Vector2(-140f, 60f), 20, 240);
        Label(quality, "labNextName", 6, new Vector2(140f, 60f), 20, 240);
        BuffList(quality, "curList", -140f);
        BuffList(quality, "nextList", 140f);
        UseItem(quality);
        quality.SetActive(false);

        // This page sets names and power before and after side by side and has no cost block. Its
        // name must be looked up exactly as spelled here.
        var complete = Child(f, "completeQulity", new Vector2(0f, -20f));
        Label(complete, "labCurName", 6, new Vector2(-140f, 60f), 20, 240);
        Label(complete, "labNextName", 6, new Vector2(140f, 60f), 20, 240);
        Label(complete, "labOldPower", 6, new Vector2(-140f, 20f), 20, 240);
        Label(complete, "labNewPower", 6, new Vector2(140f, 20f), 20, 240);
        BuffList(complete, "curList", -140f);
        BuffList(complete, "nextList", 140f);
        complete.SetActive(false);

        Btn(f, "btnUpStar", 0f, -400f, Caption("dragonUpStar"), 220, 60, "btn_chengse");
        // Lies exactly over btnUpStar, so showing one calls for hiding the other. Both hang on the
        // frame, so switching pages doesn't switch them.
        Btn(f, "btnUpQuality", 0f, -400f, Caption("dragonUpQuality"), 220, 60, "btn_chengse").Owner.SetActive(false);
        // Starts hidden, at a depth above the slots and star rows so that it draws over them once
        // shown.
        Sprite(f, "xingxing_piao", "image_xingxing", 32, 32, 12).Owner.SetActive(false);
    });
}
