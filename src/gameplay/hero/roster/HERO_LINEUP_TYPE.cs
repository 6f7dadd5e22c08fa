namespace Game.gameplay.hero.roster;

/// <summary>The line a hero stands in: by its formation row.</summary>
public enum HERO_LINEUP_TYPE
{
    FRONT = 1,
    MIDDLE = 2,
    BACK = 3,
}
