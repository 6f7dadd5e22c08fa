namespace Game.hud;

/// <summary>The HUD areas of the feature table's "direction" column.</summary>
public enum UIdir { UP = 1, BOTTOM = 2, LEFT = 3, RIGHT = 4, RIGHT_TOP = 5, LEFT_BOTTOM = 6, LEFT_TOP = 7 }
