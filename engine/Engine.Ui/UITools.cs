using System.Numerics;

namespace Engine.Ui;

/// <summary>Building blocks for code-built widget trees.</summary>
public static class UITools
{
    /// <summary>A new child with a reset local placement and the parent's layer.</summary>
    public static SceneObject AddChild(SceneObject parent, string name = "Child")
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        if (parent != null) obj.Layer = parent.Layer;
        return obj;
    }

    /// <summary>
    /// The source interface sounds play on: on the object of the runtime's main UI camera, added on first use; null
    /// when there is no UI camera.
    /// </summary>
    public static AudioSource SoundSource(EngineRuntime runtime = null)
    {
        var cam = UICamera.Main(runtime);
        if (cam == null || cam.Owner == null) return null;
        return cam.Owner.GetComponent<AudioSource>() ?? cam.Owner.AddComponent<AudioSource>();
    }

    /// <summary>One above the highest widget depth at or under <paramref name="obj"/> (0 when there is none).</summary>
    public static int CalculateNextDepth(SceneObject obj)
    {
        if (obj == null) return 0;
        var widgets = obj.GetComponentsInChildren<UIWidget>(true);
        return widgets.Count == 0 ? 0 : widgets.Max(w => w.Depth) + 1;
    }

    /// <summary>A child carrying a new widget of type <typeparamref name="T"/> drawn above its siblings.</summary>
    public static T AddWidget<T>(SceneObject parent, string name = null, int? depth = null) where T : UIWidget, new()
    {
        int d = depth ?? CalculateNextDepth(parent);
        var obj = AddChild(parent, name ?? typeof(T).Name);
        var w = obj.AddComponent<T>();
        w.Depth = d;
        return w;
    }

    /// <summary>A child sprite showing <paramref name="spriteName"/> of <paramref name="atlas"/>, sized to the sprite.</summary>
    public static UISprite AddSprite(SceneObject parent, UIAtlas atlas, string spriteName, int? depth = null)
    {
        var s = AddWidget<UISprite>(parent, spriteName, depth);
        s.Atlas = atlas;
        s.SpriteName = spriteName;
        var data = s.GetAtlasSprite();
        if (data != null && data.HasBorder) s.Type = UISpriteType.Sliced;
        s.MakePixelPerfect();
        return s;
    }

    /// <summary>A child panel with a depth one above the highest panel under <paramref name="parent"/>.</summary>
    public static UIPanel AddPanel(SceneObject parent, string name = "Panel", int? depth = null)
    {
        var panels = parent.GetComponentsInChildren<UIPanel>(true);
        int d = depth ?? (panels.Count == 0 ? 0 : panels.Max(p => p.Depth) + 1);
        var obj = AddChild(parent, name);
        var p = obj.AddComponent<UIPanel>();
        p.Depth = d;
        return p;
    }

    /// <summary>
    /// A desktop ready to use: a root object with the desktop, its panel and a UI camera. The root is named
    /// <paramref name="name"/>; the camera sits on a child "Camera".
    /// </summary>
    public static UIRoot CreateDesktop(string name = "UI Root")
    {
        var obj = new SceneObject(name);
        var root = obj.AddComponent<UIRoot>();
        obj.AddComponent<UIPanel>();
        AddChild(obj, "Camera").AddComponent<UICamera>();
        return root;
    }
}
