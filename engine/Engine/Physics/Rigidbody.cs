using System.Numerics;

namespace Engine;

/// <summary>
/// A body that moves by its velocity when its caller steps it (<see cref="Step"/>); nothing steps it on its own.
/// A kinematic body ignores gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Vector3 m_velocity;
    private bool m_isKinematic;
    private bool m_useGravity = true;

    public Vector3 velocity
    {
        get => m_velocity;
        set
        {
            m_velocity = value;
            if (value.X != 0f || value.Y != 0f || value.Z != 0f) Wake();
        }
    }

    public bool isKinematic
    {
        get => m_isKinematic;
        set
        {
            m_isKinematic = value;
            Wake();
        }
    }

    public bool useGravity
    {
        get => m_useGravity;
        set
        {
            m_useGravity = value;
            Wake();
        }
    }

    // The place a stepping list noted this body at (see PhysicsWorld.StepBodies), told when the body may move again.
    internal BodySteps m_steps;
    internal int m_stepAt;

    private void Wake() => m_steps?.Wake(m_stepAt, this);

    /// <summary>Whether a step would leave the body as it is, active or not: no velocity and no gravity to gain one.</summary>
    internal bool Still => (m_isKinematic || !m_useGravity) && m_velocity.X == 0f && m_velocity.Y == 0f && m_velocity.Z == 0f;

    /// <summary>Moves the object by velocity × dt (gravity first for a dynamic body).</summary>
    public void Step(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (!m_isKinematic && m_useGravity) velocity = new Vector3(m_velocity.X + Gravity.X * dt, m_velocity.Y + Gravity.Y * dt, m_velocity.Z + Gravity.Z * dt);
        var v = m_velocity;
        if (v.X == 0f && v.Y == 0f && v.Z == 0f) return;
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z + v.Z * dt);
    }
}
