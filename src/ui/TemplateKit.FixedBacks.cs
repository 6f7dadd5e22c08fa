using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui;

public static partial class TemplateKit
{
    /// <summary>
    /// A full window's area: a widget <paramref name="w"/> by <paramref name="h"/> whose background reaches past its
    /// ends (the frame's top and bottom strips), so on a taller desktop the background still meets the screen edges.
    /// The background "UI" is sized here for the first frame; its anchor keeps it there after.
    /// </summary>
    public static UISprite FixedFrameBg(SceneObject full, int w, int h, string sprite, int depth = 1)
    {
        full.AddComponent<UIWidget>().SetDimensions(w - 2, h - 200);
        var bg = FixedBack<XFixedFrameBgHeight>(full, "UI", sprite, w, h, depth, Vector2.Zero);
        bg.Type = UISpriteType.Sliced;
        return bg;
    }

    /// <summary>
    /// A title bar at the window's top: an area <paramref name="w"/> by <paramref name="h"/> centred at <paramref name="pos"/>
    /// whose background "BG" runs on up past the area's top, to the screen's edge above.
    /// </summary>
    public static SceneObject FixedTitleBar(SceneObject parent, string name, int w, int h, Vector2 pos, string sprite, int depth = 2)
    {
        var bar = Child(parent, name, pos);
        bar.AddComponent<UIWidget>().SetDimensions(w - 8, h);
        FixedBack<XFixedTitleBgHeight>(bar, "BG", sprite, w, h + 100, depth, new Vector2(0f, 50f));
        return bar;
    }

    /// <summary>
    /// A bottom bar of buttons: an area <paramref name="w"/> by <paramref name="h"/> centred at <paramref name="pos"/>
    /// whose background "BG" runs on down past the area's bottom, to the screen's edge below.
    /// </summary>
    public static SceneObject FixedBottomBar(SceneObject parent, string name, int w, int h, Vector2 pos, string sprite, int depth = 2)
    {
        var bar = Child(parent, name, pos);
        bar.AddComponent<UIWidget>().SetDimensions(w - 8, h);
        FixedBack<XFixedButtomCloseGroupBgHeight>(bar, "BG", sprite, w, h + 100, depth, new Vector2(0f, -50f));
        return bar;
    }

    private static UISprite FixedBack<T>(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos)
        where T : Component, new()
    {
        var bg = Sprite(parent, name, sprite, w, h, depth, pos);
        bg.Owner.AddComponent<T>();
        return bg;
    }
}
