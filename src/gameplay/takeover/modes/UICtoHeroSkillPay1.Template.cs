using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoHeroSkillPay1
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoHeroSkillPay1(SceneObject o)
    {
        var frame = Offer(o);
        // the day tabs take the VIP score's row: it stands beside the buy button instead
        frame.FindChild("VIPScore").Transform.LocalPosition = new System.Numerics.Vector3(20f, -317f, 0f);
        // apart by the selected tab's half and a plain tab's half, so the grown tab stays clear of its neighbours
        var tabs = Child(frame, "ToggleInfo", new Vector2(-185f, -172f));
        for (var d = 1; d <= 3; d++)
        {
            var day = Child(tabs, d.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2((d - 1) * 185f, 0f));
            var tab = Button(day, "tab", "btn_huangsexie", TabW, TabH, 6);
            // the claimed mark is the plate under the tab, not a blank chip on it
            Sprite(day, "icon", "btn_huangsexie", TabW - 10, TabH - 9, 5);
            var vb = Child(tab.Owner, "vb", new Vector2(45f, 0f));
            vb.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            XRynViewBox.Build<XRynViewBox>(vb);
            Text(tab.Owner, "day", 8, -30f, 0f, 18).Text = KeyText("word_day") + " " + d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        tabs.AddComponent<UIToggleEx>();
        var btn = Buy(frame, -262f);
        var cd = Text(btn, "countDown", 6, 0f, 0f, 20);
        cd.Owner.AddComponent<XCountdown>();
        cd.Owner.SetActive(false);
        Text(btn, "getReward", 6, 0f, 0f, 24).Text = KeyText("word_claim");
        CommonUi.Show(CommonUi.Find(btn, "getReward"), false);
        Text(frame, "received", 7, 0f, -262f, 24).Text = KeyText("word_received");
        frame.FindChild("received").SetActive(false);
        o.AddComponent<UICtoHeroSkillPay1>();
    }
}
