using System.Numerics;
using Engine.Ui;
using Game.core.data;
using Game.ui.list;

namespace Game.ui.rewards;

/// <summary>One started flow: its message, row, shared item target and the callbacks still owed to the caller.</summary>
public sealed class RewardFlowState
{
    public JsonTree msg;
    public XList row;
    public Vector3 itemTarget;
    public int cursor;
    public float itemFlyTime = 0.35f;
    public float resFlyTime = 0.35f;
    public Action tweenOnFinished;
    public Action cb;
    public FlowType flowType;
    public JsonTree targetPos;
    public List<Vector3> positionList;
    /// <summary>Item boxes that have not landed yet: their "tweenOnFinished" is still owed.</summary>
    public int pendingItems;
    public bool ended;

    /// <summary>Pays what a flow cut short still owes its caller: one call per item not landed, then the end call.</summary>
    public void Settle()
    {
        if (ended) return;
        ended = true;
        for (; pendingItems > 0; pendingItems--) RewardFlow.Safe(tweenOnFinished);
        RewardFlow.Safe(cb);
    }
}
