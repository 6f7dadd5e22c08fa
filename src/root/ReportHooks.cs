/*
 * Supplies exception reports with player tags and passes them on to the server or the exception
 * screen; only the tags depend on state, namely the main actor found through s_lord.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.player;
using Game.net;
using Game.ui.debug;

namespace Game.root;

/// <summary>The player's tags, the server report and the exception screen behind the root's exception reports.</summary>
public sealed class ReportHooks : IReportHooks
{
    private static readonly Need<MainActorController> s_lord = new();

    public bool PlayerTags(JsonTree tags)
    {
        var mac = s_lord.Value;
        // Until the actor exists and its start method has been called, tags stays untouched and
        // false tells the caller so.
        if (mac == null || !mac.m_startMethodCalled) return false;
        tags["name"] = mac.name;
        tags["lv"] = mac.level;
        tags["id"] = mac.id;
        tags["uid"] = mac.uidk;
        tags["vip_level"] = mac.vip_level;
        return true;
    }

    public void SendToServer(Exception ex, JsonTree ctx, bool activelyReport) => ErrorReport.SendExceptionToServer(ex, ctx, activelyReport);

    public void ShowException(string text) => UIShowException.Show(text);
}
