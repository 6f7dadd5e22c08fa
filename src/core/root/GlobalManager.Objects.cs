using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.util;

namespace Game.core.root;

// Object templates, scene objects and assets that may live in bundles.
public partial class GlobalManager
{
    public static SceneObject CreateTemplate(SceneObject parent, string path) =>
        CreateTemplate(parent, path, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// A copy of the template at <paramref name="path"/> at the given pose; under a parent it lands at the parent's
    /// local origin when the pose is the identity, else it keeps its world pose. None when the template is missing.
    /// </summary>
    public static SceneObject CreateTemplate(SceneObject parent, string path, Vector3 pos, Quaternion orient)
    {
        var template = ResourceManager.Load<Template>(path);
        if (template == null)
        {
            Log.Error("CreateTemplate: template not found " + path);
            return null;
        }
        return InstantiateAt(template, parent, pos, orient);
    }

    /// <summary>A copy with the template's own pose, parented with or without a local reset.</summary>
    public static SceneObject CreateTemplate(SceneObject parent, string path, bool resetLocal)
    {
        var template = ResourceManager.Load<Template>(path);
        if (template == null)
        {
            Log.Error("CreateTemplate: template not found " + path);
            return null;
        }
        var obj = EngineRuntime.Current.Resources.Instantiate(template, null);
        if (obj == null) return null;
        SceneObjectEx.SetParent(obj, parent, resetLocal);
        return obj;
    }

    /// <summary>The task form: loads the template, then yields the new object as its last value.</summary>
    public static IEnumerator CreateTemplateAsync(SceneObject parent, string path, Vector3 pos, Quaternion orient)
    {
        // stepped inline, passing its waits on, so the load runs on whatever runs this task (a screen's widget in the
        // gallery has no root to start a task of its own on)
        Template template = null;
        var load = ResourceManager.LoadAssetAsync<Template>(path);
        while (load.MoveNext())
        {
            if (load.Current is Template t) { template = t; break; }
            yield return load.Current;
        }
        if (template == null)
        {
            Log.Error("CreateTemplateAsync: template not found " + path);
            yield break;
        }
        var obj = InstantiateAt(template, parent, pos, orient);
        if (obj != null) yield return obj;
    }

    private static SceneObject InstantiateAt(Template template, SceneObject parent, Vector3 pos, Quaternion orient)
    {
        var obj = EngineRuntime.Current.Resources.Instantiate(template, null);
        if (obj == null) return null;
        obj.Transform.Position = pos;
        obj.Transform.Rotation = orient;
        if (parent != null)
        {
            var resetLocal = pos.LengthSquared() < 1e-10f && Quaternion.Dot(orient, Quaternion.Identity) > 0.999999f;
            SceneObjectEx.SetParent(obj, parent, resetLocal);
        }
        return obj;
    }

    /// <summary>A new empty object under <paramref name="parent"/> with a reset local transform.</summary>
    public static SceneObject CreateEmptyObject(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        SceneObjectEx.SetParent(go, parent);
        go.Name = name;
        return go;
    }

    /// <summary>Finds or creates every object along an absolute slash path; returns the last one (none for no segments).</summary>
    public static SceneObject CheckCreateSceneObject(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        SceneObject parent = null;
        var running = string.Empty;
        foreach (var seg in path.Split('/'))
        {
            if (seg.Length == 0) continue;
            running += "/" + seg;
            var found = SceneObject.Find(running);
            if (found == null)
            {
                found = new SceneObject(seg);
                if (parent != null) SceneObjectEx.SetParent(found, parent);
            }
            parent = found;
        }
        return parent;
    }

    /// <summary>Finds or creates the path inside the active scene (the last root of a name wins).</summary>
    public static SceneObject CheckCreateSceneObjectScene(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var segs = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segs.Length == 0) return null;
        var scene = EngineRuntime.Current.Scenes.ActiveScene;
        SceneObject cur = null;
        for (var i = 0; i < segs.Length; i++)
        {
            SceneObject next;
            if (i == 0) next = scene?.GetRootObjects().LastOrDefault(o => o.Name == segs[0]);
            else next = SceneObjectEx.FindSubObject(cur, segs[i]);
            if (next == null)
            {
                next = new SceneObject(segs[i]);
                if (cur != null) SceneObjectEx.SetParent(next, cur);
            }
            cur = next;
        }
        return cur;
    }

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestoryAllChildren(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        var list = go.Children.ToList();
        foreach (var c in list) EngineObject.Destroy(c);
    }

    public SceneObject FindObject(string path) => SceneObject.Find(path);

    public AudioClip LoadAudioClip(string path) => ResourceManager.LoadAudioClip(path);

    /// <summary>Shows the texture <paramref name="name"/> on the widget when it arrives; <paramref name="defName"/> until then and when it is missing.</summary>
    public void LoadBundleTexture(UITexture uiTexture, string name, string defName)
    {
        void Done(Texture2D tex)
        {
            if (tex == null)
            {
                if (!string.IsNullOrEmpty(defName) && EngineObject.Exists(uiTexture)) SetTexture(uiTexture, ResourceManager.Load<Texture2D>(defName));
                Log.Error(string.Format("Texture:{0} not find,error from GlobalManager.ThemeActivityLoadTexture", name));
                return;
            }
            if (EngineObject.Exists(uiTexture)) SetTexture(uiTexture, tex);
        }

        if (!LoadBundleAsset<Texture2D>(name, Done) && !string.IsNullOrEmpty(defName) && EngineObject.Exists(uiTexture))
            SetTexture(uiTexture, ResourceManager.Load<Texture2D>(defName));
    }

    private static void SetTexture(UITexture widget, Texture2D tex)
    {
        if (tex == null) return;
        widget.TextureName = tex.name;
        widget.TextureWidth = tex.width;
        widget.TextureHeight = tex.height;
    }

    /// <summary>True with the callback already run when the asset is cached or built in; else false and the load runs as a task.</summary>
    public bool LoadBundleAsset<T>(string name, Action<T> callBack) where T : class
    {
        var obj = ResourceManager.Load<T>(name, true);
        if (obj != null)
        {
            callBack?.Invoke(obj);
            return true;
        }
        StartTask(ILoadBundleAsset(name, callBack));
        return false;
    }

    public IEnumerator ILoadBundleAsset<T>(string name, Action<T> callBack) where T : class
    {
        if (string.IsNullOrEmpty(name)) yield break;
        var load = BehaviourExt.StartTask<T>(this, ResourceManager.LoadAssetAsync<T>(name));
        while (!load.isOver) yield return null;
        callBack?.Invoke(ResourceManager.Load<T>(name, false));
    }

    private static readonly Dictionary<string, JsonTree> s_bundleIndexes = new(StringComparer.Ordinal);

    /// <summary>Every index tree kept, by config name.</summary>
    public static Dictionary<string, JsonTree> BundleIndexes => s_bundleIndexes;

    /// <summary>The index tree kept for a config name: made empty on the first request, the same tree afterwards.</summary>
    public static JsonTree BundleIndex(string configName)
    {
        configName ??= string.Empty;
        if (!s_bundleIndexes.TryGetValue(configName, out var jt)) s_bundleIndexes[configName] = jt = new JsonTree();
        return jt;
    }

    /// <summary>An asset found through the index text <paramref name="configName"/> (a JSON map of keys to asset paths).</summary>
    public bool LoadBundleConfigAsset<T>(string name, string configName, Action<T> callBack) where T : class
    {
        var index = BundleIndex(configName);
        if (!index.ContainsKey(name))
        {
            var t0 = Runtime.Clock.RealTimeSinceStart;
            void IndexLoaded(string text)
            {
                if (text == null)
                {
                    Log.Error(string.Format("Bundle'ConfigName:{0} is null,error from LoadBundleConfigAsset", configName));
                    return;
                }
                var idx = BundleIndex(configName);
                if (!idx.ContainsKey(name))
                {
                    idx.Clear();
                    idx.SetJsonString(text);
                }
                if (Runtime.Clock.RealTimeSinceStart != t0 && idx.ContainsKey(name))
                    LoadBundleAsset(idx.GetString(name), callBack);
            }

            if (!LoadBundleAsset<string>(configName, IndexLoaded)) return false;
            index = BundleIndex(configName);
            if (!index.ContainsKey(name)) return false;
        }
        return LoadBundleAsset(index.GetString(name), callBack);
    }

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; none when it is missing.</summary>
    public static SceneObject CreateTemplate(string path, SceneObject parent)
    {
        var rt = EngineObject.Exists(parent) ? parent.Runtime : EngineRuntime.Current;
        return rt.Resources.Instantiate(path, parent);
    }
}
