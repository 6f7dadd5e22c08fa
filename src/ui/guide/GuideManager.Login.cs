namespace Game.ui.guide;

public partial class GuideManager
{
    /// <summary>Raised when the tutorial is reset for the logged-in lord.</summary>
    public static event Action GuideReset;

    /// <summary>Resets the tutorial state for the logged-in lord.</summary>
    public static void InitGuide() => GuideReset?.Invoke();
}
