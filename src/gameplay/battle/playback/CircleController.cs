using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a path move on a view unit: linear along the recorded points.</summary>
public class CircleController : XBattleSmartBehaviour
{
    public PathTween CircleMove(Vector3[] points, float keepTime) =>
        points == null || points.Length == 0 ? null : StateTween.Move("CircleMove", Owner, points, keepTime, null);
}
