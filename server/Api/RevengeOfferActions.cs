using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The revenge offer a lord gets when his castle falls: the first "avenge" product of "payment_pc_h5", open for
/// <see cref="Seconds"/> and bought once (1134).
/// </summary>
public static class RevengeOfferActions
{
    /// <summary>How long the offer stays open after the defence is lost.</summary>
    public const int Seconds = 3600;

    /// <summary>The product of a kind ("avenge" or "restore"); empty when the table has none.</summary>
    internal static string Product(string type)
    {
        foreach (var (id, node) in ItemTables.Table("payment_pc_h5"))
            if (node is JsonObject row && row["type"]?.ToString() == type) return id;
        return "";
    }

    /// <summary>The offer to the beaten lord; null when no product of the kind is on sale.</summary>
    internal static DevFrame Offer(string accountId, string type = "avenge")
    {
        var payId = Product(type);
        if (payId.Length == 0 || accountId == null) return null;
        return WorldActions.Json(RynMsgNo.ACK_REEVENGE_PAY, new JsonObject { ["payId"] = payId, ["lastTime"] = Seconds, ["type"] = type, ["buyNum"] = 1 }) with { To = accountId };
    }
}
