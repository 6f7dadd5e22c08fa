using Game.core.data;

namespace Game.gameplay.world;

/// <summary>
/// The screens the world map, its scene and its skins open although their folders lie above them (the monsters',
/// the wonders' and the globe's): the world's façades provide it at wiring; a run that wired none opens nothing.
/// </summary>
public interface IWorldScreens
{
    /// <summary>The popup of a monster cell.</summary>
    void ShowMonster(JsonTree info);

    /// <summary>The popup of a lair cell.</summary>
    void ShowDungeon(JsonTree info);

    /// <summary>The popup of a new monster's cell.</summary>
    void ShowNewMonster(JsonTree info);

    /// <summary>The popup of a wonder, checkpoint or ancient building cell.</summary>
    void ShowWonderCastle(JsonTree info);

    /// <summary>The military store of the ancient realm.</summary>
    void ShowMilitaryStore();

    /// <summary>Drops the globe's pooled objects, as the world map closes back to the lord's kingdom.</summary>
    void ClearGlobePool();
}
