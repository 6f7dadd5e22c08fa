using Game.core.data;

namespace Game.gameplay.battle.core;

/// <summary>One wave of a spawn row: the head cell, the monsters in config order and their property factors.</summary>
public class WaveConfig
{
    public int head_grid = -1;
    public List<ID_Count> hero_ids = new();
    public JsonTree monster_factor;
}
