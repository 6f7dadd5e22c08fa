using System.Numerics;
using Engine;

namespace Game.ui.widgets;

/// <summary>The named animations of a model; the model template lists them with their lengths and loop flags.</summary>
public class AnimationClips : Component
{
    public readonly List<(string name, float length, bool loop)> clips = new();

    public (string name, float length, bool loop)? Find(string name)
    {
        foreach (var c in clips) if (c.name == name) return c;
        return null;
    }
}
