using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>On a camera's object: has the nearest parent panel bring its widgets up to date before that camera draws.</summary>
public class UIRenderHelper : Component
{
    public UIPanel m_panel;
    private Camera m_camera;

    protected override void OnActivated()
    {
        m_camera = Owner?.GetComponent<Camera>();
        if (m_camera != null) m_camera.PreCull += OnPreCull;
    }

    protected override void OnDeactivated()
    {
        if (m_camera != null) m_camera.PreCull -= OnPreCull;
        m_camera = null;
    }

    public void OnPreCull()
    {
        // looked for again while there is none: the camera may be placed under a panel after it was made
        if (m_panel == null || !m_panel.IsAlive) m_panel = Owner?.Parent?.GetComponentInParent<UIPanel>(true);
        if (m_panel != null && m_panel.IsActiveAndEnabled) m_panel.RenderUpdate();
    }
}
