namespace Game.gameplay.castle.city.common;

/// <summary>
/// The building and troop screens that the city's parts, items and building screens open or refresh. The screens
/// lie in folders above them, so the city's wiring provides the calls; a screen that is not open ignores a refresh.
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

    /// <summary>Opens "TroopDetailUI" on the given tab once the player's soldiers have arrived.</summary>
    void ShowTroopDetail(string toggle);
}
