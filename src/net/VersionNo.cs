namespace Game.net;

/// <summary>Client core, release and castle-takeover level format versions.</summary>
public static partial class VersionNo
{
    const int Major = 2, Minor = 7, Patch = 6;

    public static int core_version => Major * 65536 + Minor * 256 + Patch;
    public static string core_version_string => string.Format("{0}.{1}.{2}", Major, Minor, Patch);
    public static int release_no => 200727;
    public static int ctoVersion => 3;

    public static int StringToInt(string version) => VersionPacking.Pack(version);
}

/// <summary>Battle code version; a replay plays only when its packed version matches this code.</summary>
public static class BattleCodeVersionNo
{
    // 0.1.0: results differ from the 0.0.9 battle code; a change that alters a fixture battle's result bumps the patch.
    const int Major = 0, Minor = 1, Patch = 0;

    public static int core_version => Major * 65536 + Minor * 256 + Patch;
    public static string core_version_string => string.Format("{0}.{1}.{2}", Major, Minor, Patch);
    public static int release_no => 9;

    public static int StringToInt(string version) => VersionPacking.Pack(version);
}

static class VersionPacking
{
    /// <summary>"a.b.c" as a × 65536 + b × 256 + c; pieces after the first one that is no number are ignored.</summary>
    public static int Pack(string version)
    {
        var nums = new List<int>(3);
        foreach (var piece in (version ?? "").Split('.'))
        {
            if (!int.TryParse(piece, System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out var n))
                break;
            nums.Add(n);
        }
        return nums.Count switch
        {
            0 => 0,
            1 => nums[0],
            2 => nums[0] * 256 + nums[1],
            _ => nums[0] * 65536 + nums[1] * 256 + nums[2],
        };
    }
}
