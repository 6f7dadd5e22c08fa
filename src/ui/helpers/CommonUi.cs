using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>Small lookups the common dialogs and widgets share: check boxes, labels and click handlers.</summary>
public static class CommonUi
{
    /// <summary>The toggle on the object or below it.</summary>
    public static UIToggle Toggle(SceneObject o) =>
        EngineObject.Exists(o) ? o.GetComponent<UIToggle>() ?? o.GetComponentInChildren<UIToggle>(true) : null;

    public static bool IsChecked(SceneObject o) => Toggle(o)?.Value ?? false;

    public static void SetCheck(SceneObject o, bool state) => Toggle(o)?.Set(state, false);

    public static UILabel Label(SceneObject root, string path)
    {
        var o = Find(root, path);
        return EngineObject.Exists(o) ? o.GetComponent<UILabel>() : null;
    }

    /// <summary>A descendant by name, or by "a/b" path from the first descendant named a.</summary>
    public static SceneObject Find(SceneObject root, string path)
    {
        if (!EngineObject.Exists(root) || string.IsNullOrEmpty(path)) return null;
        var parts = path.Split('/');
        var o = root.Name == parts[0] && parts.Length > 1 ? root : SceneObjectEx.FindSubObjectRecursive(root, parts[0]);
        for (var i = 1; o != null && i < parts.Length; i++) o = o.FindChild(parts[i]);
        return o;
    }

    /// <summary>Writes the named label; a label the tree lacks is told once for its screen.</summary>
    /// <summary>
    /// The screen's empty form: its "Empty" line (<see cref="Game.ui.TemplateKit.EmptyLine"/>) shows the text of
    /// <paramref name="key"/> when there is nothing to list, and hides otherwise.
    /// </summary>
    public static void ShowEmpty(SceneObject root, bool empty, string key)
    {
        var line = Find(root, "Empty");
        if (line == null) return;
        line.SetActive(empty);
        if (empty && line.GetComponent<UILabel>() is { } l) l.Text = Game.core.localization.Localization.Get(key);
    }

    public static void SetText(SceneObject root, string path, string text)
    {
        var l = Label(root, path);
        if (l != null) l.Text = text ?? string.Empty;
        else XUIBehaviour.ReportMissingChild(root, path);
    }

    /// <summary>Sets the one click handler of the named object (with the standard click sound); a missing object is told once.</summary>
    public static void OnClick(SceneObject root, string path, Action a)
    {
        var o = Find(root, path);
        if (o != null) WidgetEx.SetListener(o, () => a());
        else XUIBehaviour.ReportMissingChild(root, path);
    }

    /// <summary>Runs the click handler of an object as a tap would.</summary>
    public static void Click(SceneObject o)
    {
        var l = EngineObject.Exists(o) ? o.GetComponent<UIEventListener>() : null;
        if (l?.OnClick != null) { l.OnClick(o); return; }
        var b = EngineObject.Exists(o) ? o.GetComponent<UIButton>() : null;
        if (b != null) foreach (var a in b.OnClick.ToList()) a();
    }

    /// <summary>
    /// Outside text (a player's name, a chat line) made safe to put inside colour markup: a zero-width space after
    /// each "[" keeps a bracket in the text from being read as a colour or a "[-]" reset, and it still shows as "[".
    /// </summary>
    public static string EscapeMarkup(string text) =>
        string.IsNullOrEmpty(text) ? text ?? string.Empty : text.Replace("[", "[\u200B", StringComparison.Ordinal);

    /// <summary>The object is the root or below it.</summary>
    public static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    public static void Show(SceneObject o, bool show)
    {
        if (EngineObject.Exists(o) && o.ActiveSelf != show) o.SetActive(show);
    }
}
