using Engine;
using Engine.Ui;
using Game.core.util;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Child lookups shared by the widgets: a direct path, or the first object of a name at any depth.</summary>
internal static class WidgetFind
{
    public static SceneObject Path(SceneObject root, string path) =>
        EngineObject.IsNone(root) || string.IsNullOrEmpty(path) ? null : root.FindChild(path);

    public static SceneObject Deep(SceneObject root, string name) => SceneObjectEx.FindSubObjectRecursive(root, name);

    /// <summary>The T on the object or its first descendant that carries one (inactive ones included).</summary>
    public static T On<T>(SceneObject o) where T : class =>
        EngineObject.IsNone(o) ? null : o.GetComponent<T>() ?? o.GetComponentInChildren<T>(true);

    public static T PathWidget<T>(SceneObject root, string path) where T : class => On<T>(Path(root, path));

    public static T DeepWidget<T>(SceneObject root, string name) where T : class => On<T>(Deep(root, name));

    public static bool Alive(object o) => o switch
    {
        null => false,
        Component c => EngineObject.Exists(c) && EngineObject.Exists(c.Owner),
        EngineObject e => EngineObject.Exists(e),
        _ => true,
    };

    public static void Show(SceneObject o, bool b)
    {
        if (EngineObject.Exists(o) && o.ActiveSelf != b) o.SetActive(b);
    }

    public static void Show(Component c, bool b)
    {
        if (Alive(c)) Show(c.Owner, b);
    }

    public static EngineClock Clock(Component c) => (c?.Runtime ?? EngineRuntime.Current).Clock;
}
