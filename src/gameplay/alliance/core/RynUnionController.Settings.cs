/*
 * Sends the requests that change an alliance's emblem, flag and blacklist, or dissolve it. Each
 * goes through the shared Ask, whose handler here runs only on success, so a failed request
 * changes no local state and never reaches the caller's callback. Where a reply changes local
 * state or a screen, that happens before the callback runs.
 */
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    /// <summary>The alliance's emblem; the main screen fetches the alliance again.</summary>
    public void SetGroupImg(string id, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupImg", JsonTree.Create("id", id ?? string.Empty), info =>
        {
            UnionScreens.RefreshMain(new JsonTree());
            cb?.Invoke(info);
        });

    public void ViewGroupImg(Action<JsonTree> cb) => Ask("GroupAction.viewGroupImg", new JsonTree(), cb);

    /// <summary>The alliance's flag: an empty <paramref name="code"/> with <paramref name="takeoff"/> "1" takes it off.</summary>
    public void ReqSetCoountryCode(string code, string takeoff, Action<JsonTree> cb)
    {
        var ps = new JsonTree();
        // Empty arguments are left out of the request rather than sent as blanks.
        if (!string.IsNullOrEmpty(code)) ps.SetString("code", code);
        if (!string.IsNullOrEmpty(takeoff)) ps.SetString("takeoff", takeoff);
        Ask("GroupAction.setCountryCode", ps, info =>
        {
            // The stored flag comes from the reply, not from the argument, so setting and taking
            // off share this path.
            UpdatePropertySet(Change("group.country_code", info.GetString("code")));
            cb?.Invoke(info);
        });
    }

    public void GetGroupBlackList(string groupId, Action<JsonTree> cb) =>
        Ask("GroupAction.getGroupBlackList", JsonTree.Create("gid", groupId ?? string.Empty), cb);

    public void DelGroupBlackList(string groupId, string fidk, Action<JsonTree> cb) =>
        Ask("GroupAction.delGroupBlackList", JsonTree.Create("gid", groupId ?? string.Empty, "fidk", fidk ?? string.Empty), cb);

    /// <summary>Dissolves the alliance; its state goes at once.</summary>
    public void DissolveUnion(Action<JsonTree> cb) =>
        Ask("GroupAction.doDismiss", new JsonTree(), info =>
        {
            // Runs before the callback, which therefore already finds the "group" tree cleared.
            RemoveGroupData();
            cb?.Invoke(info);
        });
}
