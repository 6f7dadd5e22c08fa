namespace Game.net;

/// <summary>Battle code version; a replay plays only when its packed version matches this code.</summary>
public static class BattleCodeVersionNo
{
    const int Major = 0, Minor = 0, Patch = 9;

    public static int core_version => Major * 65536 + Minor * 256 + Patch;
    public static string core_version_string => string.Format("{0}.{1}.{2}", Major, Minor, Patch);
    public static int release_no => 9;

    public static int StringToInt(string version) => VersionPacking.Pack(version);
}
