namespace Game.core.wiring;

/// <summary>The signed-in player's ids as the main actor's controller reads them from its tree (for reports and pings).</summary>
public interface IMainActorInfo
{
    string id { get; }

    string uid { get; }

    string uidk { get; }

    int vip_level { get; }

    /// <summary>The player's kingdom.</summary>
    int k { get; }
}
