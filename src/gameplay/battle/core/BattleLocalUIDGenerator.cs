using Engine;
using System.Globalization;
using Game.core.root;

namespace Game.gameplay.battle.core;

/// <summary>Battle-local uids "c-{frame}-{n}": the logic frame of creation and a counter within it, so a re-run names objects alike.</summary>
public static class BattleLocalUIDGenerator
{
    public static int s_second_sn;
    public static int s_last_second;

    public static void Init()
    {
        s_second_sn = 0;
        s_last_second = 0;
    }

    public static string NextUID()
    {
        var f = GlobalManager.battleTimeMgr?.frameCount ?? 0;
        if (f == s_last_second) s_second_sn += 1;
        else
        {
            s_second_sn = 0;
            s_last_second = f;
        }
        // a re-run names its objects alike: the texts made once are kept, up to a bound
        var key = ((long)s_last_second << 32) | (uint)s_second_sn;
        if (s_texts.TryGetValue(key, out var uid)) return uid;
        uid = "c-" + s_last_second.ToString(CultureInfo.InvariantCulture) + "-" + s_second_sn.ToString(CultureInfo.InvariantCulture);
        if (s_texts.Count < MaxTexts) s_texts.TryAdd(key, uid);
        return uid;
    }

    // kept over resets: a text names the same frame and count in any battle
    private const int MaxTexts = 1 << 15;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> s_texts = new();

    [StaticReset]
    internal static void ResetStatics()
    {
        s_second_sn = 0;
        s_last_second = 0;
    }
}
