/*
 * Builds the node tree of the city bonus window: a scroll view, a grid and, for each key in
 * Sections, a section with a title and a row list whose element Row lays out. The node names are a
 * contract, since the filling code finds its targets by paths such as "Info/Increase999" or
 * "bar/time". A renamed node is no longer found there. Parts that only some rows need start hidden
 * and are switched on while a row is filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICastleBuildingIncrease
{
    /// <summary>The category sections the template carries ("Increase" + key under "Info"), with the fixed sections.</summary>
    public static readonly string[] Sections =
    {
        "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "999", "0", "888", "CastleSkin", "MarchSkin", "SignSkin", "Scene", "ZhanHun",
    };

    // The scroll view "Panel" holds the grid "content" with "Info", one section per name above, each a title and a
    // row list; a row has its icon box, shield, name, description, use button, state, cooldown and time bar.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICastleBuildingIncrease>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Btn(f, "Close", 284f, 470f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 460f, 28).Text = KeyText("caption_city_bonuses");
        var panel = Child(f, "Panel", new Vector2(0, -20));
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 640f, 900f);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var content = Child(panel, "content");
        content.AddComponent<UIGridEx>();
        var info = Child(content, "Info");
        // the sections stack from the top of the view, each as tall as its rows
        info.AddComponent<UIWidget>().SetDimensions(620, 880);
        var grid = info.AddComponent<UIGridEx>();
        grid.m_align = UIPivot.Top;
        grid.m_columns = 1;
        grid.y_padding = 6;
        grid.isCalcChildrenRealSize = true;
        foreach (var key in Sections)
        {
            var sec = Child(info, "Increase" + key);
            sec.AddComponent<UIWidget>().SetDimensions(620, 180);
            Text(sec, "title", 6, 0f, 78f, 20);
            // Section 888 alone carries a rule button; UpdatePeaceStatus gives it its click
            // action.
            if (key == "888") Btn(sec, "ruleBtn", 280f, 78f, "?", 40, 40, "btn_tab");
            var lo = Child(sec, "list", new Vector2(0, 0));
            lo.AddComponent<UIWidget>().SetDimensions(620, 120);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_element = ElementTemplate("row", 620, 120, Row);
        }
    });

    /// <summary>
    /// Lays out one row for all sections alike, so a part added here appears in each of them and
    /// the filling code must switch it off where it does not belong.
    /// </summary>
    private static void Row(SceneObject e)
    {
        BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", 620, 120, 4));
        XRynViewBox.Build<XRynViewBox>(Child(e, "icon", new Vector2(-250, 0)));
        // The shield, the icon box and the texture share the place at (-250, 0). The shield starts
        // hidden because UpdateList turns on either it or the icon.
        Sprite(e, "shield", "icon_shield_fx", 90, 90, 5, new Vector2(-250, 0)).Owner.SetActive(false);
        var tex = Child(e, "texture", new Vector2(-250, 0)).AddComponent<XSpriteTexture>();
        tex.SetDimensions(90, 90);
        tex.Depth = 5;
        Text(e, "name", 6, -190f, 35f, 18, 300, UIPivot.Left);
        Text(e, "desc", 6, -190f, 0f, 15, 300, UIPivot.Left);
        var use = TemplateKit.Button(e, "useBtn", "btn_lvse", 130, 50, 5, new Vector2(230, 0));
        Text(use.Owner, "Label", 6, 0f, 0f, 18);
        Text(e, "state", 6, 230f, 0f, 16).Owner.SetActive(false);
        // This countdown under the use button is separate from "bar/time": it serves the wait
        // before peace can be set again, while the bar's own label serves running bonuses.
        var cd = Child(e, "cd", new Vector2(230, -36));
        LabelOn(cd, 6, 14, 130);
        cd.AddComponent<XCountdown>();
        cd.SetActive(false);
        // The bar is instantiated from its own template and renamed "bar", because the lookups go
        // by that name; the time label is then added under it to give "bar/time".
        var bar = (e.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, e);
        bar.Name = "bar";
        bar.Transform.LocalPosition = new Vector3(-40, -40, 0);
        var time = Child(bar, "time");
        LabelOn(time, 7, 14, 200);
        time.AddComponent<XCountdown>();
        bar.SetActive(false);
    }
}
