using Engine;

namespace Game.gameplay.commerce.login;

/// <summary>The Steam client layer; there is none in this edition.</summary>
public class SteamManager : Component
{
    public static bool Initialized => false;
}
