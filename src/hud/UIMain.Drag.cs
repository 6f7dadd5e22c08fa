/*
 * Turns the UI camera's global drag events into a change of a march's target while the HUD is
 * enabled. OnDragStart checks the march and records its id and current target type, OnDrag moves
 * the marker, and OnDragEnd sends the request and clears the state. CheckCancelDrag compares the
 * recorded target type with the live march data and drops a drag that has gone out of date.
 */
using Game.gameplay.world.parts;
using System.Numerics;
using Engine;
using Game.core.prefs;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.gameplay.world.army_line;
using Engine.Ui;
using Game.core.root;
using Game.settings;
using Game.ui.widgets;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

// The march-line drag on the world map: a drag from a march's hero moves its target marker and, on release, asks
// the world controller to change the march's target.
public partial class UIMain
{
    /// <summary>
    /// Set together with the next two fields by OnDragStart and put back together by ResetDrag; an
    /// empty id means no march is being dragged.
    /// </summary>
    public string m_dragMarchId = string.Empty;
    public int m_dragMarchTo = MarchTo.MARCH_TO_NULL;
    public bool m_drag;
    /// <summary>The world map screen was found open by the drag.</summary>
    public bool m_uiworldMap;

    /// <summary>
    /// The camera the handlers are attached to, kept so that UnhookDrag detaches from that one even
    /// if GlobalManager.uiCamera has changed since.
    /// </summary>
    private UICamera m_dragCamera;

    public override void OnEnabled()
    {
        base.OnEnabled();
        var cam = GlobalManager.uiCamera;
        // Enabling again with the same camera must not subscribe twice, or each drag event would
        // be handled twice.
        if (cam == null || m_dragCamera == cam) return;
        UnhookDrag();
        cam.GlobalDragStart += OnDragStart;
        cam.GlobalDrag += OnCameraDrag;
        cam.GlobalDragEnd += OnCameraDragEnd;
        m_dragCamera = cam;
    }

    public override void OnDisabled()
    {
        UnhookDrag();
        base.OnDisabled();
    }

    private void UnhookDrag()
    {
        var cam = m_dragCamera;
        // Makes a repeated call do nothing, as when OnEnabled hooks its first camera.
        if (cam == null) return;
        cam.GlobalDragStart -= OnDragStart;
        cam.GlobalDrag -= OnCameraDrag;
        cam.GlobalDragEnd -= OnCameraDragEnd;
        m_dragCamera = null;
    }

    /// <summary>
    /// Prefers the current touch, then the camera's last known position, then zero.
    /// </summary>
    private Vector2 TouchPosition => m_dragCamera?.CurrentTouch?.Position ?? m_dragCamera?.LastTouchPosition ?? Vector2.Zero;

    private void OnCameraDrag(SceneObject go, Vector2 delta) => OnDrag(TouchPosition);

    private void OnCameraDragEnd(SceneObject go) => OnDragEnd(TouchPosition);

    public void OnDragStart(SceneObject go)
    {
        if (m_uiState != 3 || !OtherManager.IsFreeMarchLine() || go == null) return;
        // The tag may sit on a parent, so a drag begun on a child of the hero object counts too.
        var tag = go.GetComponentInParent<XTag>(true);
        if (tag == null || tag.tag != "march") return;
        var marchId = tag.data ?? string.Empty;
        if (m_rynWorldCtrl == null) return;
        if (!m_rynWorldCtrl.IsCanDragArmyLine(marchId, out var error))
        {
            ShowMessage(error);
            return;
        }
        m_drag = true;
        m_dragMarchId = marchId;
        // Remembered for CheckCancelDrag: if this is 5 at the start and the march later reports 7,
        // the drag is cancelled.
        m_dragMarchTo = m_rynWorldCtrl.GetMyMarchData(marchId)?.GetInt("marchTo") ?? MarchTo.MARCH_TO_NULL;
        LineMgr.instance?.GetLine(marchId)?.GetComponent<ArmyLineNew>()?.ShowMarchSelect();
    }

    private bool WorldMap()
    {
        // Each call refreshes the field, which OnDragCancel reads later without checking the
        // screen again.
        m_uiworldMap = UIMgr.s_instance?.GetUI("WorldMapUI") != null;
        return m_uiworldMap;
    }

    public void OnDrag(Vector2 touch)
    {
        if (!m_drag || !WorldMap()) return;
        var cell = UIWorldMap.GetCurPos(touch);
        UIWorldMap.Current?.UpdateMarchSelectView(m_dragMarchId, (int)cell.X, (int)cell.Y);
    }

    public void OnDragEnd(Vector2 touch)
    {
        if (!m_drag) return;
        if (WorldMap())
        {
            var cell = UIWorldMap.GetCurPos(touch);
            // Must come before ResetDrag, which clears the id the request needs. With the map
            // screen closed no request goes out, but the drag still ends.
            m_rynWorldCtrl?.ReqMarchChange(m_dragMarchId, (int)cell.X, (int)cell.Y);
            UIWorldMap.Current?.HideMarchSelectView();
        }
        ResetDrag();
    }

    private void ResetDrag()
    {
        m_drag = false;
        m_dragMarchId = string.Empty;
        m_dragMarchTo = MarchTo.MARCH_TO_NULL;
    }

    public void CheckCancelDrag()
    {
        if (string.IsNullOrEmpty(m_dragMarchId)) return;
        var march = m_rynWorldCtrl?.GetMyMarchData(m_dragMarchId);
        // A march that can no longer be found counts as changed.
        if (march == null || march.GetInt("marchTo") != m_dragMarchTo) OnDragCancel();
    }

    public void OnDragCancel()
    {
        // Unless both conditions hold, the drag state is left as it is. Cancelling sends no
        // request.
        if (!OtherManager.IsFreeMarchLine() || !m_uiworldMap) return;
        UIWorldMap.Current?.HideMarchSelectView();
        ResetDrag();
    }
}
