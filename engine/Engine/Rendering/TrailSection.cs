using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where a trail's object was at a time, and which way its up axis pointed.</summary>
public readonly record struct TrailSection(float time, Vector3 position, Vector3 up);
