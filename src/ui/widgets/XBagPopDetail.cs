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
    private SceneObject m_target;
    private int m_dir;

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
        m_target = target;
        m_dir = dir;
        Place();
    }

    // the bag that scrolls the tapped cell to its top is pulled back inside its bounds after the tap, so the body
    // keeps to the cell until that settles rather than staying where the cell stood for one frame
    public override void OnLateRenderFrameUpdate()
    {
        if (m_target != null && Owner.ActiveSelf) Place();
    }

    private void Place()
    {
        var target = m_target;
        if (target == null || !EngineObject.Exists(target))
        {
            m_target = null;
            return;
        }
        var arrow = Owner.FindChild("TopArrow") ?? xSubObject("TopArrow");
        if (arrow != null)
        {
            var p = arrow.Transform.Position;
            arrow.Transform.Position = new Vector3(target.Transform.Position.X, p.Y, p.Z);
        }
        var container = xWidget<UIWidget>("Container");
        if (container == null) return;
        var at = UIMgr.UIWorldPosToDesktopPos(target.Transform.Position);
        var h = (int)((target.GetComponent<UIWidget>()?.Height ?? 0) / 2f);
        var y = m_dir == 1 ? at.Y + h + 10 + container.Height : at.Y - h - 10;
        // y is a desktop height; the pop-up may hang under a frame that is itself moved, so bring it into that space
        var lp = container.Transform.LocalPosition;
        container.Transform.LocalPosition = new Vector3(lp.X, DesktopToParentY(container.Owner, at with { Y = y }), lp.Z);
    }

    private static float DesktopToParentY(SceneObject o, Vector3 desktop)
    {
        var root = GlobalManager.uiRoot;
        var world = root != null ? root.Transform.TransformPoint(desktop) : desktop;
        var parent = o.Parent;
        return parent != null ? parent.Transform.InverseTransformPoint(world).Y : world.Y;
    }

    public void CloseEquipDetail()
    {
        m_target = null;
        Owner.SetActive(false);
    }
}
