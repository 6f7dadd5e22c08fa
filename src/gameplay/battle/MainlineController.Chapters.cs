using Game.core.data;

namespace Game.gameplay.battle;

// The campaign's chapters.
public partial class MainlineController
{
    /// <summary>The latest chapter the player has reached; none until the campaign's chapters are kept.</summary>
    public virtual JsonTree GetLatestChapter() => null;
}
