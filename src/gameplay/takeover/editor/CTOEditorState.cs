using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.takeover.editor;

/// <summary>The city-takeover level editor.</summary>
[StandIn("city-takeover level editor")]
public partial class CTOEditorState : GameState
{
    public CTOEditorState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
