using Engine;
using Engine.Rendering;

namespace Game.gameplay.castle.scene;

/// <summary>
/// A site's islet: shown while the site shows a building or a plot to build on, so a site that is still locked leaves
/// the sea open.
/// </summary>
public sealed class SiteGround : Component
{
    private SceneObject m_model, m_plot;
    private readonly List<Shape> m_shapes = new();

    public void Watch(SceneObject model, SceneObject plot)
    {
        m_model = model;
        m_plot = plot;
        m_shapes.Clear();
        foreach (var c in Owner.Children)
            if (c.GetComponent<Shape>() is { } s) m_shapes.Add(s);
        Refresh();
    }

    /// <summary>Whether the islet is drawn.</summary>
    public bool Shown => m_shapes.Count > 0 && m_shapes[0].Enabled;

    protected override void OnLateFrame() => Refresh();

    public void Refresh()
    {
        var on = (m_model != null && m_model.ActiveSelf) || (m_plot != null && m_plot.ActiveSelf);
        foreach (var s in m_shapes)
            if (s.Enabled != on) s.Enabled = on;
    }
}
