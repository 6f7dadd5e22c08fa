using Game.core.data;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The alliance tech donation rank: member changes pushed while it is open.</summary>
[StandIn("alliance")]
public partial class UIStrongestUnionTechRank
{
    /// <summary>
    /// Applies a member change to the rank entries of the current tab. Answers true when the rank is to be asked
    /// again (a member joined).
    /// </summary>
    public static bool UpdateUnionMember(List<JsonTree> rank, JsonTree payload, string tab)
    {
        int type = payload.GetInt("type");
        if (type == 1) return true;
        var member = payload.GetSubJsonTree("memberData");
        string uid = member?.GetString("uid") ?? "";
        int at = rank.FindIndex(r => r != null && r.GetString("uid") == uid);
        if (at < 0) return false;
        if (type == 2)
        {
            if (member.ContainsKey("status")) rank[at].SetInt("gstatus", member.GetInt("status"));
        }
        else if (type == 3 || type == 4)
        {
            if (tab == "3" || rank[at].GetInt("num") < 1)
            {
                rank.RemoveAt(at);
                for (int i = at; i < rank.Count; i++)
                    if (rank[i] != null) rank[i].SetInt("rank", rank[i].GetInt("rank") - 1);
            }
            else rank[at].SetInt("exited", 1);
        }
        return false;
    }
}
