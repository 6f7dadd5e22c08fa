using Engine;

namespace Game.core.resource;

/// <summary>Owns one engine object and destroys it when replaced or disposed.</summary>
public sealed class AssetOwner<T> : IDisposable where T : class
{
    public T m_resource;

    /// <summary>The owned object (none once it was destroyed elsewhere); setting it is <see cref="Own"/>.</summary>
    public T value
    {
        get => m_resource is EngineObject eo && !eo.IsAlive ? null : m_resource;
        set => Own(value);
    }

    /// <summary>Owning the object already owned keeps it alive (destroying it first would hand back a dead object).</summary>
    public void Own(T obj)
    {
        if (ReferenceEquals(obj, m_resource)) return;
        Dispose();
        m_resource = obj;
    }

    public void UnOwn() => m_resource = null;

    public void Dispose()
    {
        if (m_resource is EngineObject eo && eo.IsAlive) EngineObject.Destroy(eo);
        m_resource = null;
    }
}
