/*
 * Makes a game state that is also an ITakeoverState; the constructor only hands name and owner to
 * GameState.
 */
using Game.core;
using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.takeover.editor;

/// <summary>The city-takeover level editor.</summary>
[StandIn("city-takeover level editor")]
public partial class CTOEditorState : GameState, ITakeoverState
{
    public CTOEditorState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
