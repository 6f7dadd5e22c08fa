namespace Game.gameplay.castle.scene;

/// <summary>Building ids of the 2D city's siege intro; nothing reads them.</summary>
public static class enBuildingName
{
    public const string Castle = "B1";
    public const string ArrowTower = "B2";
    public const string Turret = "B3";
}
