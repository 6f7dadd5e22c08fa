using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.ui;

namespace Game.core.events;

/// <summary>Event arguments carrying a parameter tree.</summary>
public class XEventArgs : EventArgs
{
    public JsonTree m_args;

    public XEventArgs(JsonTree data) { m_args = data; }

    public JsonTree args => m_args;
}

/// <summary>Relays a tween's completion (its completion method "OnComplete") to a callback, at most once per assignment.</summary>
public class TweenCallBack : XSmartBehaviour
{
    public JsonTree _param;
    public XCallbackFunc _onComplete;

    public JsonTree param { get => _param; set => _param = value; }

    public XCallbackFunc onComplete { get => _onComplete; set => _onComplete = value; }

    protected override void OnStart() => base.OnStart();

    private void OnComplete()
    {
        onComplete?.Invoke(param);
        onComplete = null;
    }
}

/// <summary>The widget toolkit's generic event handler: key presses go to the screen manager.</summary>
public class GenericMessageHandler : Component
{
    public void OnKey(int key)
    {
        UIMgr.s_instance?.OnKey(key);
    }
}
