/*
 * Parks a level's root objects under a holder below GlobalManager.root and brings them back later.
 * Deactivate fills the holder, Activate empties it, and Dispose destroys it with whatever is still
 * inside. The holder is found again only by its name, built from levelName, so that field must not
 * change while the level is parked.
 */
using System.Numerics;
using Engine;
using Game.core.root;

namespace Game.core.resource;

/// <summary>The record for parking a level instead of unloading it; no load makes one.</summary>
public class LevelCacheEntry
{
    public string levelName;
    public float touchTime;

    public LevelCacheEntry(string name)
    {
        levelName = name;
        touchTime = ResourceManager.GameTime;
    }

    private SceneObject Park()
    {
        var root = GlobalManager.root;
        return root == null ? null : Game.core.util.SceneObjectEx.CheckCreateChildObject(root, "level_cache_" + levelName);
    }

    public virtual void Deactivate()
    {
        var park = Park();
        if (park == null) return;
        foreach (var p in new[] { "/Fx", "/FX", "/Static", "/HeroSpawnPoint", "/" + levelName + "_logic" })
        {
            var o = SceneObject.Find(p);
            if (o == null) continue;
            o.SetActive(false);
            o.SetParent(park, true);
        }
        // These two are destroyed, not parked, so Activate does not bring them back.
        var editor = SceneObject.Find("/EditorOnly");
        if (editor != null) { editor.SetActive(false); EngineObject.DestroyNow(editor); }
        if (GlobalManager.sceneRoot != null) EngineObject.DestroyNow(GlobalManager.sceneRoot);
    }

    public virtual void Activate()
    {
        var park = GlobalManager.root?.FindChild("level_cache_" + levelName);
        if (park == null) return;
        // Loops over a copy, because SetParent(null) takes children out of the park during the
        // loop.
        foreach (var c in park.Children.ToList())
        {
            c.SetParent(null, true);
            c.SetActive(true);
        }
    }

    public virtual void Dispose()
    {
        Log.Info("destroy level cache " + levelName);
        var park = GlobalManager.root?.FindChild("level_cache_" + levelName);
        if (park != null) EngineObject.DestroyNow(park);
    }
}
