using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.activity.theme.games;

public enum PuzzleDragType
{
    None = 0,
    Fragment = 1,
    Grid = 2,
    Item = 3,
}

/// <summary>
/// A fragment of the fragment puzzle that can be picked up: a loose one in the strip or one placed on a cell. It
/// reports each move's world position and, on release, the item under the finger; it always goes back where it was.
/// </summary>
public class XPuzzleDragItem : UIDragDropItem
{
    /// <summary>Past this angle from the vertical a movement in the strip scrolls the strip instead.</summary>
    public const float VerticalPickAngle = 70f;

    public PuzzleDragType DragType = PuzzleDragType.None;
    public Action<XPuzzleDragItem> startDrag;
    public Action<XPuzzleDragItem, XPuzzleDragItem> endDrag;
    public Action<XPuzzleDragItem, Vector3> OnDragEvent;
    public bool CanMove = true;
    public Vector3 localPos;
    public Vector3 movePos;
    private UISprite m_sprite;
    private Vector3 m_startWorld;
    private UIDragScrollView m_scroll;

    public UISprite sprite => m_sprite ??= GetComponent<UISprite>() ?? Owner?.GetComponentInChildren<UISprite>(true);

    public string SpriteName
    {
        get => sprite?.SpriteName ?? string.Empty;
        set
        {
            if (sprite != null) sprite.SpriteName = value ?? string.Empty;
        }
    }

    /// <summary>Whether a drag whose movement since the press is (<paramref name="dx"/>, <paramref name="dy"/>) may start.</summary>
    public static bool AllowsStart(UIScrollMovement? restriction, float dx, float dy)
    {
        float ax = Math.Abs(dx), ay = Math.Abs(dy);
        return restriction switch
        {
            UIScrollMovement.Horizontal => ax >= ay,
            UIScrollMovement.Vertical => Math.Atan2(ax, ay) * 180.0 / Math.PI <= VerticalPickAngle,
            _ => true,
        };
    }

    protected override bool CanStartDrag()
    {
        var touch = UICamera.Main(Runtime)?.CurrentTouch;
        var d = touch?.TotalDelta ?? Vector2.Zero;
        return AllowsStart(Restriction, d.X, d.Y);
    }

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        m_startWorld = Transform.Position;
        localPos = Transform.LocalPosition;
        movePos = localPos;
        // a picked-up fragment no longer drags the strip along
        m_scroll = GetComponent<UIDragScrollView>();
        if (m_scroll != null) m_scroll.Enabled = false;
        startDrag?.Invoke(this);
    }

    protected override void OnDragDropMove(Vector2 delta)
    {
        base.OnDragDropMove(delta);
        movePos += new Vector3(delta, 0f);
        var world = m_startWorld + (movePos - localPos);
        if (!CanMove) Transform.Position = m_startWorld;
        OnDragEvent?.Invoke(this, world);
    }

    protected override void OnDragDropRelease(SceneObject surface)
    {
        base.OnDragDropRelease(surface);
        if (m_scroll != null && m_scroll.IsAlive) m_scroll.Enabled = true;
        m_scroll = null;
        // the base put the item back under its own parent at its own place
        if (Interactable) endDrag?.Invoke(this, surface?.GetComponentInParent<XPuzzleDragItem>());
    }
}
