namespace Window.Tests;

/// <summary>The steps that take a fresh client to the city: region, notice, the guest button.</summary>
public static class SignInRoad
{
    /// <summary>The castle's ring menu's middle entry ("Upgrade", or "Free"), in design units from the city the sign-in leaves.</summary>
    public const string CastleRingMiddle = "0,111";

    /// <summary>
    /// A tap on the lord's level-up panel, which closes it: its middle, within the panel however tall the panel
    /// stands for what the level brings.
    /// </summary>
    public const string LordLevelUpPanel = "0,0";

    /// <summary>The close of the rename offer a lord's first level-up leaves under it.</summary>
    public const string RenameOfferClose = "270,180";

    /// <summary>The ruins prompt's close, which the castle's first upgrade opens.</summary>
    public static readonly string RuinsClose = string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Game.gameplay.castle.building.UIRuinsPrompt.CloseAt.X},{Game.gameplay.castle.building.UIRuinsPrompt.CloseAt.Y}");

    /// <summary>
    /// The road as script steps that wait on the screens and replies they need: the region list once measured
    /// and the start-up clouds gone, the notice's OK, then "Play as guest"; ends once the city's HUD is shown. A
    /// screen takes taps once its opening animation is over: each tap comes a second after its screen is shown.
    /// </summary>
    public static IEnumerable<string> Script() => Region().Concat(Notice()).Concat(Guest());

    /// <summary>
    /// <see cref="Script"/>, ended once the start-up's last blocking request (the treasure crystals) has its reply too:
    /// until then the network-loading veil may lie over the HUD and take a tap meant for a HUD button. The two waits
    /// run together, so either may come first.
    /// </summary>
    public static IEnumerable<string> ScriptToIdleHud() =>
        Script().Concat(new[] { "--wait", "method=GemAction.crystalView,{\"msg\"" });

    /// <summary>The region screen's second row and its "select" button, once the list is measured and the clouds gone.</summary>
    public static IEnumerable<string> Region() => RegionShown().Concat(new[] { "--tap", "0,155@+60", "--tap", "0,-400@+10" });

    /// <summary>The region screen shown, its list measured (the second region's ping) and the start-up clouds gone.</summary>
    public static IEnumerable<string> RegionShown() => new[] { "--wait", "ui_show.RegionSelectUI", "--wait", "r2/ ping val", "--wait", "Cloud close" };

    /// <summary>The start-up notice's OK, once the notice is shown.</summary>
    public static IEnumerable<string> Notice() => new[] { "--wait", "ui_show.NoticeUI", "--tap", "0,-70@+60" };

    /// <summary>"Play as guest" on the sign-in screen; ends once the city's HUD is shown.</summary>
    public static IEnumerable<string> Guest() => new[]
    {
        "--wait", "ui_show.PlatformLoginUI", "--tap", "0,-240@+60",
        "--wait", "ui_show.UIMainUI",
    };
}
