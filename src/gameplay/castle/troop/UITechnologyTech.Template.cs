using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITechnologyTech
{
    // the research panel of the base; the scrolled "Panel" with "Info" holding the node list "list", the line list
    // "lineList" and the point list "pointList"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 1000, "bg_big").Owner;
        BuildResearchPanel(f);
        var panel = UITools.AddPanel(f, "Panel", 2);
        // from under the title to over the research row: three rows of nodes with their names fit whole
        panel.SetClipRegion(0f, 36f, 600f, 800f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var info = Child(panel.Owner, "Info", new Vector2(0f, -300f));
        Lines(info, "lineList", "line", c => SpriteOn(c, LineOff, 8, 10, 2));
        Lines(info, "pointList", "point", c => SpriteOn(c, "image_zhuangshi_1", 14, 14, 3));
        var nodes = Child(info, "list").AddComponent<XList>();
        nodes.m_element = RootElement("node", c =>
        {
            XLordTechItem.Build(c);
            var cd = Sprite(c, "CountDown", "countdown_bg", 120, 26, 8, new Vector2(0f, 70f));
            Text(cd.Owner, "time", 9, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
            cd.Owner.SetActive(false);
        });
        UseScreenAtlas(o);
        o.AddComponent<UITechnologyTech>();
    }

    /// <summary>A list whose elements are placed by the screen, not laid out.</summary>
    private static void Lines(SceneObject parent, string name, string element, Action<SceneObject> build)
    {
        var l = Child(parent, name).AddComponent<XList>();
        l.m_dir = XList.DIR.Circle;
        l.m_element = RootElement(element, c => build(c));
    }
}
