using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;

namespace Game.gameplay.hero.lover;

/// <summary>
/// Listens to one lady's entries ("ladyInfo.&lt;list&gt;.&lt;id&gt;") for a screen, and lets go of the last lady's
/// entries before taking another's, so a reused screen never answers for a lady it no longer shows.
/// </summary>
public sealed class LadyWatch
{
    private static readonly Need<PropController> s_prop = new();

    private readonly Component m_owner;
    private readonly string[] m_lists;
    private readonly CsCallbackFunc m_func;
    private string m_listenedId;

    public LadyWatch(Component owner, CsCallbackFunc func, params string[] lists)
    {
        m_owner = owner;
        m_func = func;
        m_lists = lists;
    }

    private static PropController Prop => s_prop.Value;

    public void Listen(string id)
    {
        var prop = Prop;
        if (prop == null) return;
        Stop();
        m_listenedId = id;
        foreach (var list in m_lists)
            prop.SetPropertyChangeEventListener("ladyInfo." + list + "." + id, m_owner, m_func);
    }

    public void Stop()
    {
        if (m_listenedId == null || Prop is not { } prop) return;
        foreach (var list in m_lists)
            prop.ClearPropertyChangeEventListener("ladyInfo." + list + "." + m_listenedId, m_owner, m_func);
        m_listenedId = null;
    }
}
