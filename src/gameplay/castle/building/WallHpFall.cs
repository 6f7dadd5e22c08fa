using Engine.Ui;
using Game.core.behaviour;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>
/// A burning wall's durability number: it falls by the level's burn rate every second until it reaches 0, then
/// calls back once. A rate of 0 (or missing) keeps the number still; a new start or a stop ends the previous run.
/// </summary>
public sealed class WallHpFall
{
    private int m_run;

    public bool Running { get; private set; }

    public void Start(XSmartBehaviour owner, UILabel label, int hp, int cut, Action atZero)
    {
        Stop();
        if (label != null) label.Text = T(hp);
        if (cut <= 0 || hp < 0) return;
        int run = m_run;
        Running = true;
        int value = hp;
        void Tick(Game.core.events.XEvent _)
        {
            if (run != m_run || !owner.Owner.IsAlive) return;
            value -= cut;
            if (label != null) label.Text = T(Math.Max(value, 0));
            if (value <= 0)
            {
                Running = false;
                atZero?.Invoke();
                return;
            }
            owner.DelayCall(1f, Tick, "wall hp");
        }
        owner.DelayCall(1f, Tick, "wall hp");
    }

    public void Stop()
    {
        m_run++;
        Running = false;
    }
}
