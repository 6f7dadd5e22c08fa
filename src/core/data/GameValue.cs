namespace Game.core.data;

/// <summary>Battle speed levels, factors of the battle's time scale (the upper two are 2.4 and 3.4, not 2 and 3).</summary>
public static class GameValue
{
    public static readonly float Time_Scale_1 = 1.0f;
    public static readonly float Time_Scale_2 = 2.4f;
    public static readonly float Time_Scale_3 = 3.4f;
}
