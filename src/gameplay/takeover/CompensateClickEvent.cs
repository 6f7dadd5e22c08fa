using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.takeover;

/// <summary>The tap receiver of the compensation chest: a tap that reaches the scene opens the compensation screen.</summary>
public class CompensateClickEvent : Component
{
    private Engine.Ui.UICamera m_uiCamera;

    protected override void OnBegin()
    {
        m_uiCamera = GlobalManager.uiCamera;
        if (m_uiCamera != null) m_uiCamera.GlobalClick += OnSceneClick;
    }

    protected override void OnDestroyed()
    {
        if (m_uiCamera != null) m_uiCamera.GlobalClick -= OnSceneClick;
        base.OnDestroyed();
    }

    // The scene's pointer click: only one that lands on this chest counts, not one on another box.
    private void OnSceneClick(SceneObject uiHit)
    {
        if (!IsActiveAndEnabled || uiHit != null) return;
        OnPointerClick(null);
    }

    public void OnPointerClick(object eventData) => GlobalManager.RaycastXLayer("Box", out _, hit =>
    {
        if (hit == Owner || hit.IsDescendantOf(Owner)) OnClick3D(hit);
    });

    public void OnClick3D(SceneObject obj) => UIMgr.instance?.eventService?.FireEvent("compensate_click", new JsonTree());
}
