namespace Engine.Rendering;

/// <summary>An alpha (0 to 1) at a time from 0 to 1 of a gradient.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);
