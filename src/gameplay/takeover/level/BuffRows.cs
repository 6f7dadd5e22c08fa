using System.Numerics;
using Engine;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>The rows of the two buff views: a "name" and a "value" label each, one under the other.</summary>
public static partial class BuffRows
{
    public const string RowPath = "UI/CtoBuffRow";
    public const float ROW_HEIGHT = 44f;

    public static void Fill(SceneObject list, IEnumerable<(string name, string value)> rows)
    {
        if (list == null) return;
        foreach (var c in list.Children.ToList())
        {
            c.SetParent(null);
            c.Destroy();
        }
        foreach (var (n, v) in rows) Add(list, n, v);
    }

    /// <summary>The view's own empty line (a sibling of the list named "empty") shows while the list has no row.</summary>
    public static void ShowEmpty(SceneObject list)
    {
        if (list?.Parent?.FindChild("empty") is { } empty) empty.SetActive(list.ChildCount == 0);
    }

    /// <summary>
    /// Fits the view's frame to its rows: built for <paramref name="builtRows"/>, it sheds the unused rows' height so
    /// a level with two bonuses leaves no empty band under them; <paramref name="hiddenHeight"/> is the height of a
    /// hidden part between the rows and the buttons, shed the same way.
    /// </summary>
    public static void FitFrame(SceneObject screen, SceneObject list, int builtHeight, int builtRows, int hiddenHeight = 0) =>
        // never under two rows: a shorter frame loses its title band
        Game.ui.TemplateKit.FitFrameToRows(screen, builtHeight - hiddenHeight, builtRows, Math.Max(list?.ChildCount ?? 0, 2), ROW_HEIGHT);

    public static void Add(SceneObject list, string name, string value)
    {
        if (list == null) return;
        var row = EngineRuntime.Current.Resources.Instantiate(RowPath, list);
        row.Transform.LocalPosition = new Vector3(0f, -ROW_HEIGHT * (list.ChildCount - 1), 0f);
        CommonUi.SetText(row, "name", name);
        CommonUi.SetText(row, "value", value);
    }
}
