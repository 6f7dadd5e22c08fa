namespace Game.core.data;

/// <summary>What a price or a cost is paid in.</summary>
public static class EnumGameID
{
    public static readonly string gold = "G";
    public static readonly string diamond = "D";
    public static readonly string wood = "W";
    public static readonly string stone = "S";
    public static readonly string iron = "I";
    public static readonly string rice = "R";
    public static readonly string heroLv = "lv";
    public static readonly string exp = "exp";
    /// <summary>Used with an amount of seconds: the price of skipping a remaining time.</summary>
    public static readonly string time = "T";
}
