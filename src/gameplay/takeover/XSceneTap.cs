using Engine;
using Engine.Ui;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>
/// A tap that no widget took, landing on this object's collider on the "Building" layer, passed to its handler: the
/// hero mode's city has no scene controller that hands taps to the objects under them.
/// </summary>
public sealed class XSceneTap : Component
{
    public Action onTap;
    private UICamera m_ui;

    protected override void OnBegin()
    {
        m_ui = GlobalManager.uiCamera;
        if (m_ui != null) m_ui.GlobalClick += OnClick;
    }

    protected override void OnDestroyed()
    {
        if (m_ui != null) m_ui.GlobalClick -= OnClick;
    }

    private void OnClick(SceneObject uiHit)
    {
        if (uiHit != null || !Owner.ActiveInHierarchy) return;
        var hit = GlobalManager.RaycastBuilding(out _, null);
        if (hit != null && (hit == Owner || hit.IsDescendantOf(Owner))) onTap?.Invoke();
    }
}
