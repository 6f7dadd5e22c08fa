using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battleview.mainline;

/// <summary>The mainline's members whose state the battle simulation keeps.</summary>
public static class MainlineControllerBattle
{
    extension(MainlineController)
    {
        /// <summary>The monster factors the level debug screen sets for every wave; none when empty.</summary>
        public static JsonTree levelDebugWaveFactor
        {
            get => BattleHelper.levelDebugWaveFactor;
            set => BattleHelper.levelDebugWaveFactor = value;
        }
    }
}
