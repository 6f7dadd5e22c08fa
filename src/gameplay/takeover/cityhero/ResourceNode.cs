/*
 * Runs the shared hit cycle of a harvestable node. OnStart reads the hit and drop counts from the
 * properties and listens for "be_damage"; that event calls CreateWood, which throws the pieces,
 * takes one hit off, lets the subclass redraw through UpdateLook and reports death once no hits
 * are left. Subclasses supply the piece's template and kind and the look, and can override
 * MaxCuts.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;
using Game.ui;

namespace Game.gameplay.takeover.cityhero;

/// <summary>
/// What trees, maize fields and stones share: a number of hits, pieces dropped per hit fanned out away from the
/// attacker, and a look that changes as the hits run out; at none left the node dies.
/// </summary>
public abstract class ResourceNode : XSmartBehaviour
{
    public float offset = 0.3f;
    public float force = 4f;
    public int m_maxCutNum;
    public int m_curCutNum;
    public int m_createWoodNum;

    protected abstract string PieceTemplate { get; }
    protected abstract string PieceKind { get; }
    protected virtual int MaxCuts(PropController p) => p?.GetInt("tree_cut_num") ?? 0;

    protected override void OnStart()
    {
        var p = GetComponent<PropController>();
        m_maxCutNum = MaxCuts(p);
        m_curCutNum = m_maxCutNum;
        m_createWoodNum = p?.GetInt("drop_wood_num") ?? 0;
        GetComponent<EventController>()?.SetEventListener("be_damage", this, e =>
        {
            CreateWood(e.ps?.GetObject("attacker") as SceneObject);
            UIMgr.PlaySound("sound/wood_chop", OtherManager.Voice_Famugong);
        });
    }

    /// <summary>The look after a hit, from the hits left.</summary>
    protected abstract void UpdateLook();

    /// <summary>
    /// Counts as a hit as well as dropping pieces: m_curCutNum goes down even when the drop count
    /// is 0 or no piece could be made.
    /// </summary>
    public void CreateWood(SceneObject attacker)
    {
        var node = Transform.Position;
        // With the attacker gone, the node's own position stands in, which leaves no direction
        // away from it.
        var a = EngineObject.Exists(attacker) ? attacker.Transform.Position : node;
        var d = BattleMath.Normalize(new Vector3(node.X - a.X, 0f, node.Z - a.Z));
        var start = BattleMath.Add(node, BattleMath.Mul(d, offset));
        var n = m_createWoodNum;
        // Centres the fan on the line away from the attacker, 30 degrees between pieces: 3 pieces
        // go at -30, 0 and 30, 2 at -15 and 15, and a single one straight on.
        var a0 = -15f * (n - 1);
        var template = ResourceManager.Load<Template>(PieceTemplate);
        for (var i = 0; i < n; i++)
        {
            var at = BattleMath.RotateAroundY(start, node, a0 + 30f * i);
            var piece = template == null ? new SceneObject(PieceTemplate) : EngineRuntime.Current.Resources.Instantiate(template);
            if (piece == null) continue;
            piece.SetParent(GlobalManager.sceneRoot, false);
            piece.Transform.Position = at;
            piece.Layer = Layers.Register("Wood");
            // The 0.2 radius goes only to a collider added here; a template's own collider keeps
            // its size.
            if (piece.GetComponent<SphereCollider>() == null) piece.AddComponent<SphereCollider>().Radius = 0.2f;
            piece.AddComponent<ResDropItem>().Init(PieceKind, 0.6f);
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            var u = BattleMath.Normalize(BattleMath.Sub(at, node));
            var r1 = GlobalManager.xRandom.value;
            var r2 = GlobalManager.xRandom.value;
            body.isKinematic = false;
            // The random share is added before scaling by force, so it grows with force too; it
            // touches X and Z only.
            body.velocity = new Vector3((r1 * 0.1f + u.X) * force, u.Y * force, (r2 * 0.1f + u.Z) * force);
        }
        m_curCutNum -= 1;
        // Runs after the count has dropped, so UpdateLook sees the hits left, and before OnDeath,
        // so the last look is set first.
        UpdateLook();
        if (m_curCutNum <= 0) GetComponent<BehaviorController>()?.OnDeath(null);
    }
}
