using Game.core.wiring;

namespace Game.gameplay.activity.minigames;

/// <summary>The runner game's crowd limit, following the quality level the boot picks.</summary>
public sealed class RunGameQuality : IQualityFollower
{
    public void OnQualityLevel(int level) => RunGameMgr.MAX_ROLE_NUM = level switch { 2 => 200, 1 => 150, _ => 50 };
}
