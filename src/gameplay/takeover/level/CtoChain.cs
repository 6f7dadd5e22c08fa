/*
 * Each rendered frame re-poses the chain between two scene objects: it turns this object towards
 * the second one, then puts the "Start" and "End" descendants and the two ends of the line at
 * their positions.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>A captive's chain hung between an anchor on its lock and a building's chain point.</summary>
public class CtoChain : XSmartBehaviour
{
    public SceneObject pointA;
    public SceneObject pointB;

    public override void OnRenderFrameUpdate() => Hang();

    public void Hang()
    {
        if (!EngineObject.Exists(pointA) || !EngineObject.Exists(pointB)) return;
        var a = pointA.Transform.Position;
        var b = pointB.Transform.Position;
        var d = b - Transform.Position;
        // At a distance of about 0.00001 or less there is no usable direction to normalise, so the
        // previous rotation is kept.
        if (d.LengthSquared() > 1e-10f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(d));
        if (Owner.FindDescendant("Start") is { } s) s.Transform.Position = a;
        if (Owner.FindDescendant("End") is { } e) e.Transform.Position = b;
        if (Owner.GetComponent<LineStroke>() is { } line)
        {
            line.From = a;
            line.To = b;
        }
    }
}
