using Engine;

namespace Game.gameplay.battle;

/// <summary>The wake trigger of a sleeping unit.</summary>
public partial class SleepAlerter : Component
{
    public SceneObject alerter_object;
}
