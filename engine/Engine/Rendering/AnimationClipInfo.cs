namespace Engine.Rendering;

/// <summary>A clip as the animation graph sees it: its name and length in seconds.</summary>
public sealed record AnimationClipInfo(string Name, float Length);
