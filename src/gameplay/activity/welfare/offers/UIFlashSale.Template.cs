using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFlashSale
{
    // the title, the top with its background per kind, countdown, diamonds and descriptions, the items and the buy button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFlashSale>(o, s =>
    {
        var f = Frame(s, 600, 820).Owner;
        var tb = Child(f, "TitleBG", new Vector2(0f, 375f));
        Text(tb, "title", 4, 0f, 0f, 26, 440);
        var close = Btn(f, "close", 265f, 375f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var top = Child(f, "top", new Vector2(0f, 220f));
        var bgs = Child(top, "BGRoot");
        foreach (var kind in Kinds)
        {
            var bg = Sprite(bgs, kind + "BG", "di_qitameng", 560, 240, 3);
            bg.Type = UISpriteType.Sliced;
            bg.Owner.SetActive(false);
        }
        // in the middle of the background's dark head band, which it fills
        Text(top, "countdown", 5, 0f, 87f, 22, 300).Owner.AddComponent<XCountdown>();
        var imm = Child(top, "ImmediateRewardInfo", new Vector2(0f, 30f));
        Sprite(imm, "icon", "icon_diamond", 36, 36, 5, new Vector2(-170f, 0f));
        Text(imm, "diamond", 5, -145f, 0f, 24, 200, UIPivot.Left);
        Text(imm, "givingDiamond", 5, 60f, 0f, 20, 140, UIPivot.Left);
        // right after the bonus, which is what it calls free; placed by the bonus's printed width when drawn
        Text(imm, "free", 5, 200f, 0f, 18, 80, UIPivot.Left);
        Text(imm, "limitBuy", 5, 0f, -40f, 18, 400);
        Text(top, "FontDesc1", 5, 0f, -60f, 18, 520);
        Text(top, "FontDesc2", 5, 0f, -90f, 18, 520);
        Text(f, "DesLabel", 4, 0f, 60f, 18, 540);
        var lo = Child(f, "ItemList", new Vector2(0f, -90f));
        lo.AddComponent<UIWidget>().SetDimensions(540, 240);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 120, 120, c =>
        {
            var item = Child(c, "item", new Vector2(0f, 10f));
            XRynViewBox.Build<XRynViewBox>(item);
            item.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(c, "iconName", 6, 0f, -46f, 14, 116);
            var pb = Child(c, "priceBg", new Vector2(0f, -28f));
            Text(pb, "Label", 7, 0f, 0f, 14, 80);
        });
        VipScoreLabel.Build(f, new Vector2(150f, -250f));
        var lucky = Child(f, "LuckyStarInfo", new Vector2(-200f, -250f));
        Sprite(lucky, "Icon", "icon_gift", 32, 32, 7);
        Text(lucky, "LuckyStarNum", 7, 30f, 0f, 16, 60);
        lucky.SetActive(false);
        var bottom = Child(f, "bottom", new Vector2(0f, -330f));
        var buy = Btn(bottom, "ImmediatlyStoredBtn", 0f, 0f, null, 260, 72);
        var was = Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 16, 220);
        // the old price is struck through: the price it was, not a second price
        var strike = Sprite(was.Owner, StrikeName, "line", 80, 2, 8);
        strike.Color = new UIColor(1f, 0.35f, 0.3f, 1f);
        Text(buy.Owner, "NowPrice", 7, 0f, -12f, 24, 220);
        Child(buy.Owner, "ContainerRedD").SetActive(false);
        // the old price stacked over the new one, both centred on the button
        var grid = buy.Owner.AddComponent<UIGridEx>();
        grid.m_columns = 1;
        grid.y_padding = 2;
    });
}
