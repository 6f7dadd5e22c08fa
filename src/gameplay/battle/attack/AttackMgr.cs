using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle.attack;

/// <summary>Attacks in flight (none yet: basic attacks hit at once).</summary>
[StandIn("skills, attacks and damage")]
public partial class AttackMgr : XBattleSmartBehaviour
{
    public static AttackMgr instance { get; private set; }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ClearAllAttackObjects() { }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = null;
    }
}
