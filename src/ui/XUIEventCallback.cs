using Engine;
using Game.core.data;

namespace Game.ui;

/// <summary>A result callback that is dropped while its owner is hidden.</summary>
public class XUIEventCallback
{
    public UIEventCallback m_cb;
    public Component m_ui;

    public XUIEventCallback(Component ui, UIEventCallback cb)
    {
        m_ui = ui;
        m_cb = cb;
    }

    public void Callback(JsonTree ud)
    {
        if (EngineObject.Exists(m_ui) && !m_ui.Owner.ActiveInHierarchy) return;
        m_cb?.Invoke(ud);
    }
}
