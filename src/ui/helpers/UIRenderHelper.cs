using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>On a camera's object: has the nearest parent panel rebuild its widgets before that camera draws.</summary>
public class UIRenderHelper : Component
{
    public UIPanel m_panel;

    public void OnPreCull()
    {
        if (m_panel == null || !m_panel.IsAlive) m_panel = Owner?.Parent?.GetComponentInParent<UIPanel>(true);
        if (m_panel != null && m_panel.IsActiveAndEnabled) m_panel.Owner.BroadcastMessage("OnRenderUpdate");
    }
}
