using Engine;
using Game.core.events;

namespace Game.core.behaviour;

/// <summary>A delayed call of a battle component: due in the battle frame <see cref="frameNum"/>.</summary>
public readonly struct DelayCallData : IEquatable<DelayCallData>
{
    public readonly int frameNum;
    public readonly CsCallbackFunc cb;

    public DelayCallData(int frameNum, CsCallbackFunc cb)
    {
        this.frameNum = frameNum;
        this.cb = cb;
    }

    public bool Equals(DelayCallData other) => frameNum == other.frameNum && Equals(cb, other.cb);
    public override bool Equals(object obj) => obj is DelayCallData d && Equals(d);
    public override int GetHashCode() => HashCode.Combine(frameNum, cb);
}
