using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UILimitBuyGift
{
    // the period tabs, the header with its background and countdown, then the free gift and the packs of the period
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILimitBuyGift>(o, s =>
    {
        var f = Frame(s, 620, 880).Owner;
        var close = Btn(f, "close", 270f, 405f, null, 48, 48, CloseSprite);
        Text(f, "title", 4, 0f, 405f, 26, 420).Text = KeyText("limitBuyGift_title");
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var toggle = TabGroup(f, "Toggle", 0f, 340f, "1", "2", "3");
        foreach (var t in Tabs)
        {
            var tab = toggle.Owner.FindChild(t.Key);
            if (tab?.FindChild("Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText("giftpackTab" + t.Key);
            Sprite(tab, "Point", "hongdian", 16, 16, 8, new Vector2(40f, 14f)).Owner.SetActive(false);
        }
        Sprite(f, "BGRoot", "di_qitameng", 580, 160, 3, new Vector2(0f, 230f)).Type = UISpriteType.Sliced;
        var top = Child(f, "top", new Vector2(0f, 250f));
        Text(top, "Label1", 4, 0f, 0f, 26, 500);
        Text(f, "CountDown", 4, 0f, 190f, 20, 300).Owner.AddComponent<XCountdown>();
        var reward = Child(f, "Reward", new Vector2(0f, -120f));
        var clip = UITools.AddPanel(reward, "ScrollView", 4);
        // under the banner (its foot at 150) to the frame's foot
        clip.SetClipRegion(0f, -20f, 580f, 540f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the rows hang from the widget's top, which meets the clip's
        var lo = Child(clip.Owner, "ItemList", new Vector2(0f, -20f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 540);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("pack", 570, 150, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 150, 5)).Type = UISpriteType.Sliced;
            Text(c, "DescLabel", 6, -120f, 52f, 18, 300);
            Text(c, "DescLabel2", 6, 100f, 52f, 16, 160);
            // the free gift's count carries no words of its own: its caption stands left of it, as the packs' "Limit:" does
            Text(c, "FreeCaption", 6, 86f, 52f, 16, 120, UIPivot.Right).Owner.SetActive(false);
            var xp = UITools.AddPanel(c, "xPanel", 5);
            // the boxes and the names under them
            xp.SetClipRegion(-70f, -22f, 400f, 106f);
            // the boxes run from the widget's left edge, a little inside the clip's (-270) so the first name shows whole
            var xl = Child(xp.Owner, "xlist", new Vector2(-58f, -6f));
            xl.AddComponent<UIWidget>().SetDimensions(400, 80);
            var x = xl.AddComponent<XList>();
            x.m_columns = 0;
            x.x_padding = 20;
            x.m_align = UIPivot.Left;
            x.m_element = ElementTemplate("item", 80, 80, e =>
            {
                XRynViewBox.BuildReward(Child(e, "box"), 100, 16);
                e.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            });
            var b = Btn(c, "Btn_receive", 210f, -15f, null, 130, 50);
            Text(b.Owner, "Label", 7, 0f, 0f, 18, 120);
            Text(c, "AlreadyBuyTips", 7, 210f, -15f, 18, 130).Owner.SetActive(false);
        });
    });
}
