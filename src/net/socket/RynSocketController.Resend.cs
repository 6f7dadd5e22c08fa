/*
 * Lets a bounced request be repeated: SendMonsterMsg records each request in monsterWaitMsg, and
 * OnMonster finds the record by the pos named in the bounce, tells its callback and has
 * SendMonsterMsg send and record it anew.
 */
using Game.core.data;
using Game.core.events;
using Game.core.time;

namespace Game.net.socket;

public partial class RynSocketController
{
    const string RetryPrefix = "NEED_RETRY_REQ";

    /// <summary>Sends a request that the server may bounce with "NEED_RETRY_REQ" + separator + <paramref name="pos"/>.</summary>
    public void SendMonsterMsg(short msgNo, JsonTree data, string pos, CsCallbackFunc cb)
    {
        var now = TimeMgr.GetTimeStamp();
        // Removing the entry with the same pos leaves one waiting request per pos, so a bounce
        // matches the latest one.
        monsterWaitMsg.RemoveAll(e => e == null || now - e.GetInt("st") > retry_overtime || e.GetString("pos") == pos);
        monsterWaitMsg.Add(JsonTree.Create("msgNo", (int)msgNo, "data", data, "pos", pos, "cb", cb, "st", now));
        SendMsg(msgNo, data);
    }

    /// <summary>A bounce: tells the requester and sends the same request again 2 seconds later.</summary>
    public void OnMonster(XEvent e)
    {
        var code = e?.ps?.GetString("code") ?? "";
        if (!code.StartsWith(RetryPrefix, StringComparison.Ordinal) || code.Length <= RetryPrefix.Length + 1) return;
        var now = TimeMgr.GetTimeStamp();
        monsterWaitMsg.RemoveAll(m => m == null || now - m.GetInt("st") > retry_overtime);
        // Skips one separator character: "NEED_RETRY_REQ:12" gives "12"; a code that ends at the
        // separator has already returned.
        var pos = code.Substring(RetryPrefix.Length + 1);
        var entry = monsterWaitMsg.FirstOrDefault(m => m.GetString("pos") == pos);
        if (entry == null) return;
        entry.GetEventCallback("cb")?.Invoke(e);
        monsterWaitMsg.Remove(entry);
        var msgNo = (short)entry.GetInt("msgNo");
        var data = entry.GetSubJsonTree("data");
        var cb = entry.GetEventCallback("cb");
        // The repeat is recorded with a new st, so retry_overtime limits each attempt, not the
        // whole series.
        DelayCall(2f, _ => SendMonsterMsg(msgNo, data, pos, cb),
            "error from RynSocketController.OnMonster;data:" + entry);
    }
}
