
using Game.core.data;

namespace Game.gameplay.world.parts;

/// <summary>
/// The screens the world map, its scene, its skins and the march lines open although their folders lie above them
/// (the tiles', the marches', the monsters', the wonders' and the globe's): the world's façades provide it at
/// wiring; a run that wired none opens nothing.
/// </summary>
public interface IWorldScreens
{
    /// <summary>The popup of an empty cell of a kingdom.</summary>
    void ShowBlockInfo(int k, int x, int y);

    /// <summary>The popup of a castle cell.</summary>
    void ShowPlayerCastle(JsonTree info);

    /// <summary>The popup of a stationed troop's cell.</summary>
    void ShowStationedInfo(JsonTree info);

    /// <summary>The popup of a resource cell.</summary>
    void ShowResourcesMine(JsonTree info);

    /// <summary>The resource search of a kind and level.</summary>
    void ShowSearchRes(int type, int lv, string resId, bool usePlayerPrefs, bool isForce);

    /// <summary>The detail of one of the lord's marches.</summary>
    void ShowMarchDetail(string marchId);

    /// <summary>The detail of any march, from its map line's own record (owner, target, emoji).</summary>
    void ShowMarchDetail(JsonTree marchRecord);

    /// <summary>The speed-up of a march.</summary>
    void ShowSpeedMarch(string marchId);

    /// <summary>Asks for a march's recall.</summary>
    void SpeedMarchBack(string marchId);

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

    /// <summary>The world map moved to the cell (x, y) of the lord's kingdom.</summary>
    void ShowWorldMapAt(int x, int y);

    /// <summary>Drops the globe's pooled objects, as the world map closes back to the lord's kingdom.</summary>
    void ClearGlobePool();
}
