/*
 * Checks that the city controller and the church screen look up their alliance and cross-war
 * members on the main actor when read: both are null while the actor lacks the components, then
 * give the very instances added afterwards.
 */
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;

namespace Game.Tests.gameplay.alliance;

/// <summary>The alliance's controllers the city's classes still name as their members.</summary>
public class CityAllianceMembersTests
{
    [Fact]
    public void The_city_and_the_church_find_the_main_actors_alliance_and_war_of_the_moment()
    {
        using var w = new TestWorld(actor: true);
        var city = w.Add<RynCityController>("city");
        var church = w.Add<UIChurchRevivalSoldier>("church");
        Assert.Null(city.m_unionCtrl);
        Assert.Null(church.m_crossWarCtrl);

        var union = w.Actor.AddComponent<RynUnionController>();
        var war = w.Actor.AddComponent<CrossWarController>();
        Assert.Same(union, city.m_unionCtrl);
        Assert.Same(war, church.m_crossWarCtrl);
    }
}
