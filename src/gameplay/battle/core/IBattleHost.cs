using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.battle.units;
using Game.core.events;
using Game.core.http;

namespace Game.gameplay.battle.core;

/// <summary>
/// What the battle simulation asks of the game around it: the battle's view (camera, painter, unit HUDs, result
/// screens), the city-hero pieces a unit carries in the city, the city hero's input and the way back to the city.
/// The game provides it when it wires its layers (<see cref="Wiring.Provide{T}"/>); a verification or the battle
/// bench wires the simulation alone, and then there is no host and a battle runs without any of it.
/// </summary>
public interface IBattleHost
{
    /// <summary>Adds the painter that draws the battle's units to a battle scene.</summary>
    void AddPainter();

    /// <summary>Gives a camera made for a battle scene its controller.</summary>
    void AddCameraController(SceneObject camera);

    /// <summary>Gives a unit the drawn body of its kind.</summary>
    void GiveBody(SceneObject unit);

    /// <summary>Sends the main camera to a state, as its controller names them; nothing without one.</summary>
    void CameraGotoState(string state, JsonTree ps);

    /// <summary>A colour by its name in the game's colour table, or "r.g.b[.a]" in 0-255 channels (r, g, b, a from 0 to 1).</summary>
    Vector4 NameToColor(string name);

    /// <summary>Whether there is a main camera controller to play a state.</summary>
    bool HasCamera { get; }

    void ShowScreenDimmed(bool dimmed);

    /// <summary>The main actor's lord avatar (its head hero's face in its skin); empty without one.</summary>
    string LordAvatar();

    /// <summary>The head sprite that the lord profile derives from a "head" id (the default head's for an unknown one).</summary>
    string HeadSpriteName(string head);

    /// <summary>The HUD over the whole viewport again (shares 1, offsets 0) at depth 1, as a battle starts.</summary>
    void ResetHudViewport();

    /// <summary>Builds the HUD over a unit (a replay's when <paramref name="replay"/>) into its <see cref="AvatarController.m_hudWidget"/>; none without a HUD root.</summary>
    void CreateHud(AvatarController avatar, bool replay);

    void DestroyHud(Component hud);

    void AddFlowText(Component hud, string text, string template_, string color, int font_size, float delay);

    /// <summary>Adds what the floating texts of a battle of <paramref name="xobjectCount"/> units load ahead.</summary>
    void AddFlowTextPreloads(Dictionary<string, int> preloads, int xobjectCount);

    /// <summary>The result screen of a replayed battle.</summary>
    void ShowReplayResult(bool success, JsonTree ps);

    /// <summary>The city pieces every hero carries (resource collecting, its piles).</summary>
    void AddHeroParts(SceneObject hero);

    /// <summary>The city hero's place keeping, in the castle city.</summary>
    void AddCityPosition(SceneObject hero);

    /// <summary>Gives a monster of a city kind ("tree", "maize", "stone", "tower", "fence") the piece of its kind.</summary>
    void AddMonsterPart(SceneObject monster, string monsterType);

    /// <summary>The city's piece of a unit that keeps its place (the objects' position controller), if any.</summary>
    Component PositionOf(SceneObject unit);

    /// <summary>Whether <paramref name="unit"/> is the hero the player steers in the city.</summary>
    bool IsMainHero(SceneObject unit);

    /// <summary>The steered hero goes back to cutting trees.</summary>
    void MainHeroAutoCutTree();

    /// <summary>The steered hero walks to a place.</summary>
    void MainHeroMoveToPos();

    /// <summary>Whether the main actor keeps a stock of the city's resources.</summary>
    bool HasStock { get; }

    /// <summary>Takes one of a resource from the main actor's stock; false when there is none of it.</summary>
    bool TakeFromStock(string res);

    /// <summary>Carries a resource item to <paramref name="to"/> and calls <paramref name="arrived"/> there.</summary>
    void Deliver(string res, string model, SceneObject to, Func<SceneObject, Vector3> forward, StdCallbackFunc arrived);

    /// <summary>Whether a battle state is the castle city's.</summary>
    bool IsCastleCity(BattleState state);

    void EnterCity();

    void TriggerGuide(string trigger, string info);

    /// <summary>A GET of the game's HTTP layer (the verification worker's transport).</summary>
    Task<GetResult> HttpGet(string url);

    /// <summary>A form POST of a tree through the game's HTTP layer.</summary>
    void HttpPost(string url, JsonTree body, HttpPostTreeCallback cb);

    /// <summary>Keeps the main actor's name, level and ids in the preferences once it is created.</summary>
    void SaveActorPrefs(SceneObject actor);
}
