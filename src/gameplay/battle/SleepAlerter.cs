using Engine;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The wake trigger of a sleeping unit.</summary>
[StandIn("unit behaviour states")]
public partial class SleepAlerter : Component
{
    public SceneObject alerter_object;
}
