/*
 * Declares a GameState whose constructor hands name and owner to the base unchanged.
 */
using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.CityTakeOver;

/// <summary>The city-takeover level editor.</summary>
public partial class CTOEditorState : GameState
{
    public CTOEditorState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
