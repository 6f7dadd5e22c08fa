using Engine.Ui;

namespace Game.gameplay.world.minimap;

/// <summary>One object that casts territory on the mini map, or one border cell of an owner.</summary>
public sealed class WorldFlagInfo
{
    public ulong key;
    public int x, y;
    public UIColor color;
    public int size;
    public int setT;
    public bool isActivity;
    public int gid;
    public int isDraw;
    public bool isWonder;

    /// <summary>Set by the screen from the player's alliance id; a property so the border records need no lookup.</summary>
    public string ownGid = string.Empty;

    public bool selfGuild => gid.ToString(System.Globalization.CultureInfo.InvariantCulture) == ownGid;
}
