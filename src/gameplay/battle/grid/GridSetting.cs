using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.grid;

/// <summary>A scene's own field size, placed on its hero spawn point.</summary>
public class GridSetting : GridManagerBase
{
}
