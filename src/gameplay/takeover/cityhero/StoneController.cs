/*
 * Supplies the stone variant of a resource node: its piece template and kind, and a look that
 * sinks the "stone" child as ResourceNode counts the hits down. Without that child the node still
 * drops pieces and dies; only the sinking is skipped.
 */
using System.Numerics;
using Engine;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A stone: its child "stone" sinks by a share of 2.85625 per hit.</summary>
public class StoneController : ResourceNode
{
    public float m_stoneHeight = 2.85625f;
    public SceneObject stoneObj;

    protected override string PieceTemplate => "stone_b";
    protected override string PieceKind => ResController.RES_STONE;

    protected override void OnStart()
    {
        base.OnStart();
        stoneObj = Owner.FindDescendant("stone");
    }

    protected override void UpdateLook()
    {
        if (stoneObj == null || m_maxCutNum <= 0) return;
        var p = stoneObj.Transform.LocalPosition;
        // Worked out from the hit counts, not from the current height, so repeating it does not
        // sink the stone further. With 4 hits in all and 3 left, y is -0.7140625; at 0 or below it
        // stays at the full -2.85625.
        var y = m_curCutNum <= 0 ? -m_stoneHeight : -m_stoneHeight * (m_maxCutNum - m_curCutNum) / m_maxCutNum;
        stoneObj.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
