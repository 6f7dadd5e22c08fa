namespace Game.gameplay.CityTakeOver;

/// <summary>The castle-takeover play state.</summary>
public partial class CTOState { }

/// <summary>The castle-takeover level editor state.</summary>
public partial class CTOEditorState { }
