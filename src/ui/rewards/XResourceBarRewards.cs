using Engine;
using Game.ui.widgets;

namespace Game.ui.rewards;

/// <summary>The resource bar's gain effect, until the bar itself offers it.</summary>
public static class XResourceBarRewards
{
    /// <summary>Marks the resource's gain effect as running for the bar's keep time.</summary>
    public static void StartGetResourceEffect(this XResourceBar bar, string key)
    {
        if (bar == null || string.IsNullOrEmpty(key)) return;
        var clock = (bar.Runtime ?? EngineRuntime.Current).Clock;
        bar.m_getResEffectFinishTime.SetFloat(key, clock.Time + bar.m_getResTweenKeepTime, true);
    }
}
