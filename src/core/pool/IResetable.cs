namespace Game.core.pool;

/// <summary>An object that can be cleared for reuse by a pool.</summary>
public interface IResetable
{
    void Reset();
}
