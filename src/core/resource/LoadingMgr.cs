using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.resource;

/// <summary>Called at the very end of a scene load.</summary>
public delegate IEnumerator LoadCallback(string name, JsonTree ps);

/// <summary>The scene-load front: every state that shows a world of its own loads its scene here.</summary>
public partial class LoadingMgr : XSmartSingleton<LoadingMgr>
{
    public WaitForLoadLevel m_asyncLoad;

    public static void LoadScene(string scene_name, ILoadLevelCallback onCreateHeros, LoadCallback on_over) =>
        LoadScene(scene_name, onCreateHeros, on_over, JsonTree.Empty);

    public static void LoadScene(string scene_name, ILoadLevelCallback onCreateHeros, LoadCallback on_over, JsonTree ps)
    {
        Log.Info("#loadlevel# " + scene_name);
        var load = ResourceManager.LoadLevelAsync(scene_name, onCreateHeros, on_over, ps);
        if (instance != null) instance.m_asyncLoad = load;
        s_lastLoad = load;
    }

    private static WaitForLoadLevel s_lastLoad;

    /// <summary>The last load's progress; the old override stays for callers that set it by hand.</summary>
    public static float CurrentLoadProgress()
    {
        var load = instance?.m_asyncLoad ?? s_lastLoad;
        return load?.progress ?? loadProgress;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_lastLoad = default;
        loadProgress = 1f;
    }
}
