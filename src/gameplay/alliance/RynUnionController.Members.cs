using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

// Grades, titles and the member actions the map popups offer: invite, kick, the alliance black list.
public partial class RynUnionController
{
    /// <summary>The player's alliance grade ("group.status"): 9 leader, then 8, 7, 6, 1.</summary>
    public static int status => Props.GetInt("group.status");

    public static bool IsR4R5() => status is 8 or 9;

    /// <summary>The two highest grades manage the alliance's buildings and flags.</summary>
    public static bool IsManager() => IsR4R5();

    /// <summary>The "group" subtree; empty without an alliance.</summary>
    public static JsonTree group => Props.GetSubJsonTree("group", null) ?? new JsonTree();

    /// <summary>The "group" subtree ("g_name", "g_s_name"); empty without an alliance.</summary>
    public static JsonTree GetGroupInfo() => group;

    /// <summary>The localized name of an alliance building row; "flag_expedition" for the expedition flag in the ancient realm.</summary>
    public static string GetUnionBuildingName(string buildId)
    {
        if (buildId == "UB9" && Game.core.root.GlobalManager.IS_ANCIENT) return Localize("flag_expedition");
        var row = string.IsNullOrEmpty(buildId) ? null : GetConfig("union_build", buildId);
        return row == null ? string.Empty : Localize(row.GetString("id_key"));
    }

    /// <summary>The column of "vorn_keld_clan_power" that belongs to a grade.</summary>
    public static string GetClanSalary(int grade) => grade switch
    {
        9 => "clan_salary_1",
        8 => "clan_salary_2",
        7 => "clan_salary_3",
        6 => "clan_salary_4",
        _ => "clan_salary_5",
    };

    public static string GetUnionTitleNameAndBuffDes(int titleId) =>
        Localize("union_title_" + titleId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void InviteJoinUnion(string fidk, Action<JsonTree> callback) =>
        Request("GroupAction.inviteUid", JsonTree.Create("fidk", fidk ?? string.Empty), info => callback?.Invoke(info));

    public void SetGroupBlackList(string groupId, string fidk, Action<JsonTree> callback) =>
        Request("GroupAction.setGroupBlackList", JsonTree.Create("gid", groupId ?? string.Empty, "fidk", fidk ?? string.Empty), info => callback?.Invoke(info));

    /// <summary>Removes a member after a confirmation; only a grade above 7 and above the member's may.</summary>
    public void DoKick(string uidk, int memberGrade, bool keepPost, int memberTitleId, Action done)
    {
        if (status <= 7 || status <= memberGrade)
        {
            ShowMessage("msg_code_208");
            return;
        }
        ShowOKCancelMessageBox("guild_tips17", () =>
            Request("GroupAction.doKick", JsonTree.Create("fid", uidk ?? string.Empty, "remain_position", keepPost ? 1 : 0), _ => done?.Invoke()));
    }
}
