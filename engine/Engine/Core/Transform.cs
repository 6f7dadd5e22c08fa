using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the
/// derived world values. Y is up and +Z is forward. World values are computed on demand from the chain and kept until
/// something in it changes.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject m_owner;

    internal Transform(SceneObject owner) { m_owner = owner; }

    public SceneObject Owner => m_owner;
    public Transform Parent => m_owner.Parent?.Transform;

    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;

    // World values, computed from the parent's when first asked after a change here or above. A valid transform
    // has a valid parent (or an inactive ancestor holding a change back, or a carrier that moved, both below), so a
    // change only has to walk down to the first descendant already invalid.
    private bool m_worldValid;
    // Set when a child becomes valid, cleared when a change here has walked the children: while it is clear no
    // child is valid or carried, so a change has nothing below it to reach.
    private bool m_childMayBeValid;
    private Vector3 m_worldPosition;
    private Quaternion m_worldRotation;
    private Vector3 m_lossyScale;
    private Matrix4x4 m_localToWorld;
    // the world values are valid but the matrix among them is not built yet (see Compute)
    private bool m_matrixLate;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            if (m_shiftsChildren && m_anchor == null && (m_worldValid || m_childrenCarried))
            {
                bool same = m_localPosition.Equals(value);
                m_localPosition = value;
                if (!same) Shift();
                return;
            }
            bool moved = !m_localPosition.Equals(value);
            m_localPosition = value;
            if (moved) OwnChanged(ref m_keepTurn);
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            bool turned = !m_localRotation.Equals(value);
            m_localRotation = value;
            if (turned) OwnChanged(ref m_keepPlace);
        }
    }

    public Vector3 LocalScale { get => m_localScale; set => SetLocal(ref m_localScale, value); }

    // The value is always stored; the world values below go only when it really changed.
    private void SetLocal<T>(ref T field, T value) where T : IEquatable<T>
    {
        bool same = field.Equals(value);
        field = value;
        if (!same) Invalidate();
    }

    /// <summary>The object moved to another parent: its world values are those of the new chain.</summary>
    internal void ParentChanged() => Invalidate();

    // A valid object whose own position (or rotation) alone changed keeps its world rotation and scale (or its world
    // position and scale) as computed: they are made of the parent's values and the unchanged local ones, and the
    // next computation makes only the other one again (a unit turns and moves every step, and is read between).
    // Set only where no carrier is involved; any other change, here or above, drops both.
    private bool m_keepTurn;
    private bool m_keepPlace;

    private void OwnChanged(ref bool keep)
    {
        if (!m_worldValid || m_anchor != null || m_shiftsChildren)
        {
            Invalidate();
            return;
        }
        keep = true;
        Invalidated();
    }

    private bool PartValid => m_keepTurn | m_keepPlace;

    private void Invalidate()
    {
        m_keepTurn = false;
        m_keepPlace = false;
        if (!m_worldValid && !m_childrenCarried) return;
        Invalidated();
    }

    private void Invalidated()
    {
        m_worldValid = false;
        m_childrenCarried = false;
        // the world values read since the last change are gone: a watcher of the object hears of it once
        m_owner.NotifyChanged();
        // no child computed since the last walk: all of them are invalid already (a moving unit's attachment
        // points are seldom read), so the walk over their objects is saved
        if (!m_childMayBeValid) return;
        var children = m_owner.ChildList;
        if (children.Count == 0) return;
        // An inactive object keeps its children as they are and remembers that they are behind: a moved map holds
        // thousands of pooled objects under inactive ones, which nothing reads until they are shown again.
        if (!m_owner.ActiveSelf)
        {
            m_childrenStale = true;
            return;
        }
        // cleared before the walk: a watcher told of a change may read a child again, which sets it anew
        m_childMayBeValid = false;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            if (t.m_worldValid || t.m_childrenCarried || t.PartValid) t.Invalidate();
        }
    }

    // An object that carries its subtree (the world map's moved root) keeps the world values below it when only its
    // position changes: a change of position adds the same offset to the world position of everything under it,
    // since nothing turns or scales with it. Each object below remembers its world values as last computed and
    // where the carrier stood then, and adds how far the carrier has moved since when it is read; so a move costs
    // the carrier alone, not the walk down through thousands of objects and their recomputation. A carrier under
    // another carrier carries nothing (its subtree follows the top one). A watcher of an object below hears of
    // the carrier's moves only by reading it.
    private bool m_shiftsChildren;
    // The carrier is invalid but its children still hold values that only a shift separates from the truth.
    private bool m_childrenCarried;
    // Moves of this carrier so far; an object below compares it with the count it last caught up with.
    private int m_shift;
    private Transform m_anchor;
    private int m_anchorShift;
    private Vector3 m_basePosition, m_baseTranslation, m_anchorPositionThen, m_anchorTranslationThen;

    /// <summary>
    /// Whether a change of this object's local position carries the objects below along without invalidating
    /// them (opt-in for a large moved root such as the world map's; rotation and scale changes invalidate as usual).
    /// </summary>
    public bool ShiftsChildren
    {
        get => m_shiftsChildren;
        set
        {
            if (m_shiftsChildren == value) return;
            m_shiftsChildren = value;
            // the objects below take up (or drop) this carrier when next computed
            Invalidate();
        }
    }

    private void Shift()
    {
        m_shift++;
        if (!m_worldValid) return;
        m_worldValid = false;
        m_childrenCarried = true;
        m_owner.NotifyChanged();
    }

    // Brings a valid object below a carrier up to the carrier's latest position.
    private void CatchUp()
    {
        var a = m_anchor;
        a.Compute();
        m_worldPosition = m_basePosition + (a.m_worldPosition - m_anchorPositionThen);
        m_localToWorld.Translation = m_baseTranslation + (a.m_localToWorld.Translation - m_anchorTranslationThen);
        m_anchorShift = a.m_shift;
    }

    // Set on an inactive object invalidated without its children (see Invalidate). A valid transform has a valid
    // parent, or an inactive ancestor with this set; an object in the active tree has no such ancestor, because
    // the flag goes when its object is made active.
    private bool m_childrenStale;

    /// <summary>Passes a change held back while the object was inactive on to its children.</summary>
    internal void FlushStale()
    {
        if (!m_childrenStale) return;
        m_childrenStale = false;
        var children = m_owner.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            if (t.m_worldValid || t.m_childrenCarried || t.PartValid) t.Invalidate();
        }
    }

    private void EnsureWorld()
    {
        // under an inactive object: the changes held back above reach this chain first
        if (!m_owner.InActiveTree) FlushFromTop(m_owner.Parent);
        Compute();
    }

    // From the top down: flushing an inactive object can hold the change back again at an inactive child.
    private static void FlushFromTop(SceneObject o)
    {
        if (o == null) return;
        FlushFromTop(o.Parent);
        o.Transform.FlushStale();
    }

    private void Compute()
    {
        if (m_worldValid)
        {
            if (m_anchor != null && m_anchor.m_shift != m_anchorShift) CatchUp();
            return;
        }
        var p = Parent;
        if (p == null)
        {
            m_worldPosition = m_localPosition;
            m_worldRotation = m_localRotation;
            m_lossyScale = m_localScale;
        }
        else
        {
            p.Compute();
            if (!m_keepPlace) m_worldPosition = p.m_worldPosition + Vector3.Transform(m_localPosition * p.m_lossyScale, p.m_worldRotation);
            if (!m_keepTurn)
            {
                m_worldRotation = Quaternion.Normalize(p.m_worldRotation * m_localRotation);
                if (!m_keepPlace) m_lossyScale = p.m_lossyScale * m_localScale;
            }
        }
        m_keepTurn = false;
        m_keepPlace = false;
        var anchor = p == null ? null : p.m_anchor ?? (p.m_shiftsChildren ? p : null);
        m_anchor = anchor;
        // The matrix waits until it is asked for (a unit moved every step is read for its position, seldom for its
        // matrix); it is built from the same values then, since any change of them makes these values invalid too.
        // A carrier and what it carries build theirs now: the carried objects shift their matrices from these.
        m_matrixLate = true;
        if (anchor != null || m_shiftsChildren) BuildMatrix();
        if (anchor != null)
        {
            m_anchorShift = anchor.m_shift;
            m_anchorPositionThen = anchor.m_worldPosition;
            m_anchorTranslationThen = anchor.m_localToWorld.Translation;
            m_basePosition = m_worldPosition;
            m_baseTranslation = m_localToWorld.Translation;
        }
        m_worldValid = true;
        if (p != null) p.m_childMayBeValid = true;
    }

    // The world matrix of valid world values; the parent's is valid too (a change there would have made these
    // values invalid), built first when it waits as well.
    private void BuildMatrix()
    {
        // most objects are not turned: their local matrix is the scale with the position in its last row, as the
        // product of the three would give it, without two of the three multiplications
        Matrix4x4 m;
        if (m_localRotation == Quaternion.Identity)
        {
            m = Matrix4x4.CreateScale(m_localScale);
            m.M41 = m_localPosition.X;
            m.M42 = m_localPosition.Y;
            m.M43 = m_localPosition.Z;
        }
        else m = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        var p = Parent;
        if (p == null) m_localToWorld = m;
        else
        {
            if (p.m_matrixLate) p.BuildMatrix();
            m_localToWorld = m * p.m_localToWorld;
        }
        m_matrixLate = false;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return m_worldPosition;
        }
        set
        {
            var p = Parent;
            if (p == null) { LocalPosition = value; return; }
            // the parent's world values brought up to date once for the three reads (a unit moves every step)
            p.EnsureWorld();
            var local = Vector3.Transform(value - p.m_worldPosition, Quaternion.Inverse(p.m_worldRotation));
            LocalPosition = SafeDivide(local, p.m_lossyScale);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return m_worldRotation;
        }
        set
        {
            var p = Parent;
            LocalRotation = p == null ? value : Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * value);
        }
    }

    /// <summary>World scale as the product of the local scales (rotation skew is ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return m_lossyScale;
        }
    }

    internal void SetLossyScale(Vector3 world)
    {
        var p = Parent;
        LocalScale = p == null ? world : SafeDivide(world, p.LossyScale);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local space to world space as a matrix (row vectors: scale, rotate, translate, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            if (m_matrixLate) BuildMatrix();
            return m_localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    /// <summary>Sets local position zero, rotation identity and scale one.</summary>
    public void ResetLocal()
    {
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    /// <summary>
    /// The rotation whose forward (+Z) points along <paramref name="forward"/> with the given up.
    /// Identity for a zero direction.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any perpendicular right axis.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, up);
    }

    // inlined into the position setter, which every moving body runs each step
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
