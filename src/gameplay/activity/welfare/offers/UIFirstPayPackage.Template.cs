using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstPayPackage
{
    // the flying "Frame" holds the day tabs "ToggleInfo" (one per row of the day table, made from "DayTemplate"), the
    // day's reward "list", the buffs, the description, the VIP points and the one action button "btn"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFirstPayPackage>(o, s =>
    {
        var f = Child(s, "Frame");
        Frame(f, 640, 760);
        Text(f, "title", 4, 0f, 345f, 28).Text = KeyText("word_FIRST");
        Btn(f, "CloseBtn", 285f, 345f, null, 48, 48, CloseSprite);
        Child(f, "endPoint", new Vector2(250f, 420f));
        var tabs = Child(f, "ToggleInfo", new Vector2(0f, 230f));
        tabs.AddComponent<UIToggleEx>();
        var day = Child(f, "DayTemplate");
        Button(day, "tab", "btn_huangsexie", 160, 69, 5);
        Sprite(day, "icon", "btn_huangsexie", 150, 60, 4);
        var vb = Child(day, "vb", new Vector2(0f, 11f));
        XRynViewBox.Build<XRynViewBox>(vb);
        // the icon only decorates the tab: a tap on it falls through to the tab
        if (vb.GetComponent<UIBoxCollider>() is { } hit) hit.Enabled = false;
        // as large as the tab holds over its day name
        vb.Transform.LocalScale = new Vector3(0.56f, 0.56f, 1f);
        Sprite(day, "point", "hongdian", 18, 18, 8, new Vector2(70f, 28f)).Owner.SetActive(false);
        Text(day, "dayName", 7, 0f, -24f, 14, 150);
        day.SetActive(false);

        var des = Child(f, "DesSprite", new Vector2(0f, 120f));
        // one line of text: a plate no taller than it needs
        Ink(Sprite(des, "bg", "di_qitameng", 560, 40, 4)).Type = UISpriteType.Sliced;
        Text(des, "Label", 5, -14f, 3f, 18, 500).Text = KeyText("firstPay_desc");
        Text(f, "BuffValue", 5, -150f, 40f, 18, 260, UIPivot.Left);
        VipScoreLabel.Build(f, new Vector2(150f, 40f));

        var lo = Child(f, "list", new Vector2(0f, -80f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 8;
        // the day's gifts centred under the banner, not heaped on its left
        list.m_align = UIPivot.Center;
        // each gift of the day named under its box
        list.m_element = ElementTemplate("item", 90, 90, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 14, 96).showCount = true);
        Text(f, "rewardHint", 6, 0f, -172f, 18, 400).Text = KeyText("firstPay_hint");

        var received = Sprite(f, "received", "checkbox_tick", 60, 60, 7, new Vector2(0f, -226f)).Owner;
        // the tick says what it marks: today's gift is taken
        Text(received, "Label", 7, 0f, -46f, 20, 200).Text = KeyText("word_received");
        received.SetActive(false);
        // the screen nudges its button up and down by its bought state: it does so inside its own place at the foot
        var btn = Button(Child(f, "btnPlace", new Vector2(0f, -240f)), "btn", "btn_lvse", 240, 72, 6);
        var price = Child(btn.Owner, "priceInfo");
        var was = Text(price, "oldPrice", 7, -60f, 0f, 16, 100);
        // the old price is struck through: the price it was, not a second price
        Sprite(was.Owner, UIFlashSale.StrikeName, "line", 80, 2, 8).Color = new UIColor(1f, 0.35f, 0.3f, 1f);
        Text(price, "newPrice", 7, 40f, 0f, 24, 120);
        var cd = Child(btn.Owner, "countDown");
        Text(cd, "time", 7, 0f, 0f, 20, 220).Owner.AddComponent<XCountdown>();
        Text(btn.Owner, "getReward", 7, 0f, 0f, 22, 220).Text = KeyText("word_receive");
    });

    /// <summary>Makes one tab per day of the day table from the hidden template, side by side.</summary>
    private void BuildDayTabs()
    {
        var template = xSubObject("Frame/DayTemplate");
        if (m_toggle == null || template == null || m_toggle.Owner.ChildCount > 0) return;
        var days = payment_frist.GetKeys();
        float step = Math.Min(168f, 600f / Math.Max(1, days.Count)), x0 = -step * (days.Count - 1) / 2f;
        for (int i = 0; i < days.Count; i++)
        {
            var tab = XList.Clone(template, m_toggle.Owner);
            tab.Name = days[i];
            tab.Transform.LocalPosition = new Vector3(x0 + step * i, 0f, 0f);
            // a pressed tab grows by a quarter: it must still clear its neighbours
            tab.Transform.LocalScale = new Vector3(step / 210f, step / 210f, 1f);
            tab.SetActive(true);
            CommonUi.SetText(tab, "dayName", Game.gameplay.activity.ActivityTexts.FormatText(KeyText("Artword_tips3"), days[i]));
        }
        m_toggle.RefreshTab();
    }
}
