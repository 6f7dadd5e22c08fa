namespace Game.gameplay.castle.city.buildqueue;

/// <summary>The tapped building of a collection: it keeps when its production was last collected, for its next bubble.</summary>
public interface ICollectedBuilding
{
    long LastCollectTime { set; }
}
