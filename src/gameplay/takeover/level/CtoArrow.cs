/*
 * Flies an arrow at one target and damages it on contact. The tower sets the target, camp and
 * damage, then calls SetColor. OnFixedUpdate only steers and moves; the hit itself comes from
 * OnTriggerEnter, which ignores colliders that do not belong to the target. Spend ends the arrow
 * after its single hit.
 */
using Game.gameplay.takeover.editor;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>A tower's arrow: it flies at its target on the level's fixed step and hurts only that target.</summary>
public class CtoArrow : XSmartBehaviour, ITriggerHandler
{
    public SceneObject target;
    public EnumCTO.CampType campType;
    public float speed = 25f;
    public int atkValue = 2;
    // destruction lands at the end of the frame: one hit only
    private bool m_spent;

    public void SetColor()
    {
        var c = EnumCTO.CampColour((int)campType);
        if (Owner.FindDescendant("body")?.GetComponent<Shape>() is { } body) body.Fill = c;
        if (Owner.FindDescendant("trail")?.GetComponent<LineStroke>() is { } trail) trail.Colour = c.WithAlpha((byte)(0.2f * 255f));
    }

    public override void OnFixedUpdate()
    {
        var mgr = CityMapMgr.Instance;
        if (mgr == null || mgr.State != CityMapMgr.STATE.Playing) return;
        // An arrow whose target is gone or hidden is dropped; it does not look for another.
        if (!EngineObject.Exists(target) || !target.ActiveInHierarchy)
        {
            Owner.Destroy();
            return;
        }
        // The direction is taken anew each step, so the arrow follows a moving target. When it is
        // practically on the target the old rotation stays, as a near-zero vector has no usable
        // direction.
        var dir = target.Transform.Position - Transform.Position;
        if (dir.LengthSquared() > 1e-10f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(dir));
        Transform.Position += Transform.Forward * (speed * EngineRuntime.Current.Clock.FixedStep);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (m_spent || other == null || !EngineObject.Exists(target)) return;
        if (ActorServices.MainActor == null || !(GlobalManager.currentState is CTOState or CTOEditorState)) return;
        // A building is struck through its child "enterC", so the parent is compared with the
        // target; a soldier's collider sits on the target object itself.
        if (other.Owner.Name == "enterC" && other.Owner.Parent?.GetComponent<CtoBuildBase>() is { } b && b.Owner == target)
        {
            b.SubLv(atkValue);
            Spend();
            return;
        }
        if (other.Owner == target && other.Owner.GetComponent<SoldierInfo>() is { } s)
        {
            s.Die();
            Spend();
        }
    }

    private void Spend()
    {
        m_spent = true;
        Owner.Destroy();
    }

    public void OnTriggerExit(Collider other) { }
}
