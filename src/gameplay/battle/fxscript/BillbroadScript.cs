/*
 * Each frame copies the main camera's rotation or, with type 1, only the yaw of its forward
 * direction: a forward of (1,0,0) gives Atan2(1, 0), 90 degrees. Without a camera the last
 * rotation stays.
 */
using System.Numerics;
using Engine;
using Game.core.root;

namespace Game.gameplay.battle.fxscript;

/// <summary>Faces the main camera: fully, or about the vertical axis only with type 1.</summary>
public class BillbroadScript : Component
{
    public int m_billboradType;

    protected override void OnFrame()
    {
        var cam = GlobalManager.mainCamera;
        if (!EngineObject.Exists(cam)) return;
        var rot = cam.Owner.Transform.Rotation;
        if (m_billboradType != 1)
        {
            Transform.Rotation = rot;
            return;
        }
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        var yaw = MathF.Atan2(f.X, f.Z);
        if (yaw < 0f) yaw += 2f * MathF.PI;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
