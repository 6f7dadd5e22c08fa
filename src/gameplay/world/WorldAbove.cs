using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.world;

/// <summary>
/// The features above the world as the world asks them, each null in a run that wired none: their own contracts
/// and, where one already carries the question, the city's.
/// </summary>
internal static class WorldAbove
{
    public static IAllianceForWorld Alliance => Wiring.Get<IAllianceForWorld>();

    public static ISocialForWorld Social => Wiring.Get<ISocialForWorld>();

    public static IActivitiesForWorld Activities => Wiring.Get<IActivitiesForWorld>();

    /// <summary>The waiting growth task and the guide.</summary>
    public static IActivitiesForCity Tasks => Wiring.Get<IActivitiesForCity>();

    public static ICommerceForWorld Commerce => Wiring.Get<ICommerceForWorld>();

    /// <summary>Spending diamonds and the mystery store.</summary>
    public static ICommerceForCity Shop => Wiring.Get<ICommerceForCity>();

    public static IGameForWorld Top => Wiring.Get<IGameForWorld>();

    /// <summary>The HUD's state, the way back to the city and the city camera.</summary>
    public static IGameForCity Hud => Wiring.Get<IGameForCity>();

    /// <summary>The lord's alliance id; "" outside one or without the alliance.</summary>
    public static string Gid => Alliance?.Own.Gid ?? string.Empty;

    /// <summary>The lord's grade in the alliance; 0 outside one or without the alliance.</summary>
    public static int Grade => Alliance?.Own.Grade ?? 0;

    public static bool InAlliance => Alliance?.InAlliance ?? false;

    /// <summary>The icon of a member grade; none without the alliance.</summary>
    public static string DutyIcon(int grade) => Alliance?.DutyIcon(grade) ?? string.Empty;
}
