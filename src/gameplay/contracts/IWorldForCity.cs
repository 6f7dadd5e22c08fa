using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the world map above them: entering the map (at a place, or searching for a
/// target), the marches' count and warnings, the embassy's help, the wonders' table and the world's screens they
/// open. The world provides it at wiring; without it (a run that wired no world) there are no marches and
/// nothing is shown.
/// </summary>
public interface IWorldForCity
{
    // ---------- entering the map ----------

    void EnterWorld();

    /// <summary>Enters the map over a tile of a kingdom, with the arrow pointing at it.</summary>
    void EnterWorldAt(int x, int y, int k);

    /// <summary>Enters the map and searches for the nearest target of a type and level.</summary>
    void SearchWorld(int type, int lv);

    /// <summary>The same search behind the clouds of the world's own transition.</summary>
    void SearchWorldByCloud(int type, int lv);

    // ---------- marches ----------

    /// <summary>The lord's marches under way; 0 without the world.</summary>
    int MarchCount(SceneObject actor);

    /// <summary>
    /// Warns, when a march of a profile is out, before the profile changes, and calls <paramref name="next"/> once
    /// the player goes on; at once without the world.
    /// </summary>
    void ConfirmProfileChange(SceneObject actor, string profileType, string profileId, Action next);

    /// <summary>
    /// Whether another march may start under <paramref name="limit"/>; a full queue is asked for again, in case it is
    /// stale. True without the world.
    /// </summary>
    bool CanStartMarch(SceneObject actor, int limit);

    /// <summary>Moves the castle to a random cell with a teleport item; <paramref name="done"/> runs on the answer (never without the world).</summary>
    void RandomTransfer(SceneObject actor, string itemId, Action<JsonTree> done);

    /// <summary>
    /// Restores an alliance building's durability with items; <paramref name="done"/> runs once on the building's new
    /// state (never without the world).
    /// </summary>
    void AddAllianceBuildingHp(SceneObject actor, int k, int x, int y, string itemId, int num, Action<JsonTree> done);

    /// <summary>A tile of the map as last synced; null when unknown or without the world.</summary>
    JsonTree MapCell(SceneObject actor, int k, int x, int y);

    /// <summary>Updates the big event's end and the ancient realm's state after a login reply.</summary>
    void AfterLoginReply(SceneObject actor);

    /// <summary>Whether a hero may go on an auto-collect march of that slot; null without the auto-collect.</summary>
    bool? AutoCollectHeroCanUse(SceneObject actor, string heroId, int index);

    /// <summary>The home kingdom of a lord in the ancient realm; 0 outside it or without the world.</summary>
    int AncientHomeKingdom(SceneObject actor);

    /// <summary>The last rebuild stage of the ancient realm; 0 without its table.</summary>
    int AncientRebuildMaxStage();

    /// <summary>Whether the realm's last rebuild stage is over, by the lord's donate view.</summary>
    bool AncientEndStageFinished(JsonTree donateView, int maxState);

    /// <summary>Checks which march emojis the heroes' growth unlocked.</summary>
    void CheckEmojiUnlocks(SceneObject actor);

    // ---------- the embassy and the wonders ----------

    /// <summary>Asks for the embassy's help list; false without the world (the caller asks the server itself).</summary>
    bool RequestEmbassyHelp(SceneObject actor);

    /// <summary>
    /// Asks the watch tower for its log, which it keeps and announces; <paramref name="onFailed"/> hears the error
    /// code of a failed answer. False without the watch tower (the caller asks the server itself).
    /// </summary>
    bool RequestArmyInfoLog(SceneObject actor, Action<JsonTree> onLog, Action<string> onFailed);

    /// <summary>The embassy's help list as last answered; null without the world.</summary>
    JsonTree EmbassyHelp(SceneObject actor);

    /// <summary>Asks for the embassy's help list and shows the stationed legions over it, while <paramref name="owner"/> lives.</summary>
    void ShowStationedLegions(SceneObject actor, Component owner);

    /// <summary>The wonder's row of the wonders' table; null for an unknown one.</summary>
    JsonTree WonderConfig(string wonderId);

    /// <summary>Whether a cell belongs to the active territory of alliance <paramref name="gid"/>; false without the world.</summary>
    bool CheckGirdIsTerritoryExcludeInactivity(SceneObject actor, int k, int x, int y, string gid);

    /// <summary>A kingdom title's name with its buffs, one to a line; null without the world.</summary>
    string KingdomTitleNameAndBuffs(SceneObject actor, string titleId);

    /// <summary>A holy title's name (with its kingdom) and its buffs, one to a line; null without the world.</summary>
    string AncientTitleNameAndBuffs(SceneObject actor, string titleId, int k);

    /// <summary>The map's tile id of a castle of that level (its picture on the map); null without the world.</summary>
    int? CastleTileId(int castleLevel);

    // ---------- skins ----------

    /// <summary>Whether a perpetual castle, march or sign skin of that item is active; false without the skins.</summary>
    bool PerpetualSkinActive(SceneObject actor, int itemType, string itemId);

    /// <summary>Puts on a skin of an item type; <paramref name="done"/> runs on the reply (never without the skins).</summary>
    void UseSkin(SceneObject actor, int itemType, string itemId, Action done);

    // ---------- screens ----------

    /// <summary>The march skins of an item type (666 castle, 667 march, 668 sign), with one selected or none.</summary>
    void ShowMarchSkins(int itemType, string selectId);

    void ShowSupportLegion(string buildIdu);

    void ShowAutoCollect();

    void ShowMarchInfo();

    void ShowMarchEmoji(string emoji, UIEventCallback chosen);

    /// <summary>The actions on another lord of the map, over that lord's record.</summary>
    void ShowPlayerInteract(JsonTree record);

    /// <summary>The watch tower's list of incoming marches, fetched first, for a building of the city.</summary>
    void ShowWatchTower(string buildIdu);

    // ---------- the world's screens the city's and the heroes' screens open or tell ----------

    /// <summary>The war fever's use.</summary>
    void ShowWarFever();

    /// <summary>The troops stationed in the castle over their record.</summary>
    void ShowStationLegions(JsonTree data);

    /// <summary>Tells an open support screen that its time left changed (a speed-up closed).</summary>
    void SupportTimeChanged();

    /// <summary>Hands the open march screen the hero picked for it and whether the lord goes too.</summary>
    void ArmyHeroesPicked(JsonTree hero, bool lord);
}
