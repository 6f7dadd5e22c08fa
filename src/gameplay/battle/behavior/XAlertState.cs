using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>The alert loop: look for the nearest enemy and walk up to it; the skill machine does the attacking.</summary>
public sealed class XAlertState : XBehaviorState
{
    public string m_behaviourID = string.Empty;
    public Rigidbody m_rigidbody;

    public XAlertState(string name, BehaviorController controller) : base(name, controller)
    {
        m_rigidbody = sceneObject?.GetComponent<Rigidbody>();
    }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        if (m_rigidbody != null)
        {
            m_rigidbody.velocity = Vector3.Zero;
            m_rigidbody.isKinematic = false;
        }
        Play("Idle");
        GridManager.instance?.SetStandPos(sceneObject);
        HideName();
        m_behaviorCtrl.RefreshEnemy(false);
        m_behaviourID = BehaviourID(m_behaviorCtrl.behaviorCfg);
    }

    // Where the unit's property tree and its prototypes stood when "show_name" last read false: while they stand
    // there it reads false still, and the setter, which writes and tells only a change, would do nothing.
    private TreeStamp m_nameHidden;

    private void HideName()
    {
        var props = m_propCtrl;
        if (props == null) return;
        var tree = props.m_jsonTree;
        if (m_nameHidden.Holds(tree)) return;
        if (props.GetBool("show_name"))
        {
            props.SetBool("show_name", false, true);
            // (its listeners may have written it again)
            m_nameHidden = default;
            return;
        }
        m_nameHidden.Take(tree);
    }

    // The record's "id", read again only when the record or its version changed: the unit comes back to this state
    // after every step it walks.
    private JsonTree m_idCfg;
    private int m_idVersion;
    private string m_idRead;

    private string BehaviourID(JsonTree cfg)
    {
        // a record read through a prototype is read afresh each time
        if (cfg.prototype == null && ReferenceEquals(cfg, m_idCfg) && cfg.m_members.Version == m_idVersion) return m_idRead;
        m_idRead = cfg.GetString("id");
        m_idCfg = cfg.prototype == null ? cfg : null;
        m_idVersion = cfg.m_members.Version;
        return m_idRead;
    }

    public override void OnSmartUpdate()
    {
        var b = m_behaviorCtrl;
        var target = b.refTarget;
        if (SceneObjectEx.IsNullOrDead(target) || !b.m_autoFindEnemy)
        {
            var goBack = b.goBackDis;
            if (goBack > 0f)
            {
                GoBackOrFace(goBack);
                return;
            }
            b.GotoState("AlertWait");
            return;
        }
        if (!b.m_noMove) CheckMoveTo(target);
        else b.GotoState("AlertWait");
    }

    private void GoBackOrFace(float goBack)
    {
        var grid = GridManager.instance;
        if (grid == null) return;
        var c = grid.GetGridCenter(m_propCtrl?.GetInt("init_x") ?? 0, m_propCtrl?.GetInt("init_z") ?? 0);
        var centre = new Vector3(c.X, GridManager.TerrainHeight(c.X, c.Z), c.Z);
        if (BattleMath.Distance(sceneObject.Transform.LocalPosition, centre) > goBack)
        {
            m_behaviorCtrl.MoveTo(centre, false, null);
            return;
        }
        var f = grid.GetForwardDirection(sceneObject);
        sceneObject.Transform.Rotation = BattleMath.YawTowards(f.X, f.Z);
    }

    /// <summary>
    /// Approaches the target until the unit's "formation_row" distance. Within it, a unit that the grid can still
    /// bring forward (the rule that keeps its skills back) steps onto that free cell; standing on it, it stays and
    /// its skill machine attacks.
    /// </summary>
    private CachedTreeInt m_formationRow;

    public void CheckMoveTo(SceneObject target)
    {
        var keep = m_propCtrl == null ? 0 : m_formationRow.Get(m_propCtrl.m_jsonTree, "formation_row");
        if (BattleMath.Distance(target.Transform.Position, sceneObject.Transform.Position) > keep)
        {
            m_behaviorCtrl.MoveToTarget(target, keep, 0f, (BattleHost.Current?.IsMainHero(sceneObject) ?? false));
            return;
        }
        var grid = GridManager.instance;
        if (m_movCtrl == null || grid == null) return;
        var ahead = m_movCtrl.CanMoveForward(target, keep);
        if (ahead.result == FIND_GRID_RESULT.FOUND) m_behaviorCtrl.MoveTo(grid.GetGridCenter(ahead.grid_id), false, null);
    }
}
