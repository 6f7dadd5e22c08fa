using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the world map asks of the game on top of every feature (beyond the HUD's state, the way back to the city and
/// the city camera, which the city's contract carries): the HUD in the city, the free march-line setting, the HUD's
/// function buttons and the arena's formation. The root provides it at wiring; without it (a run that wired no
/// game) the HUD is in neither, the march line keeps the player's mode, and nothing is opened.
/// </summary>
public interface IGameForWorld
{
    /// <summary>Whether the HUD shows the city (outside a level).</summary>
    bool InCity { get; }

    /// <summary>The free march-line mode, decided again with <paramref name="forceCheck"/>.</summary>
    bool FreeMarchLine(bool forceCheck);

    /// <summary>Stores the free march-line mode (logged with <paramref name="writeLog"/>) and redraws the HUD's queue.</summary>
    void SetFreeMarchLine(bool on, bool writeLog);

    /// <summary>Builds a function button's widgets under an object of a template.</summary>
    void BuildFunctionButton(SceneObject button);

    /// <summary>Sets a built function button to an id, its tip to the right.</summary>
    void SetFunctionButton(SceneObject button, string id);

    /// <summary>Opens what a function button of that id opens; <paramref name="done"/> runs once it did.</summary>
    void OpenFunction(string funId, Action done);

    /// <summary>Asks the arena for the formation of the monsters' side; false without the arena (nothing asked).</summary>
    bool ViewNpcFormation(Component owner, UIEventCallback cb);
}
