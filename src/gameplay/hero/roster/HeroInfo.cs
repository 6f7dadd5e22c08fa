using Game.core.data;

namespace Game.gameplay.hero.roster;

/// <summary>A hero record with the slot it takes in a squad, −1 for none.</summary>
public class HeroInfo
{
    public JsonTree hero;
    public int heroPos = -1;

    public HeroInfo(JsonTree hero, int heroPos)
    {
        this.hero = hero;
        this.heroPos = heroPos;
    }
}
