using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.core.util;

// Children, parenting, facing, layers, unit marks and events of scene objects (the battle's own helpers are the
// simulation's: SceneObjectExBattle).
public static partial class SceneObjectEx
{
    /// <summary>Splits the path at "." and looks each part up recursively under the previous hit.</summary>
    public static SceneObject FindSubObjectRecursiveByPath(SceneObject go, string path)
    {
        if (EngineObject.IsNone(go) || path == null) return null;
        var cur = go;
        foreach (var part in path.Split('.'))
        {
            cur = FindSubObjectRecursive(cur, part);
            if (cur == null) return null;
        }
        return cur;
    }

    /// <summary>The direct children in index order; the count is read again before each step.</summary>
    public static IEnumerable<SceneObject> GetSubObjects(SceneObject go)
    {
        if (EngineObject.IsNone(go)) yield break;
        for (var i = 0; i < go.ChildCount; i++) yield return go.GetChild(i);
    }

    /// <summary>Asks the engine to destroy every direct child (they go at the end of the frame).</summary>
    public static void DestroyAllChildren(SceneObject go)
    {
        foreach (var c in GetSubObjects(go)) EngineObject.Destroy(c);
    }

    /// <summary>The named child, created empty (keeping its world placement at the origin) when missing.</summary>
    public static SceneObject CheckCreateChildObject(SceneObject parent, string name)
    {
        var found = FindSubObject(parent, name);
        if (found != null) return found;
        var go = new SceneObject(name);
        if (EngineObject.Exists(parent)) go.SetParent(parent, true);
        return go;
    }

    public static SceneObject CheckCreateChildObject(SceneObject parent, string templatePath, string name) =>
        CheckCreateChildObject(parent, templatePath, name, true);

    /// <summary>The named child, made from the template when missing; none when the template cannot be loaded.</summary>
    public static SceneObject CheckCreateChildObject(SceneObject parent, string templatePath, string name, bool resetTransform)
    {
        var found = FindSubObject(parent, name);
        if (found != null) return found;
        var go = GlobalManager.CreateTemplate(parent, templatePath, resetTransform);
        if (go != null) go.Name = name;
        return go;
    }

    // ---------- parenting and transform ----------

    public static void SetParent(SceneObject go, SceneObject parent) => SetParent(go, parent, true);

    /// <summary>Attaches under <paramref name="parent"/> keeping the world placement and taking its layer (detaches without one); optionally resets the local transform.</summary>
    public static void SetParent(SceneObject go, SceneObject parent, bool resetLocal)
    {
        if (EngineObject.IsNone(go)) return;
        if (EngineObject.Exists(parent))
        {
            go.SetParent(parent, true);
            go.Layer = parent.Layer;
        }
        else go.SetParent(null, true);
        if (resetLocal) go.Transform.ResetLocal();
    }

    public static void SetPosition(SceneObject go, Vector3 pos) => go.Transform.Position = pos;
    public static Vector3 GetPosition(SceneObject go) => go.Transform.Position;
    public static void SetOrientation(SceneObject go, Quaternion orient) => go.Transform.Rotation = orient;
    public static Quaternion GetOrientation(SceneObject go) => go.Transform.Rotation;
    public static void SetScale(SceneObject go, Vector3 scale) => go.Transform.LocalScale = scale;
    public static void SetScale(SceneObject go, float scale) => go.Transform.LocalScale = new Vector3(scale);

    /// <summary>Copies the target's world position, world rotation and local scale.</summary>
    public static void SyncTransform(SceneObject go, SceneObject target)
    {
        if (EngineObject.IsNone(target))
        {
            Log.Error("target is null");
            return;
        }
        go.Transform.Position = target.Transform.Position;
        go.Transform.Rotation = target.Transform.Rotation;
        go.Transform.LocalScale = target.Transform.LocalScale;
    }

    public static void SetForward(SceneObject go, Vector3 forward) => go.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);

    private static Vector3 SafeNormalize(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;

    public static void LookAt(SceneObject go, Vector3 pos)
    {
        var from = go.Transform.Position;
        if (Vector3.DistanceSquared(from, pos) < 1e-10f) return;
        SetForward(go, SafeNormalize(pos - from));
    }

    /// <summary>Turns towards the target; towers never turn, and an object never turns towards itself.</summary>
    public static void LookAt(SceneObject go, SceneObject target)
    {
        if (EngineObject.IsNone(target) || target == go || IsTower(go)) return;
        LookAt(go, target.Transform.Position);
    }

    // ---------- layers and drawing ----------

    public static void SetLayerRecursively(SceneObject go, string layer) => SetLayerRecursively(go, Layers.NameToLayer(layer));

    public static void SetLayerRecursively(SceneObject go, int layer)
    {
        if (EngineObject.IsNone(go)) return;
        go.Layer = layer;
        foreach (var c in go.Children) SetLayerRecursively(c, layer);
    }

    /// <summary>Draws every renderer of the object and its active children on top of everything, or no longer.</summary>
    public static void SetOverlay(SceneObject go, bool b)
    {
        if (EngineObject.IsNone(go)) return;
        foreach (var r in go.GetComponentsInChildren<Engine.Rendering.Renderer>(false)) r.overlay = b;
    }

    // ---------- unit tests ----------

    private static PropController Props(SceneObject go) => EngineObject.IsNone(go) ? null : go.GetComponent<PropController>();

    public static bool IsTower(SceneObject go) => Props(go)?.GetBool("is_tower") ?? false;
    public static bool IsSummonMonster(SceneObject go) => Props(go).GetBool("is_summon");
    public static bool IsCaptive(SceneObject go) => Props(go).GetBool("is_captive");
    public static bool IsArtifact(SceneObject go) => EngineObject.Exists(go) && Props(go)?.GetString("type") == "artifact";

    public static bool IsLogicObject(SceneObject go) => go.CompareTag(GlobalManager.TAG_LOGIC_OBJECT);
    public static bool IsCorpse(SceneObject go) => go.CompareTag(GlobalManager.TAG_CORPSE);
    public static bool IsNullOrNotActivate(SceneObject go) => EngineObject.IsNone(go) || !go.ActiveSelf;
    public static bool IsStarted(SceneObject go) => Props(go)?.isStarted ?? false;
    // ---------- events ----------

    /// <summary>Fires on the object's own event bus; a missing object or bus is reported.</summary>
    public static void FireEvent(SceneObject go, string name, JsonTree ps)
    {
        if (EngineObject.IsNone(go))
        {
            GlobalManager.LogException(new Exception("error FireEvent go is null"), null, true, false);
            return;
        }
        var bus = go.GetComponent<EventController>();
        if (bus == null)
        {
            GlobalManager.LogException(new Exception("error FireEvent go EventController is null"), null, true, false);
            return;
        }
        bus.FireEvent(name, ps);
    }
}
