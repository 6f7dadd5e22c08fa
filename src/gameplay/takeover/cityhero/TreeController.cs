using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A tree: a random size at start; each hit lowers the tree by a share of its trunk, the last by its whole height.</summary>
public class TreeController : ResourceNode
{
    public float m_treeHeight;
    public float m_leafHeight;
    public float m_trunkHeight;
    public float factor = 44f;
    // the drawn figure's footprint before the first hit (0 until then)
    private float m_figureSize;

    protected override string PieceTemplate => "wood/mutou_a";
    protected override string PieceKind => ResController.RES_WOOD;

    protected override void OnStart()
    {
        base.OnStart();
        var s = GlobalManager.xRandom.GetRangedInt(100, 200);
        var leaf = Owner.FindDescendant("shumu");
        var trunk = Owner.FindDescendant("trunk");
        if (leaf != null)
        {
            leaf.Transform.LocalScale = new Vector3(0.7f * s);
            var lp = leaf.Transform.LocalPosition;
            leaf.Transform.LocalPosition = new Vector3(lp.X, s / factor, lp.Z);
            m_leafHeight = MeshSizeZ(leaf) * leaf.Transform.LocalScale.Z;
        }
        if (trunk != null)
        {
            var ls = trunk.Transform.LocalScale;
            trunk.Transform.LocalScale = new Vector3(ls.X, ls.Y, s);
            m_trunkHeight = MeshSizeZ(trunk) * trunk.Transform.LocalScale.Z;
        }
        m_treeHeight = m_leafHeight + m_trunkHeight;
    }

    // The art's mesh bounds: models carry their size along z as the "size_z" child scale when they have one.
    private static float MeshSizeZ(SceneObject o) => o.FindChild("bounds")?.Transform.LocalScale.Z ?? 0.01f;

    protected override void UpdateLook()
    {
        var tree = Owner.FindDescendant("tree");
        if (tree == null || m_maxCutNum <= 0) return;
        var p = tree.Transform.Position;
        var y = m_curCutNum <= 0 ? -m_treeHeight : -m_trunkHeight * (m_maxCutNum - m_curCutNum) / m_maxCutNum;
        tree.Transform.Position = new Vector3(p.X, y, p.Z);
        ShrinkFigure();
    }

    // The island city draws the tree as one flat figure, not its model: the figure shrinks with the hits left.
    private void ShrinkFigure()
    {
        var figure = Owner.GetComponentInChildren<Shape>(true);
        if (figure == null) return;
        if (m_figureSize <= 0f) m_figureSize = MathF.Max(figure.Width, figure.Depth);
        figure.Width = figure.Depth = m_figureSize * Math.Max(m_curCutNum, 0) / m_maxCutNum;
    }
}
