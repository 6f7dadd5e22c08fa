using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>One kind of firework: the sprite frames' name prefix and the starting frame.</summary>
public struct AnimationSpriteData
{
    public string NameStarWith;
    public int StartIndex;
}
