using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The theme events' container that the games open over: its screen's name, where its content starts, and closing it
/// when a game closes. The games read it here, below the container that lists them.
/// </summary>
public static class ThemeContainer
{
    public const string UI_NAME = "ThemeActivitiesUI";

    /// <summary>The content area below the tab strip, which the game screens cover.</summary>
    public const float ContentTop = 340f;

    /// <summary>The content area's bottom edge, just above the desktop's.</summary>
    public const float ContentBottom = -500f;

    /// <summary>Whether the container is open (the games close it with themselves).</summary>
    public static bool IsOpen => UIMgr.IsUIActive(UI_NAME);

    /// <summary>Closes the container, when open: a game screen that closes leaves the event.</summary>
    public static void CloseContainer()
    {
        if (IsOpen) UIMgr.CloseUI(UI_NAME);
    }
}
