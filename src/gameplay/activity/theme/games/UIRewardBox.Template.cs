/*
 * Builds the object tree of the reward box: title, text, a sideways scrolling row of items and a
 * row of buttons. Both rows start as bare element templates that OnShow fills from the lists it is
 * given, finding them by the names set here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIRewardBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRewardBox>(o, s =>
    {
        Frame(s, 560, 400);
        FrameClose(s, 560, 400);
        Text(s, "label_title", 3, 0f, 165f, 24, 480);
        Text(s, "Des", 3, 0f, 110f, 18, 500);
        // a long list scrolls inside the box instead of running past its edge
        var clip = UITools.AddPanel(Child(s, "itemArea", new Vector2(0f, 20f)), "itemPanel", 3);
        // tall enough for the name line under each box
        clip.SetClipRegion(0f, -14f, 500f, 130f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        // The x of -200 centres five items; OnShow works it out again from the real count.
        var il = Child(clip.Owner, "itemList", new Vector2(-200f, 0f));
        il.AddComponent<UIWidget>().SetDimensions(90, 90);
        var items = il.AddComponent<XList>();
        items.m_dir = XList.DIR.Horizontal;
        // Items repeat every 90 + 10 = 100 units, a step that OnShow repeats with its own literal
        // 90, so a new item width has to be changed there too.
        items.x_padding = 10;
        items.m_element = ElementTemplate("item", 90, 90, c => XRynViewBox.BuildReward(Child(c, "box"), 96));
        // Two buttons 180 wide with a gap of 20 stand at -100 and 100, centred in the box. OnShow
        // does not move this row.
        var bl = Child(s, "btnList", new Vector2(-100f, -130f));
        bl.AddComponent<UIWidget>().SetDimensions(180, 56);
        var buttons = bl.AddComponent<XList>();
        buttons.m_dir = XList.DIR.Horizontal;
        buttons.x_padding = 20;
        buttons.m_element = ElementTemplate("btn", 180, 56, b => Btn(b, "Btn", 0f, 0f, null, 180, 56));
    });
}
