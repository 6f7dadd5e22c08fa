namespace Game.gameplay.world.parts;

/// <summary>One claim of an alliance building or a wonder on one cell.</summary>
public struct MapFlagInfo
{
    public string gid;
    public int time;
    public int gKid;
    public bool isActivity;
    public bool isWonder;
    public string gImg;
    public string createGName;
    public string createGSName;
    public string colorId;
}
