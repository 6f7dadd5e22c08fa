using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a knock-back on a view unit: the same ease-out slide as the fighting unit's.</summary>
public class HitBackController : XBattleSmartBehaviour
{
    public PathTween HitBack(Vector3 pos, float time) => StateTween.Move(string.Empty, Owner, new[] { pos }, time, StateTween.EaseOutQuad);
}
