using Game.core.data;

namespace Game.core.events;

/// <summary>Event arguments carrying a parameter tree.</summary>
public class XEventArgs : EventArgs
{
    public JsonTree m_args;

    public XEventArgs(JsonTree data) { m_args = data; }

    public JsonTree args => m_args;
}
