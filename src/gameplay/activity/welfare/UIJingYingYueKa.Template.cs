using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.activity.welfare.offers;

namespace Game.gameplay.activity.welfare;

public partial class UIJingYingYueKa
{
    // title and diamonds on top, the validity, today's reward list with the extra box above it, and the buy, claim
    // and renew buttons at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIJingYingYueKa>(o, s =>
    {
        var f = Child(s, "Frame");
        Frame(f, 600, 760);
        var close = Btn(f, "close", 265f, 345f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var top = Child(f, "Container", new Vector2(0f, 345f));
        Text(top, "Label", 5, 0f, 0f, 26, 400);
        var bonus = Child(top, "Container", new Vector2(0f, -120f));
        Text(bonus, "Label", 5, 0f, 0f, 18, 400);
        Btn(f, "DetailBtn", -265f, 345f, null, 40, 40, "btn_wenhao").Owner.SetActive(false);
        Btn(f, "btnShop", 200f, 270f, "word_recharge", 150, 48, "btn_chengse");
        // the diamond icon and its figure side by side, centred as a row whatever the figure's length
        var drid = Child(f, "ContainerDrid", new Vector2(-120f, 270f));
        Row(drid, 300, 6);
        // as tall as the figure's line: the row lines its cells up by their tops
        Sprite(drid, "icon", "icon_diamond", 28, 28, 5);
        Text(drid, "label_diamond", 5, 0f, 0f, 22, 140).Overflow = UILabelOverflow.ResizeFreely;
        VipScoreLabel.Build(f, new Vector2(-120f, 180f));

        Ink(Sprite(f, "ContainerTimeBg", "di_qitameng", 400, 40, 4, new Vector2(0f, 140f))).Type = UISpriteType.Sliced;
        var time = Child(f, "ContainerTime", new Vector2(0f, 140f));
        Row(time, 380, 0);
        var down = Text(time, "countDown", 5, 0f, 0f, 18, 380);
        down.Overflow = UILabelOverflow.ResizeFreely;
        down.Owner.AddComponent<XCountdown>();

        // the extras sit high enough that the daily block, moved up to -116 under them, clears their reward names
        var extra = Child(f, "extraReward", new Vector2(0f, 52f));
        // tall enough for the reward names under the boxes
        Ink(Sprite(extra, "bg", "di_qitameng", 540, 140, 4, new Vector2(0f, -12f))).Type = UISpriteType.Sliced;
        Text(extra, "extraDowntime", 5, 0f, 40f, 18, 500).Owner.AddComponent<XCountdown>();
        Text(extra, "extraTips", 5, 0f, 40f, 18, 500).Text = KeyText("eliteKardExtraTips");
        ItemList(extra, "extraList", new Vector2(0f, -15f));

        var every = Child(f, "everyDayReward", new Vector2(0f, -192f));
        Text(every, "title", 5, 0f, 60f, 20, 400).Text = KeyText("eliteKardDaily");
        ItemList(every, "list", new Vector2(0f, 0f));

        var info = Child(f, "BtnInfo", new Vector2(0f, -300f));
        var buy = Button(info, "btn_buy", "btn_lvse", 220, 64, 5);
        Text(buy.Owner, "OriginalPrice", 6, 0f, 14f, 14, 200);
        Text(buy.Owner, "NowPrice", 6, 0f, -10f, 22, 200);
        var rec = Button(info, "btn_recive", "btn_lvse", 200, 64, 5);
        Text(rec.Owner, "Label", 6, 0f, 0f, 22, 190);
        Text(rec.Owner, "countDownNext", 6, 0f, -16f, 14, 190).Owner.AddComponent<XCountdown>();
        Sprite(rec.Owner, "point", "hongdian", 18, 18, 8, new Vector2(92f, 26f)).Owner.SetActive(false);
        var renew = Button(info, "btn_xufei", "btn_chengse", 200, 64, 5, new Vector2(-146f, 0f));
        Text(renew.Owner, "Label", 6, 0f, 0f, 22, 190).Text = KeyText("word_renew");
        var infoTime = Child(renew.Owner, "info_time", new Vector2(0f, -16f));
        Text(infoTime, "countdown", 6, 0f, 0f, 14, 190).Owner.AddComponent<XCountdown>();
        Text(info, "label_recive_tip", 5, 0f, -50f, 16, 500).Text = KeyText("eliteKardClaimTip");
    });

    private static void Row(SceneObject o, int width, int padding)
    {
        o.AddComponent<UIWidget>().SetDimensions(width, 40);
        var grid = o.AddComponent<UIGridEx>();
        grid.m_columns = 0;
        grid.x_padding = padding;
        grid.isCalcChildrenRealSize = false;
    }

    private static void ItemList(SceneObject parent, string name, Vector2 pos)
    {
        var lo = Child(parent, name, pos);
        // the list numbers its boxes' depths up from its own: above the backing of the extra rewards
        var area = lo.AddComponent<UIWidget>();
        area.SetDimensions(520, 90);
        area.Depth = 5;
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 8;
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("item", 90, 90, e => XRynViewBox.BuildReward(Child(e, "box")));
    }
}
