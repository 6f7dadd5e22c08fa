using System.Numerics;

namespace Engine;

/// <summary>
/// A body that moves by its velocity when its caller steps it (<see cref="Step"/>); nothing steps it on its own.
/// A kinematic body ignores gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public Vector3 velocity;
    public bool isKinematic;
    public bool useGravity = true;

    /// <summary>Moves the object by velocity × dt (gravity first for a dynamic body).</summary>
    public void Step(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (!isKinematic && useGravity) velocity = new Vector3(velocity.X + Gravity.X * dt, velocity.Y + Gravity.Y * dt, velocity.Z + Gravity.Z * dt);
        var v = velocity;
        if (v.X == 0f && v.Y == 0f && v.Z == 0f) return;
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z + v.Z * dt);
    }
}
