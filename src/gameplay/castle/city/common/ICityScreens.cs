namespace Game.gameplay.castle.city.common;

/// <summary>
/// The building and troop screens that the city's parts and items refresh after a change of theirs. The screens lie
/// in folders above them, so the city's wiring provides the calls; a screen that is not open ignores its call.
/// </summary>
public interface ICityScreens
{
    /// <summary>"TrapWorkShop1UI" redraws its traps.</summary>
    void UpdateTrapWorkShop();

    /// <summary>"CityDefenseWallUI" redraws the wall.</summary>
    void UpdateCityDefenseWall();

    /// <summary>"CastleBuildingIncreaseUI" redraws the city's boosts.</summary>
    void UpdateCastleBuildingIncrease();

    /// <summary>"CastleWallRepairUI" redraws the repair.</summary>
    void UpdateCastleWallRepair();
}
