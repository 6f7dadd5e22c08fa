using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.wiring;

namespace Game.core.fsm;

/// <summary>
/// Base of the game states: announces "enter_&lt;name&gt;_state" and "leave_&lt;name&gt;_state" on the global bus and
/// holds the default handling of network failures and of server error replies.
/// </summary>
public partial class GameState : IStateWithTask
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>Whether the login state is running a login.</summary>
    public enum LoginState { None = 0, Logining = 1 }

    public bool m_startOK;

    // Message-box text alignment "automatic" and pivot "centre".
    private const int AutomaticAlignment = 0;
    private const int CenterPivot = 4;

    public GameState(string name, XSmartBehaviour owner) : base(owner)
    {
        m_name = name;
    }

    /// <summary>The state has finished starting; states that load asynchronously clear it until they are done.</summary>
    public bool isStartOK => m_startOK;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        GlobalManager.eventService?.FireEvent("enter_" + name + "_state", JsonTree.Empty);
        m_startOK = true;
    }

    public override void End()
    {
        GlobalManager.eventService?.FireEvent("leave_" + name + "_state", JsonTree.Empty);
        base.End();
    }

    /// <summary>
    /// Without a request to send again: an OK box that quits. With one: a retry box whose answer first calls
    /// <paramref name="handleOverCb"/>, then queues the request again.
    /// </summary>
    public virtual void OnNetworkError(JsonTree cfg, StdCallbackFunc handleOverCb)
    {
        var req = cfg?.GetSubJsonTree("req");
        if (req == null)
        {
            Wiring.Get<IScreens>()?.ShowOKMessageBox(Localization.Get("s_error_www_timeout"), _ =>
            {
                Log.Info("s_error_www_timeout");
                GlobalManager.Quit();
            });
            return;
        }
        Wiring.Get<IScreens>()?.ShowCustomMessageBox(Localization.Get("s_network_exception_try_again"),
            new List<string> { "s_retry" }, _ =>
            {
                handleOverCb?.Invoke();
                Wiring.Get<IGameApi>()?.RetryRequest(req);
            }, AutomaticAlignment, CenterPivot);
    }

    /// <summary>Shows the localized text of an error code, remapped for the diamond and resource codes, with the reply's arguments.</summary>
    public virtual void OnServerReturnError(string errorCode, JsonTree resp)
    {
        var args = new List<object>();
        var replace = resp?.GetSubJsonTree("info.replace");
        if (replace != null)
        {
            for (var i = 1; i <= replace.Count; i++)
                args.Add(replace.GetString(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        var props = s_props.Value;
        if (props != null)
        {
            if (!props.GetBool("res_err.diamond_exception") && props.GetStringList("res_err.diamond_old_key").Contains(errorCode))
                errorCode = props.GetString("res_err.diamond_new_key");
            if (!props.GetBool("res_err.resource_exception") && props.GetStringList("res_err.resource_old_key").Contains(errorCode))
                errorCode = props.GetString("res_err.resource_new_key");
        }

        var text = args.Count > 0 ? Localization.Get(errorCode, args.ToArray()) : Localization.Get(errorCode);
        Wiring.Get<IScreens>()?.ShowMessage(text, false);
    }

    /// <summary>Goes back one screen in the screen history.</summary>
    public virtual void ReturnToLastUI()
    {
        Wiring.Get<IScreens>()?.BackToLastUI();
    }

    public virtual IEnumerator OnLevelLoaded(int level)
    {
        yield break;
    }
}
