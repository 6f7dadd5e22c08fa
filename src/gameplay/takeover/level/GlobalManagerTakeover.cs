using Game.core.root;

namespace Game.gameplay.takeover.level;

/// <summary>The root's question about the takeover level, as a member of the root.</summary>
public static class GlobalManagerTakeover
{
    extension(GlobalManager)
    {
        public static CTOState currentCTOState => GlobalManager.currentState as CTOState;
    }
}
