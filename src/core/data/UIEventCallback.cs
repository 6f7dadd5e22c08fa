namespace Game.core.data;

/// <summary>How screens and widgets report a result: the result tree, or none.</summary>
public delegate void UIEventCallback(JsonTree ps);
