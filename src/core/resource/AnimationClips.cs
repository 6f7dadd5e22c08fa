using System.Text.Json;
using Engine;

namespace Game.core.resource;

/// <summary>
/// The named animations of a model; the model template lists them with their lengths and loop flags. A model
/// manifest carries them as "clips": {"frame_rate": 30, "list": [{"name": "Idle", "length": 1.6, "loop": true}]}.
/// </summary>
public class AnimationClips : Component
{
    public const string ManifestKey = "clips";

    public readonly List<(string name, float length, bool loop)> clips = new();

    /// <summary>Samples per second of every clip of the model.</summary>
    public float frameRate = 30f;

    public (string name, float length, bool loop)? Find(string name)
    {
        foreach (var c in clips) if (c.name == name) return c;
        return null;
    }

    /// <summary>Lets model manifests carry clip lists; the wiring of every run that plays clips calls it.</summary>
    public static void RegisterManifestReader() => ModelManifest.RegisterReader(ManifestKey, Read);

    /// <summary>Fills the component from a manifest's clip list; malformed entries are skipped with a warning.</summary>
    internal static void Read(SceneObject o, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("model clips are not an object: " + o.Name);
            return;
        }
        var c = o.AddComponent<AnimationClips>();
        if (e.TryGetProperty("frame_rate", out var fr) && fr.ValueKind == JsonValueKind.Number && fr.GetSingle() > 0) c.frameRate = fr.GetSingle();
        if (!e.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array) return;
        foreach (var k in list.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object || !k.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String
                || !k.TryGetProperty("length", out var l) || l.ValueKind != JsonValueKind.Number)
            {
                Log.Warning("model clip entry skipped: " + o.Name);
                continue;
            }
            var loop = k.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True;
            c.clips.Add((n.GetString(), l.GetSingle(), loop));
        }
    }
}
