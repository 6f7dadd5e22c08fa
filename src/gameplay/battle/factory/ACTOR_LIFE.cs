namespace Game.gameplay.battle.factory;

/// <summary>How long a side actor lives: with the scene, or across scene loads.</summary>
public enum ACTOR_LIFE
{
    DELETE_ON_LOAD_SCENE = 0,
    DONT_DELETE = 1,
}
