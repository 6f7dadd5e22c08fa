using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.helpers;

// The small style widgets that the style sheet names ("cssRoot/" + class), built in code. The toast styles
// ("flow_item", "flow_tip" and their like) sit with the toast screen, which reads their children.
public partial class XStyleMgr
{
    // The loading label that the widget helpers put on a widget while its data loads.
    [UITemplate("UI/label_loading")]
    private static void BuildLoadingLabel(SceneObject o)
    {
        var l = o.AddComponent<UILabel>();
        l.SetDimensions(200, 30);
        l.FontSize = 20;
        l.Text = Game.core.localization.Localization.Get("loading");
        // the hourglass beside the words says the box is waiting, not empty
        Sprite(o, "spin", "loading_circle", 28, 28, l.Depth + 1, new Vector2(-66f, 0f));
    }

    // One pile of idle rewards beside the transfer building.
    [UITemplate("cssRoot/MiJing")]
    private static void BuildMiJing(SceneObject o)
    {
        var sp = o.AddComponent<UISprite>();
        sp.SpriteName = "image_mijing";
        sp.SetDimensions(28, 28);
    }

    // Plain text labels: the widget itself is the label.
    [UITemplate("cssRoot/label_normal")]
    private static void BuildLabelNormal(SceneObject o) => PlainLabel(o, 200, 24, 20);

    [UITemplate("cssRoot/label_title")]
    private static void BuildLabelTitle(SceneObject o) => PlainLabel(o, 300, 32, 26);

    [UITemplate("cssRoot/label_small")]
    private static void BuildLabelSmall(SceneObject o) => PlainLabel(o, 160, 20, 16);

    private static void PlainLabel(SceneObject o, int w, int h, int fontSize)
    {
        var l = o.AddComponent<UILabel>();
        l.SetDimensions(w, h);
        l.FontSize = fontSize;
    }

    [UITemplate("cssRoot/sprite_line")]
    private static void BuildSpriteLine(SceneObject o)
    {
        var s = o.AddComponent<UISprite>();
        s.SetDimensions(400, 4);
        s.SpriteName = "line";
    }

    [UITemplate("cssRoot/sprite_icon")]
    private static void BuildSpriteIcon(SceneObject o) => o.AddComponent<UISprite>().SetDimensions(40, 40);

    [UITemplate("cssRoot/button_normal")]
    private static void BuildButtonNormal(SceneObject o)
    {
        var s = o.AddComponent<UISprite>();
        s.SetDimensions(160, 56);
        s.SpriteName = "btn_yellow";
        o.AddComponent<UIBoxCollider>();
        o.AddComponent<UIButton>();
        StyleLabel(o, "Label", 150, 40, 22);
    }

    // Amount rows: a container widget with an icon sprite and a label.
    [UITemplate("cssRoot/money_count")]
    [UITemplate("cssRoot/resouce_count")]
    private static void BuildAmount(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(160, 40);
        StyleSprite(o, "icon", 36, 36).Transform.LocalPosition = new Vector3(-60, 0, 0);
        StyleLabel(o, "count", 110, 30, 20).Transform.LocalPosition = new Vector3(20, 0, 0);
    }

    [UITemplate("cssRoot/loot_money")]
    [UITemplate("cssRoot/loot_score")]
    private static void BuildLootLabel(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(120, 32);
        StyleLabel(o, "label", 120, 32, 22);
    }

    [UITemplate("cssRoot/loot_item")]
    private static void BuildLootItem(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(80, 80);
        StyleSprite(o, "icon", 80, 80);
        StyleLabel(o, "count", 80, 20, 16).Transform.LocalPosition = new Vector3(0, -30, 0);
    }

    [UITemplate("cssRoot/viewbox_hero")]
    private static void BuildViewboxHero(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(100, 100);
        o.AddComponent<XViewBox>();
    }

    [UITemplate("cssRoot/viewbox_list")]
    private static void BuildViewboxList(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(400, 100);
        o.AddComponent<XViewboxList>();
    }

    [UITemplate("cssRoot/get_viewbox_list")]
    private static void BuildGetViewboxList(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(400, 100);
        o.AddComponent<XGetViewBoxList>();
    }

    [UITemplate("cssRoot/resource_list")]
    private static void BuildResourceList(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(400, 40);
        // The element template waits outside the list object, which adopts its own children.
        var holder = new SceneObject("template", o);
        holder.SetActive(false);
        var el = new SceneObject("element", holder);
        BuildAmount(el);
        var listObj = new SceneObject("list", o);
        listObj.AddComponent<UIWidget>().SetDimensions(400, 40);
        var list = listObj.AddComponent<XList>();
        list.m_element = el;
        list.m_dir = XList.DIR.Horizontal;
        list.m_autoAdjustSize = true;
    }
}
