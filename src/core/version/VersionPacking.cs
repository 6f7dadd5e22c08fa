namespace Game.core.version;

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
