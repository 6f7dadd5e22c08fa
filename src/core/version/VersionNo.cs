/*
 * Holds the client's version numbers; core_version packs 2.7.6 as 131072 + 1792 + 6 = 132870,
 * matching StringToInt("2.7.6").
 */
namespace Game.core.version;

/// <summary>Client core, release and castle-takeover level format versions.</summary>
public static partial class VersionNo
{
    /// <summary>
    /// Minor and Patch must stay below 256 to keep packed versions in order.
    /// </summary>
    const int Major = 2, Minor = 7, Patch = 6;

    public static int core_version => Major * 65536 + Minor * 256 + Patch;
    public static string core_version_string => string.Format("{0}.{1}.{2}", Major, Minor, Patch);
    public static int release_no => 200727;
    public static int ctoVersion => 3;

    public static int StringToInt(string version) => VersionPacking.Pack(version);
}
