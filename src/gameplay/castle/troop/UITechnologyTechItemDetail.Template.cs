using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITechnologyTechItemDetail
{
    // the scrolled "Panel" with the level "list": per row its own sprite, "Level" and "Effect"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a tech has a handful of levels: a short panel, the list scrolling for a longer one
        var f = Frame(o, 560, 420).Owner;
        Text(f, "Head", 3, 0f, 170f, 24, 500).Text = "Levels";
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 170f));
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -25f, 520f, 320f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 110f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 300);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = RootElement("level", c =>
        {
            SpriteOn(c, "bg_hengdi", 500, 44, 2);
            Text(c, "Level", 4, -200f, 0f, 18);
            Text(c, "Effect", 4, 40f, 0f, 18, 360);
        });
        o.AddComponent<UITechnologyTechItemDetail>();
    }
}
