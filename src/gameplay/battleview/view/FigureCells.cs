using Engine.Rendering;

namespace Game.gameplay.battleview.view;

/// <summary>The three cells of a figure: the figure with its cloth cut out, the cloth to tint, the white silhouette.</summary>
public readonly record struct FigureCells(DrawRect Body, DrawRect Team, DrawRect Flash);
