using Game.core.data;

namespace Game.gameplay.battle.core;

/// <summary>
/// The main actor's hero roster as a battle reads it: an owned hero's record and the battle property tree of a
/// hero record. The roster's
/// controller carries it; a battle without one (a verification) builds the tree from the record and its row alone.
/// </summary>
public interface IHeroRoster
{
    JsonTree GetHeroByID(string id);

    JsonTree GetHeroProp(JsonTree record);

    /// <summary>The hero power the roster shows for a hero tree.</summary>
    int GetHeroSword(JsonTree hero);
}
