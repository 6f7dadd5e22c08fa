namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>The current game-server base URL; empty until the start-up picks one.</summary>
    public static string serverUrl { get; set; } = string.Empty;
}
