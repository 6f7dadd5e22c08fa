namespace Game.gameplay.player;

public partial class MainActorController
{
    /// <summary>The player's diamonds (property "user_info.score.D").</summary>
    public int diamond => GetComponent<Game.core.data.PropController>()?.GetInt("user_info.score.D") ?? 0;
}
