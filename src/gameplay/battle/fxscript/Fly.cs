/*
 * Turns the moment of activation into two clock marks, then moves the object between them and
 * switches it off at the second, so that activating it again repeats the flight.
 */
using Engine;

namespace Game.gameplay.battle.fxscript;

/// <summary>Waits, flies along its forward axis on the physics steps for a while, then deactivates.</summary>
public class Fly : Component
{
    public float speed = 10f;
    public float delay = 1f;
    public float flyTime = 2f;
    public float startFlyTime;
    public float endFlyTime;

    protected override void OnActivated()
    {
        var now = Runtime.Clock.Time;
        // With the defaults, activation at 5 flies from 6 until 8, about 20 units.
        startFlyTime = now + delay;
        endFlyTime = now + delay + flyTime;
    }

    protected override void OnFixedStep()
    {
        var now = Runtime.Clock.Time;
        if (now < startFlyTime) return;
        if (now >= endFlyTime)
        {
            Owner.SetActive(false);
            return;
        }
        Transform.Position += Transform.Forward * (speed * Runtime.Clock.FixedStep);
    }
}
