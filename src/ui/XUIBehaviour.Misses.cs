using Engine;

namespace Game.ui;

// A write to a part the screen's tree lacks is a fault of the screen's template or code: it is told once, not dropped.
public partial class XUIBehaviour
{
    // the paths already told for this screen
    private HashSet<string> m_missedPaths;

    /// <summary>
    /// Logs one error line, the first time for its screen, naming the screen and the path (from the screen's object)
    /// of a part the code writes to under <paramref name="root"/> that is not there.
    /// </summary>
    public static void ReportMissingChild(SceneObject root, string path)
    {
        if (!EngineObject.Exists(root) || string.IsNullOrEmpty(path)) return;
        var screen = root.GetComponentInParent<XUI>(true);
        var holder = screen ?? root.GetComponentInParent<XUIBehaviour>(true);
        var where = holder == null ? path : Under(holder.Owner, root) + path;
        if (holder != null && !(holder.m_missedPaths ??= new HashSet<string>(StringComparer.Ordinal)).Add(where)) return;
        var name = screen != null ? screen.uiName : holder != null ? holder.Owner.Name : root.Name;
        Log.Error($"screen \"{name}\" has no \"{where}\"");
    }

    /// <summary>The path of <paramref name="o"/> below <paramref name="top"/>, with a trailing '/' (empty for top itself).</summary>
    private static string Under(SceneObject top, SceneObject o)
    {
        var parts = new List<string>();
        for (; o != null && o != top; o = o.Parent) parts.Add(o.Name);
        parts.Reverse();
        return parts.Count == 0 ? string.Empty : string.Join("/", parts) + "/";
    }
}
