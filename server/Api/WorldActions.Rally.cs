/*
 * Answers the alliance rally request with rally data built on the spot from the caller's alliance
 * id, castle position and the clock. The account's alliance id decides whether there is a rally at
 * all, and the cell store supplies its target. Two frames go back in order, the list and then a
 * join, tied together by the same massId. EnsureWorld runs before the castle and the cells are
 * looked up.
 */
using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.socket;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// The rally of the player's alliance: an ally's rally on the wounded rebel beside the castle, listed when the player
/// asks for the alliance's rallies and joined by a second ally right after.
/// </summary>
public static partial class WorldActions
{
    public const int RallyWaitSeconds = 300;

    /// <summary>The alliance's rallies; a player outside an alliance gets an empty list and no joining.</summary>
    [DevOrder(RynMsgNo.REQ_MASS_GROUPWAR_VIEW)]
    public static List<DevFrame> MassGroupView(DevState state, string account, DevFrame order)
    {
        // A missing account, group or gid falls back to "0", which the next check treats like an
        // empty id: no alliance.
        var gid = (string)state.Store.Get(StoreSeed_Accounts, account)?["group"]?["gid"] ?? "0";
        if (gid.Length == 0 || gid == "0") return new List<DevFrame> { Json(RynMsgNo.ACK_MASS_GROUPWAR_VIEW, new JsonObject { ["massList"] = new JsonArray() }) };
        EnsureWorld(state, account);
        var (k, cx, cy) = CastleOf(state.Store, account);
        // With no matching rebel cell, the target is two cells along x from the castle: a castle
        // at (100, 50) gives (102, 50).
        var target = RebelBeside(state, k) ?? (cx + 2, cy);
        long now = state.Clock.UnixSeconds;
        var massId = "rally_" + gid;
        var publisher = Member("npc_rally", "Lord Rally", massId);
        var rally = new JsonObject
        {
            ["massId"] = massId,
            ["publisher"] = new JsonObject
            {
                ["uid"] = "npc_rally", ["name"] = "Lord Rally", ["gId"] = gid, ["marchId"] = massId + "_lead", ["k"] = k,
                ["x"] = cx - 3, ["y"] = cy + 1, ["startTime"] = now, ["endTime"] = now + RallyWaitSeconds, ["isGo"] = 0,
                ["total"] = 2, ["sum"] = 3, ["soldier"] = 2000,
            },
            ["beAttack"] = new JsonObject { ["k"] = k, ["x"] = target.x, ["y"] = target.y, ["uid"] = "", ["gId"] = "", ["total"] = 0 },
            ["participant"] = new JsonArray { publisher },
        };
        // Carries only the newcomer, under the massId and end time already listed, so both frames
        // must use the same now.
        var joined = new JsonObject
        {
            ["massId"] = massId, ["endTime"] = now + RallyWaitSeconds,
            ["participant"] = new JsonArray { Member("npc_join", "Lord Join", massId) },
        };
        return new List<DevFrame>
        {
            Json(RynMsgNo.ACK_MASS_GROUPWAR_VIEW, new JsonObject { ["massList"] = new JsonArray { rally } }),
            Json(RynMsgNo.ACK_MASS_RALLY, joined),
        };
    }

    /// <summary>
    /// The march id joins rally and member: massId "rally_7" with uid "npc_join" gives
    /// "rally_7_npc_join".
    /// </summary>
    internal static JsonObject Member(string uid, string name, string massId) =>
        new() { ["uid"] = uid, ["name"] = name, ["marchId"] = massId + "_" + uid, ["soldier"] = 1000 };

    /// <summary>
    /// Returns the first match in the store's listing order within kingdom k, without measuring
    /// distance; null lets the caller choose a fallback.
    /// </summary>
    internal static (int x, int y)? RebelBeside(DevState state, int k)
    {
        foreach (var (_, d) in state.Store.List(Cells))
            if ((int?)d["k"] == k && (int?)d["tp"] == 4 && (string)d["info"]?["id"] == WorldMapActions.RebelWaveId) return ((int)d["x"]!, (int)d["y"]!);
        return null;
    }
}
