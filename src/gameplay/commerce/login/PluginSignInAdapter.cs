using System.Collections;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.commerce.login;

/// <summary>
/// A sign-in adapter over a platform plug-in, one component on the SDK root object: NOT_INITED until its first
/// initialisation or sign-in, then READY, LOGINING only while the call that starts the sign-in runs.
/// </summary>
public abstract class PluginSignInAdapter : XSmartBehaviour
{
    public LOGIN_ADAPTER_STATE m_state = LOGIN_ADAPTER_STATE.NOT_INITED;
    public string m_error = "ok";
    public JsonTree m_account = new();

    public void Init()
    {
        if (m_state == LOGIN_ADAPTER_STATE.NOT_INITED) m_state = LOGIN_ADAPTER_STATE.READY;
    }

    public IEnumerator StartInitLogin(JsonTree request)
    {
        Init();
        yield return null;
    }

    /// <summary>Starts the plug-in's sign-in when READY (initialising first when needed); the answer is "event_mode" or "wrong_state_error".</summary>
    protected IEnumerator PluginLogin(Action signIn)
    {
        if (m_state == LOGIN_ADAPTER_STATE.NOT_INITED) Init();
        if (m_state != LOGIN_ADAPTER_STATE.READY)
        {
            yield return JsonTree.Create("error", "wrong_state_error");
            yield break;
        }
        m_state = LOGIN_ADAPTER_STATE.LOGINING;
        try { signIn(); }
        finally { m_state = LOGIN_ADAPTER_STATE.READY; }
        yield return JsonTree.Create("error", "event_mode");
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();
}
