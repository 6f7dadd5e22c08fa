global using LoadState = Game.core.resource.IWaitForLoad.STATE;
using System.Collections;
using Game.core.data;

namespace Game.core.resource;

/// <summary>
/// The base of every asynchronous load: a state, a progress, a text for loading screens and an error text
/// ("ok" until something fails). Its work runs in the task <see cref="StartLoad"/>; callers wait by running
/// <see cref="GetEnumerator"/> inside their own task.
/// </summary>
public class IWaitForLoad : IEnumerable
{
    public enum STATE { UNLOADED = 0, LOADING = 1, LOADED = 2, ERROR = 3 }

    public STATE m_state = STATE.UNLOADED;
    public string m_error = "ok";

    public virtual IEnumerator GetEnumerator()
    {
        while (m_state == STATE.UNLOADED || m_state == STATE.LOADING) yield return null;
        yield return this;
    }

    public virtual IEnumerator StartLoad()
    {
        yield return 0;
    }

    public virtual float progress => isLoadOver ? 1f : 0f;

    public virtual string loading_desc => m_state == STATE.ERROR ? m_error : m_state.ToString();

    public STATE state { get => m_state; set => m_state = value; }
    public string error => m_error;
    public bool isLoadOver => m_state == STATE.LOADED || m_state == STATE.ERROR;

    public void SetCancelled() => m_state = STATE.ERROR;

    /// <summary>The scheduler's key: the resource path of typed single-asset loads, empty for everything else.</summary>
    public virtual string waitKey => string.Empty;
}
