using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Attacks in flight (none yet: basic attacks hit at once).</summary>
public partial class AttackMgr : XBattleSmartBehaviour
{
    public static AttackMgr instance { get; private set; }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ClearAllAttackObjects() { }
}
