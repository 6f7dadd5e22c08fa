using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstStored
{
    // where the reward list stands when its two rows are full, and one row's height with its gap
    private const float ItemListY = 30f, ItemRowStep = 118f;

    // the slogan and countdown on top, the heroine's picture or the hero's model on the left, the pack's title,
    // rewards, discount and prices on the right, the buy button with its red-diamond price
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFirstStored>(o, s =>
    {
        var f = Frame(s, 600, 600).Owner;
        var close = Btn(f, "Close", 265f, 265f, null, 44, 44, CloseSprite);
        close.Owner.Name = "Close";
        // the slogan on the header band's middle, level with the close
        Text(f, "FontSp", 6, 0f, 265f, 24, 440);
        // the countdown stands in the body over the picture, clear of the header and its centred title
        Ink(Sprite(f, "timeBg", "di_qitameng", 200, 32, 5, new Vector2(-170f, 190f))).Type = UISpriteType.Sliced;
        Text(f, "time", 6, -170f, 190f, 16, 194).Owner.AddComponent<XCountdown>();
        Sprite(f, "TextureAngel", "texture/first_stored/heroine", 200, 300, 4, new Vector2(-170f, 0f));
        var model = XModelPreviewer.AddTo(f, "quickModel", 200, 300, new Vector2(-170f, 0f));
        model.Depth = 4;
        model.Owner.SetActive(false);
        Text(f, "title", 6, 90f, 190f, 22, 300);
        // a bare "505%" reads as nothing: its caption says it is the pack's worth against its price
        Text(f, "discount", 7, 10f, 160f, 16, 80, UIPivot.Right);
        Text(f, "discountCaption", 7, 16f, 160f, 16, 240, UIPivot.Left).Text = KeyText("growth_discount_caption");
        var items = Child(f, "ItemList", new Vector2(110f, ItemListY));
        items.AddComponent<UIWidget>().SetDimensions(380, 220);
        var list = items.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 110, 110, c =>
        {
            // the count under the box, the name under the count: nothing on the box's corners
            var item = Child(c, "item", new Vector2(0f, 20f));
            XRynViewBox.Build<XRynViewBox>(item);
            item.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var pb = Child(c, "priceBg", new Vector2(0f, -24f));
            Text(pb, "Label", 8, 0f, 0f, 15, 80);
            Text(c, "iconName", 7, 0f, -35f, 13, 106, UIPivot.Top);
        });
        VipScoreLabel.Build(f, new Vector2(110f, -130f));
        var old = Text(f, "oldPirce", 6, 30f, -175f, 18, 120);
        // the old price is struck through: the price it was, not a second price
        Sprite(old.Owner, UIFlashSale.StrikeName, "line", 80, 2, 8).Color = new UIColor(1f, 0.35f, 0.3f, 1f);
        var buy = Button(f, "ImmediatlyStoredBtn", "btn_lvse", 220, 60, 5, new Vector2(110f, -230f));
        Text(buy.Owner, "newPirce", 6, 0f, 0f, 24, 200);
        var red = Child(buy.Owner, "ContainerRedD");
        Sprite(red, "icon", "icon_hongzuan", 28, 28, 7, new Vector2(-40f, 0f));
        Text(red, "label_red_d", 7, 10f, 0f, 22, 120);
        red.SetActive(false);
        var lucky = Child(f, "LuckyStarInfo", new Vector2(240f, -175f));
        Sprite(lucky, "Icon", "icon_gift", 32, 32, 7);
        Text(lucky, "LuckyStarNum", 7, 30f, 0f, 16, 60);
        lucky.SetActive(false);
    });
}
