using Game.core.util;

namespace Game.core.root;

// What the UI helpers call on the game root that it does not offer yet.
public partial class GlobalManager
{
    /// <summary>A random whole number from <paramref name="min"/> to <paramref name="max"/>, both included (rounded draw).</summary>
    public static int GetRandomRangeInt(int min, int max)
    {
        if (max <= min) return min;
        var v = min + (max - min) * XUtil.s_engineRandomValue();
        return Math.Clamp((int)Math.Round(v, MidpointRounding.ToEven), min, max);
    }
}
