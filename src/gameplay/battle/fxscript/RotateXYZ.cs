using System.Numerics;
using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>Turns the object about its own axes by degrees per second.</summary>
public class RotateXYZ : Component
{
    public float XSpeed;
    public float YSpeed;
    public float ZSpeed;

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime * MathF.PI / 180f;
        var turn = Quaternion.CreateFromYawPitchRoll(YSpeed * dt, XSpeed * dt, ZSpeed * dt);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
