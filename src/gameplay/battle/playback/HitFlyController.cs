using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a knock-up on a view unit: a linear flight over the arc top to the landing point.</summary>
public class HitFlyController : XBattleSmartBehaviour
{
    public PathTween HitFly(Vector3 targetPos, float time, float fireAngle) =>
        StateTween.Move("HitFly", Owner, new[] { ArcTop(Owner.Transform.Position, targetPos, fireAngle), targetPos }, time, null);

    /// <summary>The top of the arc from <paramref name="start"/> to <paramref name="target"/>, raised by tan(angle) × half the way.</summary>
    public static Vector3 ArcTop(Vector3 start, Vector3 target, float fireAngle)
    {
        var half = (target - start) / 2f;
        var h = MathF.Tan(fireAngle * 0.017453292f) * half.Length();
        return start + half + new Vector3(0f, h, 0f);
    }
}
