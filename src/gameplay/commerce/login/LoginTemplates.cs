using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

/// <summary>The template parts the sign-in and account screens share: a list of tappable rows.</summary>
public static class LoginTemplates
{
    /// <summary>A list "name" of w × h at y, laid out from its top in <paramref name="columns"/> columns, its rows built by <paramref name="buildRow"/>.</summary>
    public static XList RowList(SceneObject parent, string name, float y, int w, int h, string rowName, int rowW, int rowH, int padding,
        Action<SceneObject> buildRow, int columns = 1)
    {
        var listObj = Child(parent, name, new Vector2(0f, y));
        listObj.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = listObj.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = padding;
        list.y_padding = padding;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate(rowName, rowW, rowH, buildRow);
        return list;
    }

    /// <summary>A row's background sprite "bg" and the collider and button that make the whole row tappable.</summary>
    public static void TapRow(SceneObject row, string sprite, int w, int h)
    {
        BoxSprite(row, "bg", sprite, w, h, 2);
        row.GetComponent<UIWidget>().AddCollider();
        row.AddComponent<UIButton>();
    }
}
