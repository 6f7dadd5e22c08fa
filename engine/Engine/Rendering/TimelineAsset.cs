namespace Engine.Rendering;

/// <summary>A timeline: its length and the names of its output tracks, which a player binds to objects.</summary>
public sealed class TimelineAsset
{
    public TimelineAsset(string name, double duration, IReadOnlyList<string> outputTracks)
    {
        Name = name ?? string.Empty;
        Duration = Math.Max(0d, duration);
        OutputTracks = outputTracks ?? Array.Empty<string>();
    }

    public string Name { get; }
    public double Duration { get; }
    public IReadOnlyList<string> OutputTracks { get; }
}
