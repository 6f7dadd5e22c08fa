using Engine;
using Engine.Ui;

namespace Game.ui;

// What the widget helpers call on the screen manager. AdjustDepthRecursive and MutualActivate are also built by
// the screen manager's own work; the copies here go when both are merged.
public partial class UIMgr
{
    /// <summary>Raised for every interface sound asked for, with its clip path and channel.</summary>
    public static event Action<string, string> SoundPlayed;

    /// <summary>Plays an interface sound on a channel; there is no audio device here, so no source is returned.</summary>
    public static object PlaySound(string sound_name, string type)
    {
        if (string.IsNullOrEmpty(sound_name)) return null;
        SoundPlayed?.Invoke(sound_name, type);
        return null;
    }

    /// <summary>Nested panels take consecutive depths above the root's panel, depth first; widget counters are per panel.</summary>
    public void AdjustDepthRecursive(SceneObject obj, bool adjustWidget, int refWidgetDepth)
    {
        if (obj == null || obj.ChildCount == 0) return;
        var widgets = refWidgetDepth != 0 ? refWidgetDepth : obj.GetComponent<UIWidget>()?.Depth ?? 0;
        var panels = obj.GetComponentInParent<UIPanel>(true)?.Depth ?? 0;
        Renumber(obj, adjustWidget, ref panels, ref widgets);
    }

    private static void Renumber(SceneObject obj, bool adjustWidget, ref int panels, ref int widgets)
    {
        foreach (var c in obj.Children)
        {
            if (!c.IsAlive) continue;
            var p = c.GetComponent<UIPanel>();
            if (p != null)
            {
                p.Depth = ++panels;
                var fresh = 0;
                Renumber(c, adjustWidget, ref panels, ref fresh);
                continue;
            }
            var w = c.GetComponent<UIWidget>();
            if (adjustWidget && w != null) w.Depth = ++widgets;
            Renumber(c, adjustWidget, ref panels, ref widgets);
        }
    }

    /// <summary>Activates the children named <paramref name="child_name"/> and deactivates their siblings.</summary>
    public static SceneObject MutualActivate(SceneObject parent, string child_name)
    {
        SceneObject last = null;
        if (parent == null) return null;
        foreach (var c in parent.Children.ToList())
        {
            var on = c.Name == child_name;
            c.SetActive(on);
            if (on) last = c;
        }
        return last;
    }
}
