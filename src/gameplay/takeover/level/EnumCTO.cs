using System.Globalization;
using Engine.Rendering;

namespace Game.gameplay.takeover.level;

/// <summary>The enumerations of the takeover game, the colour of each camp and two name helpers.</summary>
public static class EnumCTO
{
    public enum CampType { White = 0, Blue = 1, Red = 2, Yellow = 3, Green = 4, DarkRed = 5 }

    public enum BuildType { barracks1 = 1, barracks2 = 2, barracks3 = 3, arrow = 4, missile = 5, flag = 6, resource = 7 }

    public enum GameMode { normal = 0, challenge = 1, custom = 2, test = 3, offline = 4, special = 5, unionLevel = 6, dailyChallenge = 7, championCup = 8 }

    public enum Buff { normal = 0, up = 1, down = 2, up_per = 3, down_per = 4 }

    public enum BuffTarget { self = 1, enemy = 2, neutrality = 3 }

    public enum TempBuff { out_speed = 0, stop_tower = 1 }

    public enum SoldierType { Normal = 0, Attack = 1, shield = 2 }

    public enum BarrierType { wall = 1, box = 2 }

    public enum ConsumeType { Diamond = 0, LD = 1, LD1 = 2, All = 3 }

    public enum CustomStatus { noPublish = 0, auditing = 1, denial = 2, pass = 3 }

    public enum BuildBuffType { none = 0, generateSpeed = 1 }

    public enum SoldierBuffType { none = 0, moveSpeed = 1 }

    /// <summary>The colour of each camp, by camp number.</summary>
    public static readonly IReadOnlyList<(float r, float g, float b, float a)> colorArr = new[]
    {
        (0.55f, 0.5f, 0.45f, 1f), (0f, 0.48f, 0.75f, 1f), (0.6f, 0f, 0f, 1f),
        (0.9f, 0.65f, 0f, 1f), (0f, 0.6f, 0f, 1f), (0.55f, 0f, 0.03f, 1f),
    };

    /// <summary>A camp's colour as drawn; an unknown camp draws as the neutral one.</summary>
    public static Color32 CampColour(int camp)
    {
        var c = colorArr[camp >= 0 && camp < colorArr.Count ? camp : 0];
        return new Color32((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f), (byte)(c.a * 255f + 0.5f));
    }

    /// <summary>The top, middle and bottom material paths of a building type in a camp.</summary>
    public static string[] GetCampBuildMat(int campType, int buildTp)
    {
        var stem = "CityTakeOver/Material/" + buildTp.ToString(CultureInfo.InvariantCulture) + "_" + campType.ToString(CultureInfo.InvariantCulture);
        return new[] { stem + "_1", stem + "_2", stem + "_3" };
    }

    // the buildings compare their top material on every frame: its path is made once per camp and type
    private static readonly Dictionary<(int camp, int tp), string> s_topMats = new();

    /// <summary>The top material path of <see cref="GetCampBuildMat"/>, made once per camp and type.</summary>
    public static string CampBuildTopMat(int campType, int buildTp)
    {
        lock (s_topMats)
        {
            if (!s_topMats.TryGetValue((campType, buildTp), out var top))
                s_topMats[(campType, buildTp)] = top = GetCampBuildMat(campType, buildTp)[0];
            return top;
        }
    }

    private static readonly string[] s_numbers = BuildNumbers(1000);

    private static string[] BuildNumbers(int n)
    {
        var a = new string[n];
        for (var i = 0; i < n; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>A level's text as a building shows it; the common small ones are kept, not made per frame.</summary>
    public static string NumberText(int n) => (uint)n < (uint)s_numbers.Length ? s_numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sprite name of a building type; empty for flags, piles and unknown types.</summary>
    public static string GetTypeImg(int tp) => tp switch
    {
        1 => "normalImg",
        2 => "defImg",
        3 => "atkImg",
        4 => "arrowImg",
        5 => "missileImg",
        _ => string.Empty,
    };
}
