/*
 * Applies up to four turns a frame, each scaled by the frame time: first the orbit about _obj,
 * then the flagged axes. Each turn starts from the rotation the one before it wrote, so their
 * order affects the result.
 */
using System.Numerics;
using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>Turns the object about another object's position, then about the flagged x, y and z axes (world or own).</summary>
public class Rots : Component
{
    public Transform _obj;
    public float speeds;
    public float speeds_point;
    public Vector3 points;
    public bool xrot;
    public bool yrot;
    public bool zrot;
    public bool world;

    private static float Rad(float deg) => deg * MathF.PI / 180f;

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        // A zero axis cannot be normalized and would put NaN into the transform.
        if (_obj != null && _obj.Owner.IsAlive && points.LengthSquared() > 0f)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(points), Rad(speeds_point * dt));
            var c = _obj.Position;
            // The offset from the centre and the rotation take the same turn, so the object keeps
            // the same side toward the centre.
            Transform.Position = c + Vector3.Transform(Transform.Position - c, q);
            Transform.Rotation = Quaternion.Normalize(q * Transform.Rotation);
        }
        var a = Rad(speeds * dt);
        if (xrot) Turn(Vector3.UnitX, a);
        if (yrot) Turn(Vector3.UnitY, a);
        if (zrot) Turn(Vector3.UnitZ, a);
    }

    private void Turn(Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(axis, angle);
        // Multiplying on the left turns about the world axis, on the right about the object's own.
        Transform.Rotation = Quaternion.Normalize(world ? q * Transform.Rotation : Transform.Rotation * q);
    }
}
