using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

// Finding, joining and founding an alliance, and the name checks.
public partial class RynUnionController
{
    public const string JOIN_ACTION = "GroupAction.join";

    public void CanCreateUnionSvipLV(Action<JsonTree> cb) =>
        Ask("GroupAction.createGroupSvipLV", new JsonTree(), info =>
        {
            if (info != null) cb?.Invoke(info);
        });

    /// <summary>The recommended alliances; the server's kind 2 is sent whatever the caller passes.</summary>
    public void GetJoinUnionListInfo(int page, int type, Action<JsonTree> cb) =>
        Ask("GroupAction.groupRanking", JsonTree.Create("page", page, "type", 2), cb);

    public void LanguageSearchUnion(string name, string language, int page, Action<JsonTree> cb) =>
        Ask("GroupAction.searchGroup", JsonTree.Create("lang", language ?? string.Empty, "name", name ?? string.Empty, "page", page), cb);

    public void GetJoinUnionListSearchInfo(string groupId, Action<JsonTree> cb) =>
        Ask("GroupAction.viewInfo", JsonTree.Create("gid", groupId ?? string.Empty), cb);

    /// <summary>Joins, or files an application ("pass" 0); a refusal is shown by its code and still reaches the callback.</summary>
    public void JoinUnion(string groupId, Action<string, JsonTree> cb) =>
        Ask(JOIN_ACTION, JsonTree.Create("gid", groupId ?? string.Empty), (code, reply) =>
        {
            if (code != "ok") ShowMessage(code);
            else if (reply.GetInt("pass") == 1) UnionGrowthTaskView();
            if (cb == null) return;
            if (code == "ok") AddGroupData(reply);
            cb(code, reply);
        });

    /// <summary>Withdraws an application; the callback hears every outcome.</summary>
    public void CancelJoinUnion(string groupId, Action<JsonTree> cb) =>
        Ask("GroupAction.cancelJoin", JsonTree.Create("gid", groupId ?? string.Empty), (_, reply) => cb?.Invoke(reply));

    public void InviteJoinUnion(string fidk, Action<JsonTree> cb) =>
        Ask("GroupAction.inviteUid", JsonTree.Create("fidk", fidk ?? string.Empty), cb);

    public void SendUnionRecruit(XUIEventCallback cb) =>
        Ask("GroupAction.sendRecruitTip", new JsonTree(), info =>
        {
            ShowMessage(Localize("msg_ad_published"));
            cb?.Callback(info);
        });

    // ---------- founding ----------

    public void CheckName() { }

    public void CheckName(string name, Action<JsonTree> cb) =>
        Ask("GroupAction.checkName", JsonTree.Create("name", name ?? string.Empty, "type", 2), cb);

    public void CheckShortName(string name, Action<JsonTree> cb) =>
        Ask("GroupAction.checkName", JsonTree.Create("name", name ?? string.Empty, "type", 1), cb);

    public void CreateUnion(string name, string shortName, string type, string lang, string img, Action<JsonTree> cb) =>
        Ask("GroupAction.create", JsonTree.Create("name", name ?? string.Empty, "shortName", shortName ?? string.Empty,
            "type", type ?? string.Empty, "img", img ?? string.Empty, "lang", lang ?? string.Empty), info =>
        {
            AddGroupData(info);
            ImpeachActionView();
            UnionGrowthTaskView();
            cb?.Invoke(info);
        });

    /// <summary>Renames the alliance: <paramref name="type"/> "1" the short name, "2" the name.</summary>
    public void ChangeUnionName(string type, string name, Action<JsonTree> cb) =>
        Ask("GroupAction.changeName", JsonTree.Create("type", type ?? string.Empty, "name", name ?? string.Empty), cb);

    /// <summary>The alliance language ("GroupAction.setGroupLang").</summary>
    public void SetGroupLang(string lang, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupLang", JsonTree.Create("lang", lang ?? string.Empty), info =>
        {
            // through the change event: the language screen and any "group.lang" listener follow it
            UpdatePropertySet(Change("group.lang", lang ?? string.Empty));
            cb?.Invoke(info);
        });

    /// <summary>Moves the alliance to the player's kingdom ("GroupAction.changeKid"); the settings screens build on it.</summary>
    public void ChangeUnionNation(Action done) => Ask("GroupAction.changeKid", new JsonTree(), _ => done?.Invoke());

    /// <summary>The least lord power to join ("group.power_limit").</summary>
    public static long PowerLimit => Props.GetInt64("group.power_limit");

    public void SetPowerLimit(long num, Action<JsonTree> cb) =>
        Ask("GroupAction.powerLimitSetting", JsonTree.Create("num", num), info =>
        {
            Props.SetInt64("group.power_limit", info.GetInt64("power_limit"));
            cb?.Invoke(info);
        });
}
