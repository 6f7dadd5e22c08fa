using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A model as data: child objects by name and local placement, an optional sphere collider and an optional body.
/// The file "models/&lt;path&gt;.json" under the content folder is the template of that resource path:
/// {"collider": {"center": [0, 1, 0], "radius": 0.5, "trigger": false}, "rigidbody": true,
///  "children": [{"name": "Ride_On", "position": [0, 1.2, 0], "children": [...]}]}.
/// Keys the engine does not know (a model's clip list, say) go to the reader the game registered for them.
/// </summary>
public sealed class ModelManifest
{
    public const string Folder = "models";

    private static readonly Dictionary<string, Action<SceneObject, JsonElement>> s_readers = new(StringComparer.Ordinal);

    private readonly JsonElement m_root;
    private readonly string m_path;

    private ModelManifest(string path, JsonElement root)
    {
        m_path = path;
        m_root = root;
    }

    /// <summary>The manifest, or null with a warning when the text is not a JSON object.</summary>
    public static ModelManifest Parse(string path, string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("model manifest is not an object: " + path);
                return null;
            }
            return new ModelManifest(path, doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            Log.Warning("model manifest not readable: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Registers the reader of a top-level or node key; registering the same key again replaces it.</summary>
    public static void RegisterReader(string key, Action<SceneObject, JsonElement> reader)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(reader);
        lock (s_readers) s_readers[key] = reader;
    }

    /// <summary>Fills a fresh object with the model.</summary>
    public void Build(SceneObject root) => BuildNode(root, m_root);

    private static void BuildNode(SceneObject o, JsonElement e)
    {
        if (e.TryGetProperty("position", out var p)) o.Transform.LocalPosition = Vec(p);
        if (e.TryGetProperty("euler", out var r))
        {
            var v = Vec(r) * (MathF.PI / 180f);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(v.Y, v.X, v.Z);
        }
        if (e.TryGetProperty("scale", out var s)) o.Transform.LocalScale = s.ValueKind == JsonValueKind.Number ? new Vector3(s.GetSingle()) : Vec(s);
        if (e.TryGetProperty("active", out var a) && a.ValueKind == JsonValueKind.False) o.SetActive(false);
        if (e.TryGetProperty("collider", out var c) && c.ValueKind == JsonValueKind.Object)
        {
            var col = o.AddComponent<SphereCollider>();
            if (c.TryGetProperty("center", out var cc)) col.Center = Vec(cc);
            if (c.TryGetProperty("radius", out var cr) && cr.ValueKind == JsonValueKind.Number) col.Radius = cr.GetSingle();
            if (c.TryGetProperty("trigger", out var ct)) col.IsTrigger = ct.ValueKind == JsonValueKind.True;
        }
        if (e.TryGetProperty("rigidbody", out var rb) && rb.ValueKind == JsonValueKind.True)
        {
            var body = o.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }
        lock (s_readers)
            foreach (var (key, reader) in s_readers)
                if (e.TryGetProperty(key, out var v)) reader(o, v);
        if (!e.TryGetProperty("children", out var kids) || kids.ValueKind != JsonValueKind.Array) return;
        foreach (var k in kids.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object) continue;
            var name = k.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : "node";
            BuildNode(new SceneObject(name, o), k);
        }
    }

    private static Vector3 Vec(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) return Vector3.Zero;
        var f = new float[3];
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (i >= 3) break;
            if (x.ValueKind == JsonValueKind.Number) f[i] = x.GetSingle();
            i++;
        }
        return new Vector3(f[0], f[1], f[2]);
    }
}
