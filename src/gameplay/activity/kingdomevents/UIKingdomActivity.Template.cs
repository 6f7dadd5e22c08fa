using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.kingdom;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.kingdomevents;

public partial class UIKingdomActivity
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomActivity(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, 960)).Owner;
        Btn(frame, "Close", 290f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(Child(frame, "TitleBG", new Vector2(0f, 440f)), "title", 6, 0f, 0f, 26, 400);
        Btn(frame, "DetailBtn", -240f, 440f, KeyText("word_rule"), 110, 44);
        var toggles = Child(frame, "ToggleInfo", new Vector2(-228f, 380f));
        // four tabs fit the frame; more scroll, and the strip brings the selected one into view
        var strip = Child(toggles, "TogglePanel");
        var clip = strip.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(220f, 0f, 600f, 64f);
        strip.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var tabsObj = Child(strip, "List");
        // wide enough for a two-word tab name on one line beside its icon
        tabsObj.AddComponent<UIWidget>().SetDimensions(150, 60);
        var tabs = tabsObj.AddComponent<XList>();
        tabs.m_dir = XList.DIR.Horizontal;
        tabs.x_padding = 6;
        tabs.m_element = RootElement("tab", t =>
        {
            SpriteOn(t, "btn_tab", 150, 56, 4).AddCollider();
            t.AddComponent<UIButton>().NormalSprite = "btn_tab";
            Sprite(t, "selected", "btn_lvse", 146, 6, 5, new Vector2(0f, -26f));
            Sprite(t, "Icon", "icon_time", 28, 28, 5, new Vector2(-54f, 0f));
            Text(t, "name", 6, 16f, 0f, 16, 110);
            Sprite(t, "red", "red_point", 18, 18, 7, new Vector2(67f, 22f));
            t.AddComponent<UIDragScrollView>();
        });
        strip.AddComponent<UICenterXListExtend>();

        var normal = Child(frame, "NormalTask", new Vector2(0f, 0f));
        // the banner behind the countdown and the slogan, under the tabs
        // as tall as the countdown and the two lines of the slogan, no bare band under them
        var banner = Child(frame, "TextureBg", new Vector2(0f, 296f)).AddComponent<UITexture>();
        banner.SetDimensions(600, 110);
        banner.Depth = 2;
        var top = Child(normal, "TopInfo", new Vector2(0f, 300f));
        Text(top, "CountDownDes", 5, -160f, 20f, 20, 200, UIPivot.Right);
        var cd = Child(top, "CountDown", new Vector2(20f, 20f));
        LabelOn(cd, 5, 20, 200).Pivot = UIPivot.Left;
        // the countdown prints in grey: a pale plate under it keeps it readable on the banner
        Sprite(cd, "plate", "countdown_bg_lan", 160, 30, 4, new Vector2(70f, 0f));
        cd.AddComponent<XCountdown>();
        Text(top, "PromptDes", 5, -40f, -24f, 18, 460);
        var rank = Btn(top, "ShopAndRankBtn", 240f, 20f, null, 110, 44, "btn_paihangjiangli").Owner;
        rank.FindChild("Text").Name = "Label";
        var activities = Child(Child(normal, "DownInfo", new Vector2(0f, -20f)), "Activities");
        var panel = UITools.AddPanel(Child(activities, "ScrollView"), "Panel", 2);
        panel.SetClipRegion(0f, -40f, 600, 600);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "ActivitiesList", new Vector2(0f, 160f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 192);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        // a goal is as tall as its reward row with the rewards' names, up to two lines, under the boxes
        list.m_element = ElementTemplate("goal", 600, 192, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 596, 188, 2));
            Text(r, "buyDesc", 5, -280f, 76f, 20, 400, UIPivot.Left);
            Text(r, "buyProgress", 5, -280f, 50f, 18, 400, UIPivot.Left);
            var rewards = UIKingdomTask.Rewards(r, "rewardList", new Vector2(-90f, -18f), 380);
            // a long reward name wraps onto a second line at the size of the others, not shrunk on one
            XRynViewBox.AddNameLine(rewards.m_element.GetComponent<XRynViewBox>(), 14, 96, 2);
            var take = Btn(r, "TakeBtn", 220f, -16f, null, 130, 50).Owner;
            take.FindChild("Text").Name = "Label";
            Sprite(r, "Hook", "tick", 48, 48, 6, new Vector2(220f, -16f));
            Text(r, "TaskEnd", 5, 220f, -16f, 18, 120).Text = KeyText("activity_alreadyEnd");
        });
        Text(frame, "NoTask", 5, 0f, 0f, 22, 500).Text = KeyText("kingdom_activity_no_task");
        var power = Child(frame, "HighestPowerInfo", new Vector2(0f, -415f));
        Text(power, "HighestPowerDes", 5, -20f, 0f, 20, 240, UIPivot.Right);
        Text(power, "HighestPower", 5, -12f, 0f, 20, 200, UIPivot.Left);
        o.AddComponent<UIKingdomActivity>();
    }
}
