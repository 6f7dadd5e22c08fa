using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIDiamondFactory
{
    // Tabs "SynthesisInfo" and "GiftInfo"; the synthesis panel (materials, diamond types "1".."3", needs, "Clock",
    // "ActionBtn", "StateLabel") and the gift panel ("GiftCount", "GiftList", "GiveTip", "GiveBtn").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDiamondFactory>(o, s =>
    {
        var f = Frame(s, 640, 800).Owner;
        Btn(f, "Close", 284f, 370f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 360f, 26).Text = KeyText("diamond_factory_title");
        TabGroup(f, "Toggle", 0f, 320f, "SynthesisInfo", "GiftInfo").TabWords(("SynthesisInfo", "diamond_factory_tab_synthesis"), ("GiftInfo", "word_gift"));
        var syn = Child(f, "SynthesisPanel");
        BoxList(syn, "MaterialList", new Vector2(0, 240), 600);
        Text(syn, "MaterialDesc", 6, 0f, 200f, 16, 560);
        var types = Child(syn, "TypeToggle", new Vector2(0, 60));
        types.AddComponent<UIWidget>().SetDimensions(480, 110);
        for (int i = 1; i <= 3; i++)
        {
            var b = TemplateKit.Button(types, N(i), "btn_tab", 140, 100, 4, new Vector2(-160 + 160 * (i - 1), 0)).Owner;
            Sprite(b, "icon", "D", 50, 50, 5, new Vector2(0, 15));
            Text(b, "count", 6, 0f, -30f, 16);
            Sprite(b, "selected", "frame_select", 140, 100, 6).Owner.SetActive(false);
        }
        types.AddComponent<Game.ui.helpers.UIToggleEx>();
        BoxList(syn, "NeedList", new Vector2(0, -64), 600);
        var clock = Child(syn, "Clock", new Vector2(-120, -200));
        Sprite(clock, "icon", "icon_time", 30, 30, 5, new Vector2(-60, 0));
        // the caption says what the clock counts: how long a craft takes, or what is left of the running one
        Text(clock, "caption", 6, 10f, 0f, 18, 120);
        var time = Child(clock, "time", new Vector2(110, 0));
        LabelOn(time, 6, 18, 120);
        time.AddComponent<XCountdown>();
        Text(syn, "StateLabel", 6, 120f, -200f, 18);
        var act = TemplateKit.Button(syn, "ActionBtn", "btn_lvse", 200, 60, 4, new Vector2(120, -280));
        Text(act.Owner, "Label", 5, 0f, 0f, 20);
        Btn(syn, "GetMaterialBtn", -120f, -280f, "word_material", 200, 60, "btn_chengse");
        var gift = Child(f, "GiftPanel");
        Text(gift, "GiftCount", 6, 0f, 240f, 20);
        BoxList(gift, "GiftList", new Vector2(0, 180), 600);
        Text(gift, "GiveTip", 6, 0f, 0f, 18, 560).Text = KeyText("DF_tips_no_gift");
        Btn(gift, "GiveBtn", 0f, -280f, "word_give", 200, 60);
        gift.SetActive(false);
    });

    private static void BoxList(SceneObject parent, string name, Vector2 pos, int w)
    {
        var lo = Child(parent, name, pos);
        lo.AddComponent<UIWidget>().SetDimensions(w, 100);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 8;
        // a short row stands centred under the choices, not at the panel's left edge
        list.m_align = UIPivot.Top;
        // each material is named under its box
        list.m_element = ElementTemplate("box", 90, 90, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 14, 100));
    }
}
