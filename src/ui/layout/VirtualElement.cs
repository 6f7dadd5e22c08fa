using System.Numerics;
using Engine;

namespace Game.ui.layout;

/// <summary>The position record of one row of a recycling list.</summary>
public struct VirtualElement
{
    public Vector3 localPosition;
    public SceneObject element;
    public bool isPlaceholder;
}
