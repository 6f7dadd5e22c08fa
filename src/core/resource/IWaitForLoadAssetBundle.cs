/*
 * Gives a bundle request neutral defaults: the constructor keeps nothing, counts and sizes read
 * zero, and both asset loads give null. ResourceManager.Load calls LoadAsset once the state is
 * LOADED, and a null sends it on to the built-in resources.
 */
using Game.core.data;

namespace Game.core.resource;

/// <summary>A load request for one bundle; counts the users that hold it.</summary>
public class IWaitForLoadAssetBundle : IWaitForLoad
{
    public IWaitForLoadAssetBundle(string downRoot, JsonTree bundleInfo) { }

    public virtual void IncRef() { }
    public virtual void DecRef() { }
    public virtual int refCount => 0;
    public virtual float lastAccessTime => 0f;
    public virtual JsonTree bundleInfo => JsonTree.Empty;
    public virtual bool IsCached => false;
    public virtual int fileSize => 0;
    public virtual Engine.AsyncOperation LoadAssetAsync<T>(string name) where T : class => null;
    public virtual T LoadAsset<T>(string name) where T : class => null;
    public virtual void Dispose() { }
}
