using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.ui;

namespace Game.gameplay.world.scene;

/// <summary>
/// Keeps the map's words and level badges whole: a name or a level (with the plate under it) that reaches past the
/// screen's edge or under one of the HUD's parts is left out until the map moves it clear, so no cut "1" or half a
/// name stands beside a column. Walks the map's shown labels every few frames.
/// </summary>
public class XMapLabelTrim : XSmartBehaviour
{
    /// <summary>Frames between two walks.</summary>
    public const int WalkFrames = 3;

    /// <summary>The plate a level label lies on: its own parent's picture ("lv/Label"), or the sibling "lvBg".</summary>
    public const string PlateSibling = "lvBg", PlatedChild = "Label";

    private int m_frame;
    private readonly Dictionary<UIWidget, float> m_hidden = new();
    private readonly List<UIWidget> m_group = new();
    private readonly HashSet<UIWidget> m_seen = new();

    public override void OnLateRenderFrameUpdate()
    {
        if (m_frame++ % WalkFrames != 0) return;
        Trim(Owner, UIMgr.s_instance?.CoveredByHud);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var (w, alpha) in m_hidden)
            if (EngineObject.Exists(w)) w.Alpha = alpha;
        m_hidden.Clear();
    }

    /// <summary>One walk: hides the covered groups under <paramref name="map"/> and brings back the ones now clear.</summary>
    public void Trim(SceneObject map, IReadOnlyList<Engine.Rendering.DrawRect> covered)
    {
        if (map == null) return;
        m_seen.Clear();
        foreach (var label in map.GetComponentsInChildren<UILabel>(false))
        {
            if (string.IsNullOrEmpty(label.Text)) continue;
            Group(label);
            var r = UIMgr.DesktopRect(label);
            foreach (var w in m_group) r = Union(r, UIMgr.DesktopRect(w));
            m_group.Add(label);
            var hide = UIMgr.PartlyCovered(r, covered);
            foreach (var w in m_group)
            {
                m_seen.Add(w);
                if (hide && !m_hidden.ContainsKey(w))
                {
                    m_hidden[w] = w.Alpha;
                    w.Alpha = 0f;
                }
                else if (!hide && m_hidden.Remove(w, out var alpha)) w.Alpha = alpha;
            }
        }
        // a hidden one that went out of the walk (pooled, switched off) gets its own alpha back for its next use
        foreach (var w in m_hidden.Keys.Where(w => !m_seen.Contains(w)).ToList())
        {
            if (EngineObject.Exists(w)) w.Alpha = m_hidden[w];
            m_hidden.Remove(w);
        }
    }

    private void Group(UILabel label)
    {
        m_group.Clear();
        var o = label.Owner;
        if (o.Name == PlatedChild && o.Parent?.GetComponent<UISprite>() is { } plate) m_group.Add(plate);
        else if (o.Parent?.FindChild(PlateSibling)?.GetComponent<UISprite>() is { } bg && bg.Owner.ActiveSelf) m_group.Add(bg);
    }

    private static Engine.Rendering.DrawRect Union(Engine.Rendering.DrawRect a, Engine.Rendering.DrawRect b) =>
        Engine.Rendering.DrawRect.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top));
}
