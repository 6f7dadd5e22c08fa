/*
 * Declares the callback type that passes its receiver an integer count.
 */
namespace Game.ui.widgets;

public delegate void RepeatButtonCallback(int count);
