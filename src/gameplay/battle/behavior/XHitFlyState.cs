/*
 * Throws a unit through the air in one tween of two points, an apex and a landing cell, and
 * applies the landing effects when the keep time runs out. Start picks the cell, starts the tween
 * and sets START last; without a cell it resumes at once. OnSmartUpdate handles the landing one
 * time, and End settles the position for a normal landing and an interruption alike.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>Knocked up along an arc onto a cell further along the attacker's facing; landing ends the whole composite.</summary>
public class XHitFlyState : XCompatibleState
{
    public enum STATE_FLY
    {
        START = 0,
        END = 1,
    }

    public STATE_FLY m_state = STATE_FLY.END;
    public JsonTree m_skillProp;
    public Vector3? m_targetPos;
    public float m_overTime;
    private PathTween m_tween;

    public XHitFlyState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_targetPos = null;
        m_skillProp = cfg?.GetSubJsonTree("skill_prop");
        Play("Idle");
        var grid = GridManager.instance;
        var sender = cfg?.GetObject("sender") as SceneObject;
        // A missing sender gives direction -1.
        var dir = grid != null && EngineObject.Exists(sender) ? grid.GetDirZFactor(sender) : -1;
        var cell = grid?.GetGridByZDistance(grid.GetGridPos(sceneObject.Transform.Position), cfg?.GetInt("distance") ?? 0, dir);
        if (cell == null)
        {
            ResumeLast();
            return;
        }
        var target = grid.GetGridCenter(cell.Value.x, cell.Value.z);
        var keep = cfg.GetFloat("keep_time");
        var range = cfg.GetFloat("range", 30f);
        m_overTime = GetTime() + keep;
        m_targetPos = target;
        var start = sceneObject.Transform.Position;
        var half = (target - start) / 2f;
        // range is an angle in degrees: for level points 6 units apart, half is 3 long, and 30
        // degrees puts the apex tan(30) * 3, about 1.73, above the midpoint.
        var apex = start + half + Vector3.UnitY * (MathF.Tan(range * MathF.PI / 180f) * half.Length());
        m_tween = StateTween.Move("HitFly", sceneObject, new[] { apex, target }, keep, null);
        PlaybackRecorder.instance?.RecordHitFly(sceneObject, target, keep, range);
        m_state = STATE_FLY.START;
    }

    public override void OnSmartUpdate()
    {
        if (m_state != STATE_FLY.START || GetTime() < m_overTime) return;
        // Set before the effects so that a later update cannot apply them again.
        m_state = STATE_FLY.END;
        var fx = m_statePs.GetString("hit_fx_id");
        if (fx.Length > 0)
        {
            if (ConfigManager.GetConfig("fx", fx)?.GetString("type") == "scene")
                ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", sceneObject.Transform.Position, "sender", sceneObject));
            else m_avatarCtrl?.AddFX(sceneObject, fx);
        }
        foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(sceneObject, id, false);
        ResumeLast();
    }

    public override void End()
    {
        // The tween is killed before the unit is put on its cell, or it could move the unit off
        // again. m_targetPos is null when no cell was found, and the unit then stays where it is.
        m_tween?.Kill();
        m_tween = null;
        if (m_targetPos.HasValue && EngineObject.Exists(sceneObject)) sceneObject.Transform.Position = m_targetPos.Value;
        m_state = STATE_FLY.END;
        base.End();
    }
}
