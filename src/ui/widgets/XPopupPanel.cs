/*
 * Toggles a popup from a button and closes it on a tap outside. Init wires the button, Show and
 * Close switch the object and raise the callbacks, and the global tap handler is attached only
 * while the panel is enabled. The panel hides itself in its first rendered frame unless it was
 * shown before, which m_hiddenOnce records.
 */
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.widgets;

/// <summary>A panel that a button opens and closes and that closes itself on a tap anywhere outside it.</summary>
public class XPopupPanel : XUIBehaviour
{
    public bool m_not_show;
    public SceneObject m_popup_btn;
    public XUIEventCallback m_on_show, m_on_close;
    private UICamera m_camera;
    private bool m_hiddenOnce;

    public bool IsShow => Owner.ActiveSelf && Owner.ActiveInHierarchy;

    public override void OnRenderFrameUpdate()
    {
        if (m_hiddenOnce) return;
        m_hiddenOnce = true;
        Owner.SetActive(false);
    }

    public void Init(SceneObject popup_btn, XUIEventCallback on_show, XUIEventCallback on_close)
    {
        m_popup_btn = popup_btn;
        m_on_show = on_show;
        m_on_close = on_close;
        // The first show must not be undone by the start-up hide.
        m_hiddenOnce = m_hiddenOnce || HasBegun;
        if (popup_btn != null)
            WidgetEx.SetListener(popup_btn, () =>
            {
                if (IsShow) Close();
                else Show();
            });
    }

    public void Show()
    {
        // The flag is set when a tap on the button has just closed the open panel. The button's
        // own listener then finds it closed and calls Show, which uses up the flag instead of
        // opening the panel again.
        if (m_not_show)
        {
            m_not_show = false;
            return;
        }
        m_hiddenOnce = true;
        Owner.SetActive(true);
        m_on_show?.Callback(JsonTree.Empty);
    }

    public void Close()
    {
        Owner.SetActive(false);
        m_on_close?.Callback(JsonTree.Empty);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main(Runtime);
        if (m_camera != null) m_camera.GlobalClick += OnGlobalClick;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        // m_camera is kept from OnEnabled so that the handler is removed from the same camera it
        // was added to.
        if (m_camera != null) m_camera.GlobalClick -= OnGlobalClick;
        m_camera = null;
    }

    private void OnGlobalClick(SceneObject tapped)
    {
        if (!EngineObject.Exists(tapped)) return;
        // Inside means that the nearest UIPanel above the tapped object sits on Owner, so Owner
        // must carry one.
        var panel = tapped.GetComponentInParent<UIPanel>(true);
        if (panel == null || panel.Owner != Owner)
        {
            if (IsShow) Close();
        }
        if (tapped == m_popup_btn) m_not_show = true;
    }
}
