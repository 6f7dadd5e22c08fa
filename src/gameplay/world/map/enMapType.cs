namespace Game.gameplay.world.map;

/// <summary>The map type a load is asked for; accepted and not otherwise used.</summary>
public enum enMapType
{
    Tav = 1,
}
