namespace Game.ui.guide;

/// <summary>Where the guide arrow points: BUTTOM points down at the target from above it, RIGHT points right.</summary>
public enum ArrowDirection
{
    NONE = 0,
    BUTTOM = 1,
    TOP = 2,
    LEFT = 3,
    RIGHT = 4,
}
