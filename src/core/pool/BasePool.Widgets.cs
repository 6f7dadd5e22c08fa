using Engine;

namespace Game.core.pool;

/// <summary>A pool of template copies under one root: inactive children named after their template are reused.</summary>
public partial class BasePool
{
    public SceneObject m_root;

    public BasePool(SceneObject root) => m_root = root;

    public SceneObject Get(Template template)
    {
        if (template == null || !EngineObject.Exists(m_root)) return null;
        foreach (var c in m_root.Children)
            if (c.IsAlive && !c.ActiveSelf && c.Name == template.Name)
            {
                c.SetActive(true);
                return c;
            }
        return m_root.Runtime.Resources.Instantiate(template, m_root);
    }

    public void Return(SceneObject obj)
    {
        if (EngineObject.Exists(obj)) obj.SetActive(false);
    }

    /// <summary>Every object under the root goes back to the pool.</summary>
    public void ReturnAll()
    {
        if (!EngineObject.Exists(m_root)) return;
        foreach (var c in m_root.Children.ToList()) Return(c);
    }
}
