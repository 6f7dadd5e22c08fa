using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordMainInfoView
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInfo(SceneObject o) => Screen<UILordMainInfoView>(o, s =>
    {
        // the groups print in the orange and golds made for light art: a dark panel under them
        var f = Ink(Frame(s, 600, 960)).Owner;
        FrameHead(f, 600, 960, "word_lordInfo");
        var tabs = Child(f, "Toggle", new Vector2(0f, 378f));
        // plain tab plates: the group gives the chosen one its look
        foreach (var (name, x, text) in new[] { ("Info", -100f, "Info"), ("Attr", 100f, "Attributes") })
        {
            var tab = Button(tabs, name, "btn_tab", 180, 50, 4, new Vector2(x, 0f));
            Text(tab.Owner, "Label", 5, 0f, 0f, 20, 170).Text = text;
        }
        // the group marks the chosen tab and reports the choice
        tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
        // a group can run long: each line is its title band, and the view stacks the lines by their entries
        Panel(f, "LordInfo", "LordInfoLine", 44);
        Panel(f, "PropertyInfo", "PropertyInfoLine", 44);
        // a lord with no bonus yet sees a line saying so, not a bare frame
        EmptyLine(f, 0f, 200f, 520);
    });

    private static void Panel(SceneObject f, string name, string lineList, int lineHeight)
    {
        var area = Child(f, name);
        var panel = UITools.AddPanel(area, "Panel", 2);
        panel.SetClipRegion(0f, -45f, 560f, 750f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // rows lay out from the list widget's top-left corner: its corner meets the clip's (-280, 330)
        var linesObj = Child(panel.Owner, lineList, new Vector2(0f, 230f));
        linesObj.AddComponent<UIWidget>().SetDimensions(560, 200);
        var lines = linesObj.AddComponent<XList>();
        lines.m_columns = 1;
        lines.y_padding = 10;
        lines.m_element = ElementTemplate("line", 560, lineHeight, l =>
        {
            // a group's title band and each of its entries take the press that drags the list
            DragsView(l, new Vector2(0f, -20f), 560, 40);
            Label(l, "title", 3, new Vector2(0f, -20f), 22, 520);
            var innerObj = Child(l, "list", new Vector2(0f, -44f));
            innerObj.AddComponent<UIWidget>().SetDimensions(560, 34);
            var inner = innerObj.AddComponent<XList>();
            inner.m_columns = 1;
            inner.m_element = ElementTemplate("entry", 560, 34, e =>
            {
                DragsView(e, new Vector2(0f, -17f), 560, 34);
                Label(e, "label", 3, new Vector2(-130f, -17f), 18, 260);
                Label(e, "num", 3, new Vector2(130f, -17f), 18, 220);
                Button(e, "btn_tips", "btn_help", 28, 28, 4, new Vector2(255f, -17f)).Owner.SetActive(false);
            });
        });
    }

    // over the words as they are drawn, right of and below the cell's own origin; the lord's two statistics lists share it
    internal static void DragsView(SceneObject cell, Vector2 at, int w, int h, int depth = 2)
    {
        var area = Child(cell, "drag", at);
        var widget = area.AddComponent<UIWidget>();
        widget.SetDimensions(w, h);
        widget.Depth = depth;
        widget.AddCollider();
        area.AddComponent<UIDragScrollView>();
    }
}
