namespace Game.gameplay.battle.animation;

/// <summary>The attach points of a model; a value stands for the child object of the same name.</summary>
public enum ATTACH_POINT
{
    Attach_HitPoint = 0,
    Attach_Top = 1,
    Attach_Bottom = 2,
    Attach_Center = 3,
    AP_WCP_1 = 4,
    AP_WCP_2 = 5,
    AP_BCP_1 = 6,
    AP_BCP_2 = 7,
}
