/*
 * Carries a shell along the points given to SetPots and deals its area damage once, at the end of
 * the path. Each fixed step either moves towards the current point or, when none are left, calls
 * Hit. Hit looks for victims under the level's "builds" and "army" objects, then destroys the
 * shell. While the level is not playing, a shell with a path hangs where it is.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>A shell following its arc point by point on the fixed step; at the end it blasts everything foreign in range.</summary>
public class CtoAmmo : XSmartBehaviour
{
    public string boomPre = CTOScene.BoomPath;
    public List<Vector3> pots;
    public int index;
    public EnumCTO.CampType campType;
    public int atk;
    public float speed = 15f;
    public float range = 2f;
    private bool m_hit;

    public void SetPots(List<Vector3> list)
    {
        pots = list;
        index = 0;
    }

    public override void OnFixedUpdate()
    {
        if (m_hit) return;
        // Comes before the state check, so a shell without a path is removed even in a paused
        // level.
        if (pots == null || pots.Count == 0)
        {
            Owner.Destroy();
            return;
        }
        var mgr = CityMapMgr.Instance;
        if (mgr == null || mgr.State != CityMapMgr.STATE.Playing) return;
        if (index >= pots.Count)
        {
            Hit();
            return;
        }
        if (Transform.Position == pots[index])
        {
            index++;
            if (index >= pots.Count)
            {
                Hit();
                return;
            }
        }
        var step = speed * EngineRuntime.Current.Clock.FixedStep;
        var to = pots[index] - Transform.Position;
        var len = to.Length();
        // Snapping onto the point lets the equality test above succeed on the next step. With a
        // fixed step of 0.02 s, speed 15 covers 0.3 units. A repeated point gives length 0, which
        // snaps too and so never divides by zero.
        Transform.Position = len <= step ? pots[index] : Transform.Position + to / len * step;
    }

    /// <summary>Foreign buildings lose soldiers, mines go without exploding, fences take the blow, foreign soldiers die.</summary>
    public void Hit()
    {
        if (m_hit) return;
        m_hit = true;
        var at = Transform.Position;
        var boom = EngineRuntime.Current.Resources.Instantiate(boomPre, Owner.Parent);
        boom.Transform.Position = at;
        boom.Destroy(1f);
        CityMapMgr.PlaySound("sound/cto/boom");
        var mgr = CityMapMgr.Instance;
        bool Near(SceneObject o) => Vector3.Distance(o.Transform.Position, at) <= range;
        if (mgr != null)
        {
            // Both loops walk a copy of the children, since a hit can remove objects meanwhile.
            // Distance is taken to an object's position, not its edge.
            if (mgr.Owner.FindDescendant("builds") is { } builds)
                foreach (var c in builds.Children.ToList())
                {
                    if (!c.ActiveInHierarchy || !Near(c)) continue;
                    if (c.GetComponent<CtoBuildBase>() is { } b && b.CampType != campType) b.SubLv(atk);
                    else if (c.GetComponent<CtoMine>() != null) c.Destroy();
                    else if (c.GetComponent<CtoFence>() is { } f) f.Hit(Transform.LocalPosition.X, Transform.LocalPosition.Y, Transform.LocalPosition.Z, atk);
                }
            if (mgr.Owner.FindDescendant("army") is { } army)
                foreach (var c in army.Children.ToList())
                    if (c.GetComponent<SoldierInfo>() is { } s && s.campType != campType && Near(c)) s.Die();
        }
        Owner.Destroy();
    }
}
