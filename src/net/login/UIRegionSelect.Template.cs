/*
 * Builds the region screen as an object tree in code: a background, a one-column region list, a
 * checkbox and a button. BuildRow fills the single row template the list uses as its element, and
 * UIRegionSelect is added last, once the named children exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UIRegionSelect
{
    // "region_list" of rows ("name", "ping_val", "ping_grade", "icon_latency", "selected") in the upper half,
    // the toggle "newmap" and the button "select" below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRegionSelect(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", LoadingBgSprite, 640, 1024, 0);
        var listObj = Child(o, "region_list", new Vector2(0f, 100f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 400);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("region", 560, 90, BuildRow);
        var toggle = CheckBox(o, "newmap", -60f, -320f);
        // The checkbox starts ticked, so code that reads it before any input gets true.
        toggle.Value = true;
        // This button comes from UIPlatformLogin's helper, not Btn, so a change to that helper
        // reaches this screen too.
        UIPlatformLogin.LoginButton(o, "select", 0f, -400f);
        o.AddComponent<UIRegionSelect>();
    }

    private static void BuildRow(SceneObject row)
    {
        BoxSprite(row, "bg", BoxFrameSprite, 560, 90, 2);
        // Relies on the row already carrying a UIWidget. The collider goes on the row itself,
        // beside the button, so the row takes the click.
        row.GetComponent<UIWidget>().AddCollider();
        row.AddComponent<UIButton>();
        FitLabel(row, "name", 26, 4, -150f, 0f);
        FitLabel(row, "ping_val", 22, 4, 80f, 0f);
        FitLabel(row, "ping_grade", 22, 4, 200f, 0f);
        Sprite(row, "icon_latency", "icon_latency_1", 32, 32, 4, new Vector2(250f, 0f));
        BoxSprite(row, "selected", "btn_chengse", 24, 24, 5, -255f, 0f);
    }
}
