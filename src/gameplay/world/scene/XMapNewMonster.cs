namespace Game.gameplay.world.scene;

/// <summary>A map object of its kind; its drawing is the base's until the kind is built.</summary>
public class XMapNewMonster : XMapItem
{
}
