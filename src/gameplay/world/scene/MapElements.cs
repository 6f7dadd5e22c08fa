using Engine;
using Engine.Ui;
using Game.ui;
using System.Numerics;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

/// <summary>The pieces every map element's template is made of: the inactive element, its fire and its hidden markers.</summary>
public static class MapElements
{
    // Depths here are drawing order on the map; the world depth table would put placeholders of one texture together.
    internal static void KeepDepths(SceneObject o)
    {
        foreach (var w in o.GetComponentsInChildren<UIWidget>(true))
            if (w.GetComponent<StaticDepth>() == null) w.Owner.AddComponent<StaticDepth>();
    }

    internal static SceneObject Element(string name, Action<SceneObject> build)
    {
        var t = new SceneObject(name);
        build(t);
        KeepDepths(t);
        t.SetActive(false);
        return t;
    }

    internal static SceneObject Fire(SceneObject parent)
    {
        var fire = Sprite(parent, "Fire", "fire_01", 60, 60, 14, new Vector2(0f, 20f)).Owner;
        fire.AddComponent<UISpriteAnimation>();
        fire.SetActive(false);
        return fire;
    }

    internal static UISprite Marker(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos)
    {
        var s = Sprite(parent, name, sprite, w, h, depth, pos);
        s.Owner.SetActive(false);
        return s;
    }
}
