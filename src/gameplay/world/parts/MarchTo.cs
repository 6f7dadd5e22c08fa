namespace Game.gameplay.world.parts;

/// <summary>Where a march record is on its way ("marchTo").</summary>
public static class MarchTo
{
    public const int MARCH_TO_NULL = 0;
    public const int MARCH_TO_OUT = 1;
    public const int MARCH_TO_BACK = 2;
    public const int MARCH_TO_END = 3;
    public const int MARCH_TO_STAY = 4;
}
