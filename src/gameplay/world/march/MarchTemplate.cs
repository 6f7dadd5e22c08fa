using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

/// <summary>Pieces the march and rally screen templates share: their lists and soldier rows.</summary>
internal static class MarchTemplate
{
    /// <summary>A list of rows in one column from the top of its area.</summary>
    public static XList Column(SceneObject parent, string name, Vector2 pos, int w, int h, int padding = 0)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.m_align = UIPivot.Top;
        list.y_padding = padding;
        return list;
    }

    /// <summary>A list of cells side by side.</summary>
    public static XList Strip(SceneObject parent, string name, Vector2 pos, int w, int h, int padding = 0)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = o.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = padding;
        return list;
    }

    /// <summary>A soldier line: type icon, name and count.</summary>
    public static SceneObject SoldierLine() => ElementTemplate("soldier", 500, 44, row =>
    {
        Sprite(row, "icon", "soldier_type_1", 32, 32, 4, new Vector2(-220f, 0f));
        Text(row, "name", 4, -190f, 0f, 18, 0, UIPivot.Left);
        Text(row, "count", 4, 220f, 0f, 18, 0, UIPivot.Right);
    });
}
