/*
 * Lays a road of segments under "path" and later refreshes which of them show. CreateLuNode runs
 * while the scene is built and needs templates set first; with none it only clears the old
 * segments. From OnStart on, a CheckLuShow event drives two passes over the segments, first their
 * visibility, then their curbs. The segments hold their own checks, and the static curb switch is
 * shared by all roads.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>
/// One road of the city hero mode: segments laid between way-point pairs (when the scene is authored) and shown
/// piece by piece as the land plots under them open.
/// </summary>
public class LuController : XSmartBehaviour
{
    [FromMainActor] public PropController m_propCtrl;
    public EventController m_eventCtrl;
    public Template templates;
    public float offset = 1f;
    public float y = 0.09f;
    public static bool OPEN_LUBIAN;

    protected override void OnStart()
    {
        base.OnStart();
        m_eventCtrl = GlobalManager.eventService;
        m_eventCtrl?.SetEventListener(CommonEventName.CheckLuShow, this, OnCheckLuShow);
    }

    private IEnumerable<XLuNode> Segments()
    {
        var path = Owner.FindChild("path");
        if (path == null) yield break;
        // Walks a snapshot, so a check that changes the children can't upset the loop; children
        // without an XLuNode are skipped.
        foreach (var c in path.Children.ToArray())
            if (c.GetComponent<XLuNode>() is { } n) yield return n;
    }

    public void OnCheckLuShow(XEvent xe)
    {
        // Visibility goes first, so the curb pass meets segments already updated for the newly
        // opened land.
        CheckRay();
        CheckLuBian();
    }

    public void CheckRay()
    {
        foreach (var n in Segments()) n.CheckInTileIsShow();
    }

    public void CheckLuBian()
    {
        if (OPEN_LUBIAN)
            foreach (var n in Segments())
            {
                n.Owner.FindChild("renderObj/bianFront")?.SetActive(true);
                n.Owner.FindChild("renderObj/bianBack")?.SetActive(true);
            }
        // A second loop, so the ends of all segments are switched on before the first one judges
        // its curbs.
        foreach (var n in Segments()) n.CheckLuBian();
    }

    /// <summary>Authoring: lays the segments from each pair's "e" towards its "s", one offset apart.</summary>
    public void CreateLuNode()
    {
        Clean();
        var path = Owner.FindChild("path") ?? new SceneObject("path", Owner);
        // Back to ground height before laying: segments get world positions, and the final lift of
        // the path carries them up with it.
        SetHeight(path, 0f);
        var points = Owner.FindChild("point");
        if (points != null && templates != null)
            foreach (var pair in points.Children.ToArray())
            {
                if (!pair.ActiveSelf) continue;
                var s = pair.FindChild("s");
                var e = pair.FindChild("e");
                if (s == null || e == null) continue;
                var d = s.Transform.Position - e.Transform.Position;
                var len = d.Length();
                var u = len <= 1e-5f ? System.Numerics.Vector3.Zero : d / len;
                // Rounded up, so a length of 3 at offset 1 gives 3 segments, at 0, 1 and 2 from
                // "e". Coinciding points give 0, and a zero offset gives infinity or NaN; both
                // skip the pair.
                var count = MathF.Ceiling(len / offset);
                if (float.IsInfinity(count) || float.IsNaN(count) || count < 1f) continue;
                for (var i = 0; i < (int)count; i++)
                {
                    var seg = CreateTemplate(templates, path);
                    if (seg == null) continue;
                    seg.Transform.Position = e.Transform.Position + i * offset * u;
                    if (u != System.Numerics.Vector3.Zero) seg.Transform.Rotation = Transform.LookRotation(u);
                    seg.Name = pair.Name + "_" + i;
                }
            }
        SetHeight(path, 0.09f);
    }

    private static void SetHeight(SceneObject o, float h)
    {
        var p = o.Transform.Position;
        o.Transform.Position = new System.Numerics.Vector3(p.X, h, p.Z);
    }

    public void Clean()
    {
        var path = Owner.FindChild("path");
        if (path == null) return;
        // Backwards, so removing a child doesn't shift those still to be visited.
        for (var i = path.Children.Count - 1; i >= 0; i--) EngineObject.DestroyNow(path.Children[i]);
    }

    public SceneObject CreateTemplate(Template template, SceneObject parent) => Runtime.Resources.Instantiate(template, parent, false);

    [StaticReset]
    internal static void ResetStatics() => OPEN_LUBIAN = false;
}
