using Game.core.data;

namespace Game.net.socket;

/// <summary>
/// A push read from its received record into the fields its handlers use, for the numbers whose handlers need more
/// than the schema's class gives: a 64-bit amount, a field whose absence means something, keys the schema lacks, or
/// a record the state keeps whole (then carried as one member). Registered with
/// <see cref="RynMsgDispatch.OnRecord{TPush}(Engine.Component, System.Action{TPush})"/>; the record is read once per
/// message and every handler of the number gets the same instance.
/// </summary>
public interface IPushRecord<TSelf> where TSelf : class, IPushRecord<TSelf>
{
    /// <summary>The message number that carries the push; 0 for a record several numbers share.</summary>
    static abstract short MsgNo { get; }

    /// <summary>The push of a received record (never null; an empty tree for an empty payload); null drops it.</summary>
    static abstract TSelf Read(JsonTree data);
}
