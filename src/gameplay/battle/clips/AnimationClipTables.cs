using Game.gameplay.battle.animation;
using System.Text.Json;
using Engine;
using Game.core.root;

namespace Game.gameplay.battle.clips;

/// <summary>
/// Reads the per-model clip tables from battle/clip_tables.json of the content folder: entries of [name, frames, loop], each
/// length the frames over the table's frame rate.
/// </summary>
public static class AnimationClipTables
{
    public const string File = "battle/clip_tables.json";

    /// <summary>A new map of the model's table in file order; empty (logged) when the file or the model is missing.</summary>
    public static Dictionary<string, AnimationFrameInfo> Build(string model)
    {
        var map = new Dictionary<string, AnimationFrameInfo>(StringComparer.Ordinal);
        try
        {
            // The runtime's content folder, as every other content file: the configured one, else the one found
            // from the application's folder.
            var text = EngineRuntime.Current.Resources.LoadText(File);
            if (text == null)
            {
                GlobalManager.LogError("clip tables not readable (" + model + "): no " + File);
                return map;
            }
            using var doc = JsonDocument.Parse(text);
            var rate = doc.RootElement.TryGetProperty("frame_rate", out var r) ? r.GetSingle() : 30f;
            foreach (var t in doc.RootElement.GetProperty("tables").EnumerateArray())
            {
                if (t.GetProperty("model").GetString() != model) continue;
                var tr = t.TryGetProperty("frame_rate", out var own) ? own.GetSingle() : rate;
                foreach (var e in t.GetProperty("clips").EnumerateArray())
                {
                    var name = e[0].GetString();
                    var frames = e[1].GetInt32();
                    map.Add(name, new AnimationFrameInfo(name, frames / tr, frames, e[2].GetBoolean()));
                }
                return map;
            }
            GlobalManager.LogError("no clip table of the model " + model);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException
                                      or ArgumentException or IndexOutOfRangeException or FormatException)
        {
            GlobalManager.LogError("clip tables not readable (" + model + "): " + e.Message);
        }
        return map;
    }
}
