using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.events;

/// <summary>Relays a tween's completion (its completion method "OnComplete") to a callback, at most once per assignment.</summary>
public class TweenCallBack : XSmartBehaviour
{
    /// <summary>The completion method a tween names to reach the relay.</summary>
    public const string CompleteMethod = nameof(OnComplete);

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
