using System.Globalization;

namespace Game.ui.helpers;

/// <summary>
/// The names of the city's drawn pictures (the sheet content/art/city.png): a building kind at its growth step
/// ("city_B1_2"), the empty building plot and the island's grass. A building grows a step at its second level and
/// another at its tenth, so a new player's first upgrades already show.
/// </summary>
public static class BuildingPictures
{
    public const string Prefix = "city_";
    public const string Plot = Prefix + "plot";
    public const string Grass = Prefix + "grass";

    /// <summary>The growth steps each building kind is drawn at.</summary>
    public const int Steps = 3;

    /// <summary>The first level of each step after the first.</summary>
    public static readonly int[] StepLevels = { 2, 10 };

    /// <summary>The growth step of a level: 1 below the second level (and for none), up to <see cref="Steps"/>.</summary>
    public static int StepOf(int level)
    {
        var step = 1;
        foreach (var from in StepLevels)
            if (level >= from) step++;
        return step;
    }

    public static string Name(string buildId, int step) => string.Create(CultureInfo.InvariantCulture, $"{Prefix}{buildId}_{step}");

    /// <summary>The picture of a building kind at a level.</summary>
    public static string Of(string buildId, int level) => Name(buildId, StepOf(level));
}
