using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonMain
{
    /// <summary>A round button with its caption under it and a red point at its corner.</summary>
    internal static UIButton RoundBtn(SceneObject parent, string name, float x, float y, string sprite, string captionKey)
    {
        var b = Button(parent, name, sprite, 72, 72, 6, new Vector2(x, y));
        Text(b.Owner, "Label", 7, 0f, -48f, 16).Text = KeyText(captionKey);
        Point(b.Owner, 28f, 28f);
        return b;
    }

    internal static void Point(SceneObject parent, float x, float y) =>
        Sprite(parent, "point", "red_point", 20, 20, 9, new Vector2(x, y)).Owner.SetActive(false);

    /// <summary>The dragon's card: its picture and name, standing where the model preview shows.</summary>
    internal static void Card(SceneObject parent, string name, Vector2 pos, int size)
    {
        var card = Sprite(parent, name, "dragon_card_bg", size, size, 3, pos).Owner;
        Sprite(card, "icon", "lair_model1", size - 40, size - 40, 4, new Vector2(0f, 16f));
        Text(card, "name", 5, 0f, -size / 2f + 22f, 20, size - 20);
    }

    internal const int FrameHeight = 890;
    internal const float ButtonsY = -380f, UpLvX = 140f, UpStarX = -140f;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonMain>(o, s =>
    {
        // the frame ends a margin under the button row, so no band stands empty under or beside the buttons
        var f = Ink(Frame(s, 620, FrameHeight)).Owner;
        Child(f, "dragonBg").AddComponent<UITexture>().SetDimensions(620, 460);
        var dragon = XModelPreviewer.AddTo(f, "dragon", 420, 420, new Vector2(0f, 155f));
        dragon.Depth = 2;
        // the card stands in for the model: as tall as the room between the stars and the experience bar
        Card(f, "dragonCard", new Vector2(0f, 145f), 330);
        var loading = Child(f, "loading", new Vector2(0f, 155f));
        Text(loading, "Label", 6, 0f, 0f, 18).Text = KeyText("loading_tips");
        loading.SetActive(false);
        Btn(f, "Close", 270f, 401f, null, 48, 48, CloseSprite);
        // the name and level stand on the frame's title band
        FrameBandAt(f, 620, 401f, 64);
        Label(f, "labName", 6, new Vector2(-20f, 399f), 26, 440).Text = KeyText("duoLaGong");
        for (var n = 1; n <= 5; n++) Sprite(f, "star" + n, "image_xingxingdi", 36, 36, 6, new Vector2(-100f + 50f * (n - 1), 348f));

        RoundBtn(f, "btnBuff", -270f, 285f, "btn_dragon_buff", "dragonBuff");
        RoundBtn(f, "btnSkill", -270f, 155f, "btn_dragon_skill", "dragonSkill");
        RoundBtn(f, "btnModel", 270f, 285f, "btn_dragon_model", "dragonModel");
        RoundBtn(f, "btnNextLv", 270f, 155f, "btn_dragon_nextlv", "dragonNextLv");

        var exp = Child(f, "exp", new Vector2(0f, -115f));
        Bar(exp, 480, 26);
        Label(f, "expNum", 7, new Vector2(0f, -115f), 18, 300);
        // the bar's figures are the dragon's experience: a word over it says so
        Label(f, "expCaption", 6, new Vector2(0f, -83f), 18, 300).Text = KeyText("s_exp");
        Label(f, "LabMax", 6, new Vector2(0f, -150f), 20, 560).Owner.SetActive(false);

        for (var i = 0; i < Foods; i++)
        {
            var item = Button(f, "item" + (i + 1), "DRAGON_FOOD" + (i + 1), 96, 96, 6, new Vector2(-160f + 160f * i, -220f)).Owner;
            // each food named under its box, what the screen holds of it under the name
            Text(item, "Name", 7, 0f, -62f, 16, 150);
            Text(item, "Num", 7, 0f, -86f, 18);
            Sprite(item, "addIcon", "btn_add", 28, 28, 8, new Vector2(36f, 36f)).Owner.SetActive(false);
        }
        // level up and the star (or quality) raise share one row under the foods
        var up = Btn(f, "btnUpLv", UpLvX, ButtonsY, Caption("dragonUpLv"), 220, 64);
        Point(up.Owner, 100f, 26f);
        var star = Btn(f, "btnUpStar", UpStarX, ButtonsY, Caption("dragonUpStar"), 200, 56, "btn_chengse");
        Point(star.Owner, 90f, 22f);
        var quality = Btn(f, "btnUpQuality", UpStarX, ButtonsY, Caption("dragonUpQuality"), 200, 56, "btn_chengse");
        Point(quality.Owner, 90f, 22f);
        quality.Owner.SetActive(false);
    });
}
