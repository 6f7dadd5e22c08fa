using System.Numerics;

namespace Game.gameplay.battle.search;

/// <summary>The tests a candidate must pass once it is known to be nearer than the best so far.</summary>
internal interface INearestFilter
{
    bool Accepts(int index, Vector3 off);
}
