using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A component that knows the box, in its object's local units (left, bottom, right, top), that everything its
/// object and the objects below it draw stays inside. A draw list with a view skips the whole subtree while that
/// box is wholly off the view. A plain component declaring one sets its walk kind to <see cref="UIDrawList.BoundsKind"/>.
/// </summary>
public interface IDrawBounds
{
    /// <summary>False when the box is not known this frame: the subtree is then walked as usual.</summary>
    bool TryGetDrawBounds(out Vector4 localEdges);
}
