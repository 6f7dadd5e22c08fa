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

public partial class GlobalManager
{
    /// <summary>
    /// An asset already loaded calls back at once and returns true; otherwise the load is started, the callback runs
    /// when it completes (with none when it failed) and the result is false.
    /// </summary>
    public bool LoadBundleAsset<T>(string name, Action<T> callBack) where T : class
    {
        var obj = resource.ResourceManager.Load<T>(name);
        if (obj != null)
        {
            callBack?.Invoke(obj);
            return true;
        }
        if (string.IsNullOrEmpty(name)) return false;
        resource.ResourceManager.WaitForBundle(name, a => callBack?.Invoke(a as T));
        return false;
    }
}
