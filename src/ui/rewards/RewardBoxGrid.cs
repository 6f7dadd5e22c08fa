using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

/// <summary>The grid of icon boxes that the reward screens share: five to a row, each cell an item box.</summary>
public static class RewardBoxGrid
{
    public const int Cell = 90;

    /// <summary>A grid whose cells are a box at the cell root, or, with <paramref name="boxChild"/>, a cell holding a box of that name.</summary>
    public static XList Build(SceneObject parent, string name, Vector2 pos, string boxChild = null)
    {
        var listObj = Child(parent, name, pos);
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_element = ElementTemplate("box", Cell, Cell, b => XRynViewBox.Build<XRynViewBox>(boxChild == null ? b : Child(b, boxChild)));
        return list;
    }
}
