namespace Game.gameplay.activity.welfare;

/// <summary>One tab of the welfare centre: its name, when it is listed, its red-point key, icons and label key.</summary>
public sealed record CelebrationTab(string Name, Func<UICelebration, bool> Listed, string RedKey, string Icon, string Label, string RedIcon = null)
{
    /// <summary>The icon shown in the strip: the red variant when the tab has one and its key is set.</summary>
    public string IconFor(bool red) => red && RedIcon != null ? RedIcon : Icon;
}
