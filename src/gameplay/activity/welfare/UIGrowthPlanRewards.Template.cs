using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIGrowthPlanRewards
{
    // the free reward with its claim button on top, the buyers' rewards below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGrowthPlanRewards>(o, s =>
    {
        var f = Frame(s, 540, 460).Owner;
        EmptyLine(f, 0f, 40f);
        Text(f, "title", 4, 0f, 190f, 24).Text = KeyText("word_GROWTH_FUND");
        // a dialog: the close in the heading's corner
        var close = Btn(f, "Close", 234f, 194f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        // each reward group says whose it is, and each box names its item; the free box and its claim stand as one
        // pair in the middle, over the buyers' rewards
        Text(f, "freeCaption", 4, -100f, 148f, 16, 200).Text = KeyText("growth_free_caption");
        var free = Child(f, "FreeItem", new Vector2(-100f, 90f));
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(free), 14, 110).showCount = true;
        Sprite(f, "Hook", "checkbox_tick", 40, 40, 8, new Vector2(-70f, 60f)).Owner.SetActive(false);
        var get = Button(f, "GetFreeItemBtn", "btn_lvse", 170, 56, 5, new Vector2(55f, 90f));
        Text(get.Owner, "Label", 6, 0f, 0f, 20, 160);
        Text(f, "buyersCaption", 4, 0f, 12f, 16, 400).Text = KeyText("growth_buyers_caption");
        var lo = Child(f, "VipItems", new Vector2(0f, -50f));
        lo.AddComponent<UIWidget>().SetDimensions(480, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.m_align = UIPivot.Center;
        list.x_padding = 24;
        list.m_element = ElementTemplate("item", 90, 90, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 110).showCount = true);
        var check = Button(f, "CheckVipRewardBtn", "btn_chengse", 200, 56, 5, new Vector2(0f, -170f));
        Text(check.Owner, "Label", 6, 0f, 0f, 20, 190).Text = KeyText("word_ok");
    });
}
