using Game.core.root;
using Game.gameplay.battle.core;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>Steps a booted root until a developer battle stands (or a frame budget runs out).</summary>
public static class DevBattle
{
    public static T Until<T>(TestWorld w, Func<T> got, int maxFrames = 600) where T : class
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var v = got();
            if (v != null) return v;
            w.Wait(0.05f);
        }
        return got();
    }

    /// <summary>The current battle state once its battle has begun.</summary>
    public static BattleState Started(TestWorld w, int maxFrames = 600) =>
        Until(w, () => GlobalManager.currentBattleState is { m_startOK: true, battleState: BATTLE_STATE.START } s ? s : null, maxFrames);
}
