/*
 * Slides a unit along the grid's rows in one eased tween and leaves the composite when the time is
 * up. Start reads the push from the parameters and asks Landing for the cell. OnSmartUpdate then
 * watches the deadline, so the timed exit depends on the clock and not on the tween.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>Pushed a few grid rows away from the attacker over the keep time, then out of the composite.</summary>
public class XHitBackState : XCompatibleState
{
    public int m_distance;
    public float m_time;
    public float m_backOverTime;
    private PathTween m_tween;

    public XHitBackState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Idle");
        m_distance = cfg?.GetInt("distance") ?? 0;
        m_time = cfg?.GetFloat("keep_time") ?? 0f;
        // Already due: if no landing cell is found, the first update after this moment leaves the
        // composite without a slide.
        m_backOverTime = GetTime();
        var landing = Landing(cfg?.GetObject("sender") as SceneObject);
        if (landing == null) return;
        m_tween = StateTween.Move(string.Empty, sceneObject, new[] { landing.Value }, m_time, StateTween.EaseOutQuad);
        m_backOverTime = GetTime() + m_time;
        PlaybackRecorder.instance?.RecordHitBack(sceneObject, landing.Value, m_time);
    }

    // Facing each other: pushed back; an attacker behind pushes the unit forward, away from it.
    private Vector3? Landing(SceneObject sender)
    {
        var grid = GridManager.instance;
        if (grid == null) return null;
        // A missing sender counts as facing the unit, so the unit is pushed back.
        var behind = true;
        if (EngineObject.Exists(sender)) behind = BattleMath.Dot(sender.Transform.Forward, sceneObject.Transform.Forward) < 0f;
        // The unit's own facing along the rows, so -f moves it backwards: with f = -1 and distance
        // 2, a unit facing its attacker goes two rows in direction 1.
        var f = BattleMath.Dot(grid.GetForwardDirection(sceneObject), grid.GetForwardDirection()) > 0f ? 1 : -1;
        var cell = grid.GetGridByZDistance(grid.GetGridPos(sceneObject.Transform.Position), m_distance, behind ? -f : f);
        return cell.HasValue ? grid.GetGridCenter(cell.Value.x, cell.Value.z) : null;
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_backOverTime) LeaveComposite();
    }

    public void OnHitBackComplete() => LeaveComposite();

    public override void End()
    {
        base.End();
        m_tween = null;
    }
}
