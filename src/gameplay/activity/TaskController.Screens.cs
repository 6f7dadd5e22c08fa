namespace Game.gameplay.activity;

// The task controller: only the tutorial flag that the screen manager reads lives here so far.
public partial class TaskController
{
    /// <summary>A scripted tutorial is running.</summary>
    public static bool isGuiding;
}
