using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIPoBingLiBao
{
    // the slogan, the diamonds, the rewards, the VIP points and the buy button with its prices and countdown
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPoBingLiBao>(o, s =>
    {
        var f = Frame(s, 600, 700).Owner;
        var close = Btn(f, "close", 265f, 315f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // the offer's name is the dialog's title, in the frame's top band
        var c = Child(f, "Container", new Vector2(0f, 317f));
        Text(c, "Label", 4, 0f, 0f, 28, 480);
        var drid = Child(f, "ContainerDrid", new Vector2(0f, 240f));
        Sprite(drid, "icon", "icon_diamond", 36, 36, 5, new Vector2(-80f, 0f));
        Text(drid, "label_diamond", 5, 20f, 0f, 24, 200);
        var lo = Child(f, "list", new Vector2(0f, 115f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        // each reward named under its picture, its count on it
        list.m_element = ElementTemplate("item", 110, 130, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 110).showCount = true);
        VipScoreLabel.Build(f, new Vector2(0f, -130f));
        var info = Child(f, "BtnInfo", new Vector2(0f, -240f));
        var buy = Btn(info, "btn_buy", 0f, 0f, null, 240, 72);
        Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 16, 220);
        Text(buy.Owner, "NowPrice", 7, 0f, -12f, 24, 220);
        var time = Child(info, "ContainerTime", new Vector2(0f, 60f));
        Ink(Text(time, "countDown", 6, 0f, 0f, 20, 240)).Owner.AddComponent<XCountdown>();
    });
}
