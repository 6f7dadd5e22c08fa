/*
 * Packs a request for the team screen into a parameter tree and hands it to UIMgr. ShowUI also
 * keeps that tree and the first team in static fields, which stay until the next call or
 * ResetStatics. GetTeam reads the kept team, so it answers for the latest ShowUI call.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.hero;
using Game.ui;

namespace Game.gameplay.battle;

/// <summary>The team screen's opening and its team record; the screen itself is not built yet.</summary>
[StandIn("mainline team screen")]
public static class UIDupTeam
{
    public const string UI_NAME = "DupTeamUI";
    public const int TEAM_HERO_COUNT_MAX = 5;

    public static JsonTree lastParams;
    public static TeamInfo s_teamInfo;

    public static void ShowUI(TeamInfo aTeam, TeamInfo bTeam, int teamCountLimit, XCallbackFunc okCB, Action saveCB, enBattleType battleType)
    {
        var ps = new JsonTree();
        ps.SetObject("aTeam", aTeam);
        ps.SetObject("bTeam", bTeam);
        ps.SetInt("teamCountLimit", teamCountLimit);
        // A null callback leaves its key out of the tree altogether.
        if (okCB != null) ps.SetObject("okCB", okCB);
        if (saveCB != null) ps.SetObject("saveCB", saveCB);
        ps.SetInt("battle_type", (int)battleType);
        lastParams = ps;
        // Both statics are set before UIMgr is called, so code run by the opening already sees
        // this request.
        s_teamInfo = aTeam;
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>Position (as text) to {"heroidu", "hero_pos"} for each member in list order.</summary>
    public static JsonTree GetTeam()
    {
        var t = new JsonTree();
        // Without a kept team, or with a null member list, the loop has nothing to do and the tree
        // stays empty.
        foreach (var m in s_teamInfo?.team ?? new List<HeroInfo>())
        {
            if (m?.hero == null) continue;
            // A hero with id "7" at heroPos 2 is entered as "2" with heroidu "7" and hero_pos 2.
            t.SetSubJsonTree(m.heroPos.ToString(CultureInfo.InvariantCulture), JsonTree.Create("heroidu", m.hero.GetString("id"), "hero_pos", m.heroPos));
        }
        return t;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        lastParams = null;
        s_teamInfo = null;
    }
}
