namespace Game.gameplay.world.skin;

/// <summary>The skin screens' time filter values.</summary>
public enum SkinTimeFx
{
    permanent = 1,
    limitTime = 2,
    notHave = 3,
    count = 4,
}
