using Engine;
using Engine.Rendering;

namespace Game.gameplay.battle.fxscript;

/// <summary>Drives a weapon's trail after every frame: samples it just behind the clock and rebuilds the ribbon.</summary>
public class UseScript : Component
{
    /// <summary>The rebuild's step and the sampling lead, seconds.</summary>
    public const float Step = 0.033f;
    public const float Lead = 0.02f;

    public RibbonTrail weapon;

    protected override void OnLateFrame()
    {
        if (weapon == null || !weapon.IsAlive) return;
        var now = Runtime.Clock.Time;
        if (weapon.timeSpan > 0f) weapon.Advance(now - Step + Lead);
        else weapon.Clear();
        weapon.Rebuild(now, Step);
    }
}
