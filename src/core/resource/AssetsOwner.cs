using Engine;

namespace Game.core.resource;

/// <summary>Owns a list of engine objects and destroys them all when disposed.</summary>
public sealed class AssetsOwner<T> : IDisposable where T : class
{
    public List<T> m_resources = new();

    public void Own(T obj) => m_resources.Add(obj);

    public void UnOwn() => m_resources.Clear();

    public void Dispose()
    {
        foreach (var r in m_resources)
            if (r is EngineObject eo && eo.IsAlive) EngineObject.Destroy(eo);
        m_resources.Clear();
    }
}
