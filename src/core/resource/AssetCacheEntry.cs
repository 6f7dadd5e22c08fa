using System.Text;
using Engine;

namespace Game.core.resource;

/// <summary>A cached engine object and when it was stored or last hit (game time).</summary>
public sealed class AssetCacheEntry : IDisposable
{
    public object obj;
    public float touchTime;

    /// <summary>Made in memory with nothing to load it from again (a placeholder atlas): trimming the cache keeps it.</summary>
    public bool kept;

    public AssetCacheEntry(object obj)
    {
        this.obj = obj;
        touchTime = ResourceManager.GameTime;
    }

    public void Dispose() => obj = null;
}
