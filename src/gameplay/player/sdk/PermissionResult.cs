namespace Game.gameplay.player.sdk;

/// <summary>The platform's answer to one runtime permission of a request.</summary>
public enum PermissionResult
{
    Granted,
    Denied,
    /// <summary>Denied, and the player chose not to be asked again.</summary>
    DeniedAndDontAskAgain,
}
