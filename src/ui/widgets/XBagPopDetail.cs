using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>A detail popup next to a touched icon; any click elsewhere or a scroll closes it.</summary>
public partial class XBagPopDetail : XUIBehaviour
{
    public UIScrollView m_scrollView;
    public bool m_not_show;
    private UICamera m_camera;

    public void Init(UIScrollView scrollView)
    {
        m_scrollView = scrollView;
        Owner.SetActive(false);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main() ?? GlobalManager.uiCamera;
        if (m_camera != null) m_camera.GlobalClick += OnAnyClick;
        // added beside the screen's own handlers of the same scroll view
        if (m_scrollView != null) m_scrollView.OnDragStarted += CloseEquipDetail;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnAnyClick;
        m_camera = null;
        if (m_scrollView != null) m_scrollView.OnDragStarted -= CloseEquipDetail;
    }

    /// <summary>A click anywhere: outside the popup closes it; a click on the selected icon also skips its reopening.</summary>
    public void OnAnyClick(SceneObject clicked)
    {
        var panel = clicked?.GetComponentInParent<UIPanel>();
        var mine = Owner.GetComponent<UIPanel>();
        if (panel == null || panel != mine) CloseEquipDetail();
        var current = XRynViewBox.s_current;
        if (current != null && clicked != null && CommonUi.IsUnder(clicked, current.Owner)) m_not_show = true;
    }

    public void PopEquipDetail(SceneObject target, Action cb, int dir)
    {
        if (m_not_show)
        {
            m_not_show = false;
            return;
        }
        Owner.SetActive(true);
        cb?.Invoke();
        var arrow = Owner.FindChild("TopArrow") ?? xSubObject("TopArrow");
        if (arrow != null && target != null)
        {
            var p = arrow.Transform.Position;
            arrow.Transform.Position = new Vector3(target.Transform.Position.X, p.Y, p.Z);
        }
        var container = xWidget<UIWidget>("Container");
        if (container == null || target == null) return;
        var a = UIMgr.UIWorldPosToDesktopPos(target.Transform.Position).Y;
        var h = (int)((target.GetComponent<UIWidget>()?.Height ?? 0) / 2f);
        var y = dir == 1 ? a + h + 10 + container.Height : a - h - 10;
        var lp = container.Transform.LocalPosition;
        container.Transform.LocalPosition = new Vector3(lp.X, y, lp.Z);
    }

    public void CloseEquipDetail() => Owner.SetActive(false);
}
