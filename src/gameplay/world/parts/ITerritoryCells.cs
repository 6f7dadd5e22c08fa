namespace Game.gameplay.world.parts;

/// <summary>The alliance territory as the map cells keep it: a cell sync lays and lifts the claims of the buildings on it.</summary>
public interface ITerritoryCells
{
    /// <summary>The territory record of each claimed cell; a full grid answer rebuilds it whole.</summary>
    Dictionary<ulong, MapTerritoryInfo> Claims { get; set; }

    void SetTerritory(int k, int x, int y, int size, string gid, string createGName, string createGSName, int time, string gimg,
        bool isActivity, bool isWonder, string colorId, int gKid);

    void RemoveFlag(int k, int x, int y, int size);
}
