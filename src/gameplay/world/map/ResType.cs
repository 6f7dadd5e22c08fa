namespace Game.gameplay.world.map;

/// <summary>Resource ids of a field ("info.id" of a resource cell) and of alliance buildings that hold one.</summary>
public enum ResType
{
    ALL = 0,
    R = 1,
    W = 2,
    S = 3,
    I = 4,
    G = 5,
    D = 6,
    GR = 7,
    GW = 8,
    GS = 9,
    GI = 10,
    GG = 11,
    GD = 12,
    UN = 99,
}
