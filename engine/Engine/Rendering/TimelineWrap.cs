namespace Engine.Rendering;

/// <summary>What a timeline player does at the end: stop, hold the last moment, or start over.</summary>
public enum TimelineWrap { None, Hold, Loop }
