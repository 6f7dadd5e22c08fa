using System.Text;
using Engine;

namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>Logs how many objects are in memory by kind (all, then those in the loaded scenes), the managed heap, then the tracked art.</summary>
    public static void PrintMemoryUsage()
    {
        var inScenes = EngineRuntime.HasCurrent ? EngineRuntime.Current.AllObjects().ToList() : new List<SceneObject>();
        // assets live in the asset cache, outside every scene
        var assets = m_assetCache.Values.Select(e => e.obj).Where(o => o != null && o is not SceneObject).Distinct().ToList();
        var components = inScenes.SelectMany(o => o.GetComponents<Component>()).ToList();
        var meshes = components.Count(c => c is Engine.Rendering.MeshRenderer or Engine.Rendering.SkinnedMeshRenderer);
        var templates = assets.Count(o => o is Template);
        Log.Info("All " + (inScenes.Count + assets.Count) + " " + inScenes.Count);
        Log.Info("textures " + assets.Count(o => o is Engine.Rendering.Texture) + " 0");
        Log.Info("audio clips " + assets.Count(o => o is AudioClip) + " 0");
        Log.Info("meshes " + meshes + " " + meshes);
        Log.Info("materials " + assets.Count(o => o is Material or Engine.Rendering.Material) + " 0");
        Log.Info("scene objects " + (inScenes.Count + templates) + " " + inScenes.Count);
        Log.Info("components " + components.Count + " " + components.Count);
        Log.Info("gc memory " + GC.GetTotalMemory(false));
        PrintMemory(inScenes.Cast<object>().Concat(assets).ToList());
    }

    /// <summary>Logs, sorted, the objects of one unit's art: a scene object with its ancestors, any other as its type and name.</summary>
    public static void PrintMemory(List<object> objects)
    {
        var lines = new List<string>();
        foreach (var o in objects)
        {
            if (o is SceneObject so)
            {
                if (!so.Name.Contains("razadoda", StringComparison.Ordinal)) continue;
                var sb = new StringBuilder(so.Name);
                for (var p = so.Parent; p != null; p = p.Parent) sb.Append('-').Append(p.Name);
                lines.Add(sb.ToString());
                continue;
            }
            var name = AssetName(o);
            if (name != null && name.Contains("razadoda", StringComparison.Ordinal)) lines.Add(o.GetType().Name + " " + name);
        }
        lines.Sort(StringComparer.CurrentCulture);
        foreach (var l in lines) Log.Info(l);
    }

    private static string AssetName(object o) => o switch
    {
        Engine.Rendering.Texture t => t.name,
        AudioClip a => a.Name,
        Material m => m.name,
        Engine.Rendering.Material m => m.name,
        Template t => t.Name,
        _ => null,
    };
}
