using Engine;
using Game.core;

namespace Game.gameplay.takeover.level;

[StandIn("city-takeover modes and results")]
public static class UICtoSkillHeroTips
{
    /// <summary>Not built yet: the level plays on.</summary>
    public static void Show() => Log.Info("UICtoSkillHeroTips: not built yet");
}
