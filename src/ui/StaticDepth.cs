using Engine;

namespace Game.ui;

/// <summary>Marks a widget whose depth the automatic depth pass leaves alone.</summary>
public sealed class StaticDepth : Component { }
