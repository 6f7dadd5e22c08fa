namespace Game.gameplay.activity;

public partial class TaskController
{
    /// <summary>A task guide is running.</summary>
    public static bool _isGuiding;
}
