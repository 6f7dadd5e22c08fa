/*
 * Logs the request with its pay id and returns at once, opening no screen.
 */
using Engine;
using Game.core;

namespace Game.gameplay.takeover.level;

[StandIn("city-takeover modes and results")]
public static class UICtoHeroSkillPay1
{
    public static void Show(string payId, string heroId, bool first) => Log.Info("UICtoHeroSkillPay1: not built yet (" + payId + ")");
}
