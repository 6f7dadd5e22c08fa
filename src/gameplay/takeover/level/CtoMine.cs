/*
 * Kills the first soldier to touch the mine, swaps the mine model for its blast and removes the
 * object a second later, while GetBounds reports the ground area it covers.
 */
using Game.gameplay.takeover.editor;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>A land mine: the first soldier of any camp that touches it dies in its blast.</summary>
public class CtoMine : XSmartBehaviour, ITriggerHandler
{
    public int ctoVer = 2;
    private bool m_blown;

    public void OnTriggerEnter(Collider other)
    {
        if (m_blown || other?.Owner.GetComponent<SoldierInfo>() is not { } s) return;
        if (ActorServices.MainActor == null || !(GlobalManager.currentState is CTOState or CTOEditorState)) return;
        // Set before anything else happens, so further contacts during the second before removal
        // kill nobody.
        m_blown = true;
        s.Die();
        Owner.FindChild("mine")?.SetActive(false);
        Owner.FindChild("boom")?.SetActive(true);
        foreach (var c in Owner.GetComponents<Collider>()) c.Enabled = false;
        CityMapMgr.PlaySound("sound/cto/boom");
        Owner.Destroy(1f);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>The ground footprint: the square round its collider, as a building's.</summary>
    public (System.Numerics.Vector3 min, System.Numerics.Vector3 max) GetBounds()
    {
        var p = Transform.Position;
        var sc = Transform.LossyScale;
        var r = Owner.GetComponent<SphereCollider>()?.Radius ?? 0f;
        // Radius 0.5 at scale 2 reaches 1 each way, so a mine at x 3, z 4 covers x 2 to 4 and z 3
        // to 5. Without a sphere collider the area shrinks to a point.
        float hx = r * MathF.Abs(sc.X), hz = r * MathF.Abs(sc.Z);
        return (new System.Numerics.Vector3(p.X - hx, 0f, p.Z - hz), new System.Numerics.Vector3(p.X + hx, 0f, p.Z + hz));
    }
}
