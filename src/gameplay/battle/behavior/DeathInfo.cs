using Game.core.data;
using Game.core.pool;

namespace Game.gameplay.battle.behavior;

/// <summary>The answer the death state asks of the "reborn" listeners: whether the unit revives, and how.</summary>
public class DeathInfo : IResetable
{
    public static readonly SimplePool<DeathInfo> s_pool = new();

    public bool isReborn;
    public JsonTree ps;

    public DeathInfo() => Reset();

    public static DeathInfo Allocate() => s_pool.Allocate();

    public static void Free(DeathInfo info) => s_pool.Free(info);

    public void Reset()
    {
        isReborn = false;
        ps = null;
    }
}
