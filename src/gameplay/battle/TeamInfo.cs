using Game.core;
using Game.gameplay.hero;

namespace Game.gameplay.battle;

/// <summary>One side of a battle on the team screen: its members and its total combat power.</summary>
[StandIn("mainline team screen")]
public class TeamInfo
{
    public List<HeroInfo> team;
    public long totalSword;

    public TeamInfo(List<HeroInfo> heroList, long totalSword)
    {
        team = heroList;
        this.totalSword = totalSword;
    }
}
