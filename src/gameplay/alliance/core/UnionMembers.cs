using Game.core.behaviour;
using System.Globalization;
using Game.core.data;
using Game.core.localization;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.alliance.core.RynUnionController;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.settings;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core;

// Members by grade, their management and the join applications.
public sealed class UnionMembers : OwnedPart<RynUnionController>
{
    public UnionMembers(RynUnionController owner) : base(owner)
    {
    }

    /// <summary>The icon of a grade; the leader's for every value without its own.</summary>
    public static string GetUnionDutyIcon(int type) => type switch { 1 => "R1", 6 => "R2", 7 => "R3", 8 => "R4", _ => "mengzhu" };

    /// <summary>The localized title of a grade; empty for a value that is no grade.</summary>
    public static string GetUnionGradeTitleName(int grade) => grade switch
    {
        9 => Localize("guild_title_9"),
        8 => Localize("guild_title_8"),
        7 => Localize("guild_title_7"),
        6 => Localize("copy_eliteMode"),
        1 => Localize("guild_title_6"),
        _ => string.Empty,
    };

    /// <summary>The column of "vorn_keld_clan_power" that belongs to a grade.</summary>
    public static string GetClanSalary(int grade) => grade switch
    {
        9 => "clan_salary_1",
        8 => "clan_salary_2",
        7 => "clan_salary_3",
        6 => "clan_salary_4",
        _ => "clan_salary_5",
    };

    /// <summary>
    /// The member list of an alliance. Only the own alliance's list is kept at "group.memberListInfo" (the sync and
    /// removals edit that one); another alliance's list goes to the callback alone.
    /// </summary>
    public void GetUnionMemberPostInfo(string groupId, Action<JsonTree> cb)
    {
        var own = gid;
        bool mine = own.Length > 0 && own == (groupId ?? string.Empty);
        var ps = mine ? new JsonTree() : JsonTree.Create("gid", groupId ?? string.Empty);
        Ask("GroupAction.member", ps, info =>
        {
            if (mine && Props.GetSubJsonTree("group") != null)
            {
                Props.SetSubJsonTree("group.memberListInfo", info);
                var me = OwnUid;
                foreach (var r in info.GetSubJsonTreeList("member") ?? new List<JsonTree>())
                    if (r != null && r.GetString("uid") == me)
                    {
                        Props.SetInt("group.status", r.GetInt("status"));
                        break;
                    }
            }
            cb?.Invoke(info);
        });
    }

    public void GetUnionMemberRank(string groupId, Action<JsonTree> cb) =>
        Ask("GroupAction.memberRank", JsonTree.Create("gid", groupId ?? string.Empty), cb);

    public void ViewOtherPlayerInfo(string uid, Action<JsonTree> cb) =>
        Ask("UserAction.view", JsonTree.Create("fidk", uid ?? string.Empty), cb);

    // ---------- management ----------

    public void SetGrade(string grade, string fid, Action<JsonTree> cb) =>
        Ask("GroupAction.setGrade", JsonTree.Create("grade", grade ?? string.Empty, "fid", fid ?? string.Empty), info =>
        {
            ShowMessage("guild_tips15");
            cb?.Invoke(info);
        });

    public void DoTransfer(string type, string fid, Action<JsonTree> cb) =>
        Ask("GroupAction.doTransfer", JsonTree.Create("type", type ?? string.Empty, "fid", fid ?? string.Empty), cb);

    /// <summary>The paid replacement of an absent leader; the callback hears every outcome.</summary>
    public void LeaderManager(Action<string, JsonTree> cb) =>
        Ask("GroupAction.leaderManager", new JsonTree(), (code, reply) =>
        {
            ShowMessage(code == "ok" ? "msg_fete_chef" : code);
            cb?.Invoke(code, reply);
        });

    /// <summary>Removes one member, or several ids joined by ","; the reply's power is the alliance's new power.</summary>
    public void DoKick(string fid, Action<JsonTree> cb, int remain_position) =>
        Ask("GroupAction.doKick", JsonTree.Create("fid", fid ?? string.Empty, "remain_position", remain_position), info =>
        {
            if (Props.GetSubJsonTree("group") != null) UpdatePropertySet(Change("group.g_sword", info.GetInt64("g_sword")));
            cb?.Invoke(ChangeMemberByDoKick(fid, remain_position));
        });

    public void DelRemainPosition(string fid, Action<JsonTree> cb) =>
        Ask("GroupAction.delRemainPosition", JsonTree.Create("fid", fid ?? string.Empty), _ => cb?.Invoke(ChangeMemberByDoKick(fid, 0)));

    /// <summary>
    /// The guarded removal: only grades 8 and 9 may remove, and only members below them. An R4 with an official title
    /// may keep a place; an R4 who already keeps one loses it.
    /// </summary>
    public void DoKick(string uidk, int memberStatus, int remain_position, int group_title_id, Action cb)
    {
        int own = status;
        if (own < 8 || memberStatus >= own)
        {
            ShowMessage("msg_code_208");
            return;
        }
        Action<JsonTree> done = _ => cb?.Invoke();
        if (group_title_id != 0 && memberStatus == 8 && remain_position == 0)
        {
            UnionScreens.ShowMessageNotice("guild_tips17", "garde_post_01", true, false, false, false, new List<string> { "word_ok", "word_cancel" }, "word_prompt",
                new List<int>(), r =>
                {
                    if (r.GetInt("btnIndex") == 0) DoKick(uidk, done, r.GetBool("msgSelected") ? 1 : 0);
                });
            return;
        }
        ShowOKCancelMessageBox("guild_tips17", () =>
        {
            if (memberStatus == 8 && remain_position == 1) DelRemainPosition(uidk, done);
            else DoKick(uidk, done, 0);
        });
    }

    /// <summary>
    /// The stored list after a removal: kept places marked, the rest dropped. The member count falls by the records
    /// removed; the open member screen and main screen hear of it.
    /// </summary>
    public JsonTree ChangeMemberByDoKick(string fid, int remain_position)
    {
        var tree = Props.GetSubJsonTree("group.memberListInfo");
        var list = tree?.GetSubJsonTreeList("member");
        int removed = 0;
        bool matched = false;
        if (tree == null || list == null) tree = new JsonTree();
        else
        {
            var ids = new HashSet<string>((fid ?? string.Empty).Split(','), StringComparer.Ordinal);
            list = new List<JsonTree>(list);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] == null || !ids.Contains(list[i].GetString("uid"))) continue;
                matched = true;
                if (remain_position != 0) list[i].SetInt("remain_position", remain_position);
                else
                {
                    list.RemoveAt(i);
                    removed++;
                }
            }
            tree.SetSubJsonTreeList("member", list);
        }
        UnionScreens.UpdateMemberRequests(tree);
        int count = Props.GetInt("group.member");
        if (remain_position == 0 && matched && count > 0)
        {
            Props.SetInt("group.member", Math.Max(0, count - removed));
            UnionScreens.RefreshMain(Props.GetSubJsonTree("group"));
        }
        return tree;
    }

    // ---------- join applications ----------

    public void JoinUnionRequest(Action<JsonTree> cb) => Ask("GroupAction.viewJoinList", new JsonTree(), cb);

    /// <summary>Accepts applicants; the callback runs after a refusal too, so the list reloads.</summary>
    public void AgreeJoinUnionRequest(List<string> uids, Action<JsonTree> cb) =>
        Ask("GroupAction.agreeJoin", JsonTree.Create("fid_arr", string.Join(",", uids ?? new List<string>())), (code, reply) =>
        {
            if (code != "ok") ShowMessage(Localize(code));
            cb?.Invoke(reply);
        });

    public void RefuseJoinUnionRequest(List<string> uids, Action<JsonTree> cb) =>
        Ask("GroupAction.refuseJoin", JsonTree.Create("fid_arr", string.Join(",", uids ?? new List<string>())), cb);

    public void JoinUnionRequestRatify(int wait, Action<JsonTree> cb) =>
        Ask("GroupAction.setWait", JsonTree.Create("wait", wait), info =>
        {
            if (Props.GetSubJsonTree("group") != null) Props.SetInt("group.wait", wait);
            cb?.Invoke(info);
        });

    public void GetJoinUnionRequestRatify(Action<JsonTree> cb) => Ask("GroupAction.getWait", new JsonTree(), cb);

    public void SetGroupBlackList(string groupId, string fidk, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupBlackList", JsonTree.Create("gid", groupId ?? string.Empty, "fidk", fidk ?? string.Empty), cb);

    /// <summary>The alliance's red count of a kind (6 help, 7 gifts, 8 applications, 9 messages).</summary>
    public static int RedCount(int kind) => Wiring.Get<ISocialForAlliance>()?.MailReds(kind) ?? 0;

}
