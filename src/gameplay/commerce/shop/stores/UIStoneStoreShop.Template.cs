using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStoneStoreShop
{
    public const int Cards = 3;

    // the refresh countdown over three hero cards: the hero, his stones against the next star, the buy group
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStoneStoreShop>(o, s =>
    {
        var f = Frame(s, 640, 760).Owner;
        Text(f, "title", 4, 0f, 350f, 26, 400).Text = KeyText("word_SHOP");
        var close = Btn(f, "close", 290f, 350f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Sprite(f, "timeBg", UIStore.CountdownBacking, 170, 28, 3, new Vector2(0f, 300f));
        Text(f, "soulstone_time", 4, 0f, 300f, 18, 160).Owner.AddComponent<XCountdown>();
        Text(f, "timeCaption", 4, -92f, 300f, 16, 200, UIPivot.Right).Text = KeyText("store_refresh_in");
        var mid = Child(f, "midG", new Vector2(0f, -20f));
        for (int i = 0; i < Cards; i++)
        {
            var card = Child(mid, "card" + (i + 1), new Vector2((i - 1) * 205f, 0f));
            Sprite(card, "bg", "title_bg", 195, 560, 2);
            Text(card, "name", 4, 0f, 255f, 16, 185);
            var model = XModelPreviewer.AddTo(card, "heroMode", 170, 220, new Vector2(0f, 120f));
            // over the card: the hero's portrait stands here
            model.Depth = 3;
            model.Owner.AddComponent<UIWidget>();
            var g = Child(card, "progress_g", new Vector2(0f, -20f));
            var bar = Slider(g, "slider");
            bar.Owner.Transform.LocalScale = new Vector3(0.55f, 1f, 1f);
            Text(g, "sliderLabel", 6, 0f, 0f, 15, 120);
            // the bar counts the hero's stones against the next star's
            Text(g, "sliderCaption", 6, -10f, 24f, 14, 160).Text = KeyText("heroTaSoulStones");
            var circle = Button(g, "cricle_btn", "btn_lvse", 34, 34, 5, new Vector2(80f, 0f)).Owner;
            // the sign tells what a tap does: a plus to gather stones, an arrow to raise the hero
            Sprite(circle, "add", "icon_add", 24, 24, 6);
            Sprite(circle, "upgrade", "icon_shengjietishi", 24, 24, 6).Owner.SetActive(false);
            Sprite(circle, "upgrade_bule", "icon_level", 24, 24, 6).Owner.SetActive(false);
            // the stone on sale named under its picture, so its count beside it counts something named
            var stone = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(card, "rynVb", new Vector2(-40f, -100f))), 13, 170).Owner.FindChild("ItemName");
            // the name centres on the card, under both the picture and its count
            stone.Transform.LocalPosition += new Vector3(40f, 0f, 0f);
            var count = Child(card, "stoneCount_g", new Vector2(40f, -100f));
            Text(count, "time", 5, 0f, 0f, 20, 60);
            var bg = Child(card, "btn_g", new Vector2(0f, -220f));
            var buy = Button(bg, "buy_btn", "btn_lvse", 170, 56, 4).Owner;
            Sprite(buy, "icon", "D", 24, 24, 6, new Vector2(-30f, 0f));
            Text(bg, "diamon", 6, 15f, 0f, 18, 80);
            Text(bg, "buyTimes", 4, 0f, 45f, 14, 180);
        }
    });
}
