using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>On each face of a die: passes the face's clip end events to its die, named with the die's number.</summary>
public sealed class DiceAnimEvent : Component, XClipPlayer.IReceiver
{
    private Action<string> m_cb;

    /// <summary>The die number appended to event names; -1 for none.</summary>
    public int Index { get; set; } = -1;

    public Action<string> AnimEndEvent
    {
        set => m_cb = value;
    }

    public void AnimEnd(string str)
    {
        if (m_cb == null) return;
        m_cb(Index < 0 ? str : str + "_" + Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnAnimEvent(string function, string arg)
    {
        if (function == "AnimEnd") AnimEnd(arg);
    }
}
