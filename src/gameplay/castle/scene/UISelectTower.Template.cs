using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// A small frame above the hero's spot: a title, one row per tower (name, wood needed, build button), a close button.
public partial class UISelectTower
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectTower(SceneObject o)
    {
        Frame(o, 480, 420);
        Text(o, "title", 3, 0f, 170f, 26).Text = "Build a tower";
        var listObj = Child(o, "list", new Vector2(0f, 0f));
        listObj.AddComponent<UIWidget>().SetDimensions(440, 250);
        var list = listObj.AddComponent<XList>();
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("tower", 440, 64, row =>
        {
            BoxSprite(row, "bg", BoxFrameSprite, 440, 64, 2);
            Text(row, "label_name", 4, -200f, 0f, 22, 0, UIPivot.Left);
            Text(row, "label_wood", 4, -10f, 0f, 22, 0, UIPivot.Left);
            Text(row, "label_wood_unit", 4, 20f, 0f, 18, 0, UIPivot.Left).Text = "wood";
            // the button keeps inside the row's plate, within its border
            Btn(row, "build", 140f, 0f, "Build", 120, 36);
        });
        Text(o, "empty", 3, 0f, 20f, 20).Text = "No tower to build";
        Btn(o, "close", 0f, -170f, "Close", 160);
        UseScreenAtlas(o);
        o.AddComponent<UISelectTower>();
    }
}
