using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Tasks.</summary>
public partial class TaskController : XActorBehaviour
{
    /// <summary>A task guide is running.</summary>
    public static bool _isGuiding;
}
