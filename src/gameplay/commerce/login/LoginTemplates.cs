using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

/// <summary>The template parts the sign-in and account screens share: a list of tappable rows, the city picture.</summary>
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

    /// <summary>
    /// The game's picture of the start-up screens, "scene" at y: the castle between the institute and the barracks
    /// on a strip of grass, drawn at <paramref name="k"/> times its full size (640 wide, 368 high at 1).
    /// </summary>
    public static SceneObject CityScene(SceneObject parent, float y, float k = 1f)
    {
        var scene = Child(parent, "scene", new Vector2(0f, y));
        int S(float v) => (int)MathF.Round(v * k);
        // square grass tiles from edge to edge
        var tile = S(128);
        var count = (int)MathF.Ceiling(640f / tile);
        for (var i = 0; i < count; i++) ScreenSprite(scene, "grass" + N(i), BuildingPictures.Grass, tile, tile, 1, (i - (count - 1) / 2f) * tile, -64f * k);
        ScreenSprite(scene, "left", BuildingPictures.Name("B19", 3), S(160), S(200), 2, -210f * k, 20f * k);
        ScreenSprite(scene, "right", BuildingPictures.Name("B7", 3), S(160), S(200), 2, 210f * k, 20f * k);
        ScreenSprite(scene, "castle", BuildingPictures.Name("B1", 3), S(256), S(320), 3, 0f, 80f * k);
        return scene;
    }
}
