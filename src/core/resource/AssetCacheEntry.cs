using System.Text;
using Engine;

namespace Game.core.resource;

/// <summary>A cached engine object and when it was stored or last hit (game time).</summary>
public sealed class AssetCacheEntry : IDisposable
{
    public object obj;
    public float touchTime;

    public AssetCacheEntry(object obj)
    {
        this.obj = obj;
        touchTime = ResourceManager.GameTime;
    }

    public void Dispose() => obj = null;
}
