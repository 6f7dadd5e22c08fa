/*
 * Carries everything a battle needs to start: both actors, limits, scene, seed, recorded input and
 * the callback for its end. CreateBattleContext fills it in one call, and the result travels to
 * the battle as a single object.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.core;

/// <summary>The start record of a battle; a non-zero seed reproduces the battle's draws.</summary>
public class BattleContext
{
    public SceneObject aPlayer;
    public SceneObject bPlayer;
    public int pkType;
    public string sceneName = string.Empty;
    public int maxBattleTime;
    public XEventHandler onBattleOver;
    public int battleIndex;
    public uint randomSeed;
    public string bgmName = string.Empty;
    public string combatDisplayName = string.Empty;
    /// <summary>
    /// The empty list holds only for a context made without CreateBattleContext, which assigns its
    /// argument as given, null included.
    /// </summary>
    public List<string> cameraSetting = new();
    public JsonTree userInput;
    public string[] saveFormation;

    /// <summary>The seed under its older name; the same field.</summary>
    public uint seed { get => randomSeed; set => randomSeed = value; }

    /// <summary>
    /// Copies its arguments unchanged except bgmName, where null selects the configured
    /// "bgm_battle". Actors, lists and trees are stored by reference, so later changes to them show
    /// in the context.
    /// </summary>
    public static BattleContext CreateBattleContext(SceneObject aPlayer, SceneObject bPlayer, int pkType, string sceneName, int maxBattleTime,
        XEventHandler onBattleOver, int battleIndex, uint randomSeed, string bgmName, string combatDisplayName, List<string> cameraSetting,
        JsonTree userInput, string[] saveFormation) => new()
    {
        aPlayer = aPlayer,
        bPlayer = bPlayer,
        pkType = pkType,
        sceneName = sceneName,
        maxBattleTime = maxBattleTime,
        onBattleOver = onBattleOver,
        battleIndex = battleIndex,
        randomSeed = randomSeed,
        bgmName = bgmName ?? ConfigManager.misc.GetString("bgm_battle"),
        combatDisplayName = combatDisplayName,
        cameraSetting = cameraSetting,
        userInput = userInput,
        saveFormation = saveFormation,
    };
}
