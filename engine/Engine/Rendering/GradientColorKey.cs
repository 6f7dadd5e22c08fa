using System.Numerics;

namespace Engine.Rendering;

/// <summary>A colour (r, g, b from 0 to 1) at a time from 0 to 1 of a gradient.</summary>
public readonly record struct GradientColorKey(Vector3 color, float time);
