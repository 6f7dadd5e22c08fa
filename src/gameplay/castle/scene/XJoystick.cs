/*
 * Turns drags and arrow keys into one steering direction. The drag handlers only move the knob;
 * OnLateRenderFrameUpdate reads its local position, falls back to the arrow keys while it is
 * centred, and passes a changed result to m_cb. The knob's position is thus the state both halves
 * share, and centring it is what ends steering by drag. OnStart has to find the objects and set
 * m_radius first, because a radius of zero leaves only the keys.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The on-screen joystick of the city HUD: shows up where a drag starts, follows it within a circle and reports a
/// direction (x right, z forward) once it changes; a 10 % dead zone reads as zero. While enabled it listens to the
/// UI camera's global drag notifications, so a drag anywhere on the screen steers, not only one on a widget.
/// </summary>
public partial class XJoystick : XUIBehaviour
{
    public int m_radius;
    public bool m_drag;
    public UIEventCallback m_cb;
    public Engine.Ui.UICamera uiCamera;
    public SceneObject m_centerBtn;
    public SceneObject m_joystickObj;
    public Vector3 m_lastDir;
    public Vector3 m_dir;

    public Vector3 dir => m_dir;

    public void SetCb(UIEventCallback cb) => m_cb = cb;

    protected override void OnStart()
    {
        m_joystickObj = Owner.FindDescendant("joystick");
        m_centerBtn = Owner.FindDescendant("centerBtn");
        var border = Owner.FindDescendant("border");
        var w = border?.GetComponent<Engine.Ui.UIWidget>()?.Width ?? 0;
        m_radius = w / 2;
        uiCamera = GlobalManager.uiCamera;
        m_lastDir = m_dir = Vector3.Zero;
        if (m_centerBtn != null) m_centerBtn.Transform.LocalPosition = Vector3.Zero;
        m_joystickObj?.SetActive(false);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        // The field may still be empty here, so it is filled from the global camera or else the
        // runtime's main UI camera; with neither, nothing is subscribed.
        uiCamera ??= GlobalManager.uiCamera ?? Engine.Ui.UICamera.Main(Runtime);
        if (uiCamera == null) return;
        uiCamera.GlobalDragStart += OnCameraDragStart;
        uiCamera.GlobalDrag += OnCameraDrag;
        uiCamera.GlobalDragEnd += OnCameraDragEnd;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (uiCamera == null) return;
        uiCamera.GlobalDragStart -= OnCameraDragStart;
        uiCamera.GlobalDrag -= OnCameraDrag;
        uiCamera.GlobalDragEnd -= OnCameraDragEnd;
    }

    // The first active finger places the pad; on the desktop the mouse is that finger.
    private void OnCameraDragStart(SceneObject _)
    {
        var cam = uiCamera;
        var touches = cam.ActiveTouches;
        var touch = touches.Count > 0 ? touches[0] : cam.CurrentTouch;
        // A missing or released touch makes OnDragStart ignore the drag, so the zero position
        // passed with it is never used.
        var active = touch != null && touch.IsDown;
        OnDragStart(active ? PadPosition(touch.Position) : Vector2.Zero, active);
    }

    private void OnCameraDrag(SceneObject _, Vector2 delta) => OnDrag(delta);

    private void OnCameraDragEnd(SceneObject _) => OnDragEnd();

    /// <summary>A screen point in the pad's parent space.</summary>
    private Vector2 PadPosition(Vector2 screen)
    {
        var world = uiCamera.ScreenToWorld(screen);
        var parent = m_joystickObj?.Parent ?? Owner;
        var local = parent.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// A refused start does not set m_drag, which OnDrag needs before it moves the knob. A missing
    /// IGameForCity or InputMgr does not refuse the drag.
    /// </summary>
    public void OnDragStart(Vector2 touchPos, bool touchActive)
    {
        var game = Wiring.Get<IGameForCity>();
        if (!touchActive || game != null && (game.InWorld || game.InLevel)) return;
        if (InputMgr.instance != null && InputMgr.instance.mainHeroState != InputMgr.enMainHeroState.ManualMove) return;
        m_drag = true;
        if (m_joystickObj != null)
        {
            m_joystickObj.Transform.LocalPosition = new Vector3(touchPos.X, touchPos.Y, 0f);
            m_joystickObj.SetActive(true);
        }
        if (m_centerBtn != null) m_centerBtn.Transform.LocalPosition = Vector3.Zero;
        GlobalManager.eventService?.FireEvent("joystick", JsonTree.Create("show", true));
    }

    public void OnDrag(Vector2 delta)
    {
        if (!m_drag || m_centerBtn == null) return;
        var p = m_centerBtn.Transform.LocalPosition + new Vector3(delta.X, delta.Y, 0f);
        var l = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
        // Pulls the knob back onto the circle and keeps its angle: with radius 120, (120, 160) has
        // length 200 and becomes (72, 96). The next delta adds to this clamped position, so a
        // finger beyond the rim moves the knob inward as soon as it turns back.
        if (m_radius > 0 && l > m_radius) p = new Vector3(p.X * m_radius / l, p.Y * m_radius / l, 0f);
        m_centerBtn.Transform.LocalPosition = p;
    }

    /// <summary>
    /// Does not test m_drag, so listeners can receive "show" false without a preceding true.
    /// </summary>
    public void OnDragEnd()
    {
        m_drag = false;
        if (m_centerBtn != null) m_centerBtn.Transform.LocalPosition = Vector3.Zero;
        m_joystickObj?.SetActive(false);
        GlobalManager.eventService?.FireEvent("joystick", JsonTree.Create("show", false));
    }

    public override void OnLateRenderFrameUpdate()
    {
        m_lastDir = m_dir;
        var k = m_centerBtn?.Transform.LocalPosition ?? Vector3.Zero;
        if ((k.X != 0f || k.Y != 0f) && m_radius > 0)
        {
            float x = k.X / m_radius, y = k.Y / m_radius;
            // One axis above 0.1 keeps both: with radius 120, a knob at (10, 10) gives 0.083 twice
            // and reads as zero, while (60, 6) gives (0.5, 0, 0.05). A knob inside the dead zone
            // but off centre still keeps the arrow keys from being read.
            m_dir = MathF.Abs(x) > 0.1f || MathF.Abs(y) > 0.1f ? new Vector3(x, m_dir.Y, y) : Vector3.Zero;
        }
        else
        {
            var input = uiCamera?.Source;
            float h = 0, v = 0;
            // arrows held while a text field has the keyboard move its caret, not the hero
            if (input != null && !UIKeyboardFocus.IsTaken(Runtime))
            {
                // Opposite arrows cancel to 0; Right with Up gives (1, 0, 1), which is not scaled
                // to length 1.
                h = (input.IsDown(HostKey.Right) ? 1 : 0) - (input.IsDown(HostKey.Left) ? 1 : 0);
                v = (input.IsDown(HostKey.Up) ? 1 : 0) - (input.IsDown(HostKey.Down) ? 1 : 0);
            }
            m_dir = h != 0 || v != 0 ? new Vector3(h, m_dir.Y, v) : Vector3.Zero;
        }
        var d = m_dir - m_lastDir;
        // The squared length is compared, so a change of about 0.00001 is enough to report. A
        // direction held steady is not repeated, while the return to zero is itself a change and
        // reaches the callback once.
        if (d.X * d.X + d.Y * d.Y + d.Z * d.Z >= 1e-10f && m_cb != null)
        {
            var ps = new JsonTree();
            ps.SetObject("dir", m_dir);
            m_cb(ps);
        }
    }
}
