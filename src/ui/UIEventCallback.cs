using Game.core.data;

namespace Game.ui;

/// <summary>How screens and widgets report a result: the result tree, or none.</summary>
public delegate void UIEventCallback(JsonTree ps);
