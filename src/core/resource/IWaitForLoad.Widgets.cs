using System.Collections;
using Engine;

namespace Game.core.resource;

/// <summary>A load request that the resource manager runs as a task: its state and its load routine.</summary>
public abstract partial class IWaitForLoad
{
    public enum STATE { UNLOADED = 0, LOADING = 1, LOADED = 2, ERROR = 3 }

    public STATE state = STATE.UNLOADED;

    public abstract IEnumerator StartLoad();
}

/// <summary>Holds one loaded object: holding a new one destroys the one held before; disposing destroys it.</summary>
public sealed partial class AssetOwner<T> : IDisposable where T : EngineObject
{
    private T m_value;

    public T value
    {
        get => EngineObject.Exists(m_value) ? m_value : null;
        set
        {
            if (ReferenceEquals(m_value, value)) return;
            if (EngineObject.Exists(m_value)) EngineObject.DestroyNow(m_value);
            m_value = value;
        }
    }

    public void Dispose() => value = null;
}

/// <summary>Keeps a bundle loaded while the object that carries it lives; built-in templates need no bundle.</summary>
public partial class AssetBundleRef : Component
{
    public string m_path;

    public void Init(string path) => m_path = path;
}

public partial class ResourceManager
{
    /// <summary>Starts the request's load task on the given owner (the requester), which resumes it every frame.</summary>
    public static void ScheduleWaitForRequest(IWaitForLoad request, Component owner)
    {
        if (request == null || owner == null || !EngineObject.Exists(owner)) return;
        owner.StartTask(request.StartLoad());
    }
}
