namespace Game.gameplay.world.monster;

/// <summary>The kind of a lair, the "lair_type" of its row.</summary>
public enum LairType
{
    DarkLair = 1,
    YingMo = 2,
    RebelArmy = 3,
}
