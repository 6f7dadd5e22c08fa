using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// War fever: a lord who sends an attack on another lord's castle is in it for the "craze_time" of his castle's
/// level band ("craze_buff"). The account keeps its end as "crazy_endtime" and its length as "crazy_total_time",
/// which the login data carries; the attacker hears it as 1133.
/// </summary>
public static class WarFeverActions
{
    /// <summary>The fever's length for a castle level; 0 when no band holds the level.</summary>
    internal static long Seconds(long castleLevel)
    {
        foreach (var (_, node) in ItemTables.Table("craze_buff"))
            if (node is JsonObject band && castleLevel >= ItemTables.Num(band["limit_min"]) && castleLevel <= ItemTables.Num(band["limit_max"]))
                return Math.Max(0, ItemTables.Num(band["craze_time"]));
        return 0;
    }

    /// <summary>An attack or a rally's launch on another lord's castle (a rebel's is nobody's).</summary>
    internal static bool Starts(int tp, JsonObject target, string ownUid) =>
        tp is 7 or 8 && target != null && ItemTables.Num(target["tp"]) == 1
        && (target["uid"]?.ToString() ?? "") is { Length: > 0 } lord && lord != ownUid && !lord.StartsWith("npc", StringComparison.Ordinal);

    /// <summary>Starts (or starts again) the sender's fever; null when the march starts none.</summary>
    internal static DevFrame Started(DevStore s, string accountId, int tp, JsonObject target, long now)
    {
        var account = s.Get(StoreSeed.Accounts, accountId);
        var uidk = account?["lord"]?["uidk"]?.ToString() ?? accountId;
        if (account == null || !Starts(tp, target, uidk)) return null;
        long length = Seconds(WorldActions.CastleLevel(account));
        if (length <= 0) return null;
        account["crazy_endtime"] = now + length;
        account["crazy_total_time"] = length;
        s.Put(StoreSeed.Accounts, accountId, account);
        return WorldActions.Json(RynMsgNo.ACK_CRAZE_TIME, new JsonObject { ["uidk"] = uidk, ["time"] = now + length, ["totalTime"] = length });
    }
}
