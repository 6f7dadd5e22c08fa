using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;

namespace Game.core.resource;

/// <summary>
/// One scene load: covers the screen, loads the scene's bundle and the scene on top, lets the calling state
/// set it up, preloads what the scene's objects need and takes the cover down. A scene that cannot be
/// loaded ends the load in error and still takes the cover down.
/// </summary>
public partial class WaitForLoadLevel : IWaitForLoad
{
    public enum enProloadTypes { SceneObject = 1, AudioClip = 2, Material = 3, Texture = 4, Object = 5 }

    public ILoadLevelCallback m_onProgressCB;
    public LoadCallback m_onOverCB;
    public IWaitForLoadAssetBundle m_sceneBundleAsync;
    public bool m_initingScene;
    public float m_progressBase;
    public float m_perLoadLevel = 0.4f;
    public float m_perInitScene = 0.1f;
    public float m_perPreLoad = 0.4f;
    public string m_levelName;
    public SceneOperation m_asyncLoadLevel;
    public JsonTree m_ps;

    /// <summary>This load covers the screen with the clouds.</summary>
    public bool m_underClouds;

    // the load made last: one that a newer load replaces while its clouds still close gives up
    private static WaitForLoadLevel s_newest;

    public WaitForLoadLevel(string name, ILoadLevelCallback onProgress, LoadCallback onOver, JsonTree ps)
    {
        s_newest = this;
        m_levelName = name;
        m_onProgressCB = onProgress;
        m_onOverCB = onOver;
        m_ps = ps;
    }

    public override float progress
    {
        get
        {
            if (m_state == STATE.LOADED) return 1f;
            if (m_state != STATE.LOADING) return 0f;
            if (m_sceneBundleAsync != null) return m_progressBase + m_perLoadLevel * m_sceneBundleAsync.progress;
            if (m_asyncLoadLevel != null) return m_progressBase + m_perLoadLevel * m_asyncLoadLevel.Progress;
            if (m_initingScene && m_onProgressCB != null) return m_progressBase + m_perInitScene * m_onProgressCB.GetLoadProgress();
            return m_progressBase;
        }
    }

    private static SceneManager Scenes => EngineRuntime.Current.Scenes;

    public override IEnumerator StartLoad()
    {
        m_progressBase = 0f;
        m_state = STATE.LOADING;
        var pre = GlobalManager.preState;
        var big = pre != null && (pre.name == GlobalManager.SN_PLATFORM_LOGIN || pre.name == GlobalManager.SN_UPDATE);
        var screens = Wiring.Get<IScreens>();
        var updateShown = screens?.IsUIActive("UpdateUI") ?? false;
        if (big)
        {
            var loading = updateShown ? null : screens?.ShowUIAsync("SceneLoadingUI", JsonTree.Create("load_state", this), false);
            if (loading != null) yield return loading;
        }
        else if (screens != null)
        {
            // the old scene goes only once the clouds have closed over it (looked at every frame)
            m_underClouds = true;
            var cover = screens.ShowCloudLoadingAsync(false);
            while (cover != null && cover.MoveNext())
            {
                yield return null;
                if (s_newest == this) continue;
                // the state that asked for this scene has gone before anything was loaded: its scene and its callback
                // would take the newer load's place. The clouds stay when the newer load is under them too.
                if (!s_newest.m_underClouds) screens.CloseUI("CloudLoadingUI");
                Log.Info("scene load " + m_levelName + " given up for " + s_newest.m_levelName);
                m_error = "replaced by the load of " + s_newest.m_levelName;
                m_state = STATE.ERROR;
                yield break;
            }
        }
        BatteryMgr.instance?.StartHighPerfMode();
        GlobalManager.m_currentScene = JsonTree.Create("scene_name", m_levelName, "loaded", false, "no_cache", m_ps?.GetBool("no_cache") ?? false);

        var failed = false;
        var loaded = Scenes.GetSceneByName(m_levelName);
        if (loaded != null && m_levelName != "Empty" && m_levelName != ResourceManager.ZhuCheng_CTO)
        {
            // Only the city scene is kept across loads. Any other scene loaded again (the replay of the battle just
            // fought) goes when "Empty" becomes active, its spent field with it, and is then loaded afresh.
            m_asyncLoadLevel = Scenes.LoadAsync("Empty");
            while (!m_asyncLoadLevel.IsDone) yield return null;
            // the scene notifications unload it already; asked again in case they are not hooked (a second ask fails quietly)
            if (loaded.IsLoaded) Scenes.UnloadAsync(loaded);
            while (loaded.IsLoaded) yield return null;
            m_asyncLoadLevel = null;
            loaded = null;
        }
        if (loaded != null)
        {
            if (m_levelName != "Empty")
            {
                m_asyncLoadLevel = Scenes.LoadAsync("Empty");
                while (!m_asyncLoadLevel.IsDone) yield return null;
                if (!Scenes.SetActiveScene(loaded)) Log.Error("error SetActiveScene WaitForLoadLevel StartLoad " + m_levelName);
                else ResourceManager.OperateScene(loaded);
            }
        }
        else
        {
            var bundle = ResourceManager.GetBundleNameByResPath(m_levelName);
            if (!string.IsNullOrEmpty(bundle))
            {
                m_sceneBundleAsync = AssetBundleManager.instance?.LoadAssetBundleAsync(bundle, false);
                while (m_sceneBundleAsync != null && !m_sceneBundleAsync.isLoadOver) yield return null;
            }
            m_asyncLoadLevel = Scenes.LoadAsync(m_levelName);
            while (!m_asyncLoadLevel.IsDone) yield return null;
            if (!m_asyncLoadLevel.Succeeded)
            {
                failed = true;
                m_error = m_asyncLoadLevel.Error ?? ("scene not loaded: " + m_levelName);
            }
        }

        if (!failed)
        {
            m_progressBase += m_perLoadLevel;
            m_sceneBundleAsync = null;
            m_asyncLoadLevel = null;
            GlobalManager.sceneRoot = GlobalManager.CheckCreateSceneObjectScene("/SceneRoot");
            GlobalManager.m_currentScene.SetBool("loaded", true);
            if (m_onProgressCB != null)
            {
                m_initingScene = true;
                yield return m_onProgressCB.StartLoad("scene_load_ok", JsonTree.Empty);
                m_initingScene = false;
            }
            if (m_levelName != ResourceManager.ZhuCheng_CTO && !(Wiring.Get<IBattleRoot>()?.NoGraphics ?? false))
            {
                m_progressBase += m_perInitScene;
                var records = new List<JsonTree>();
                foreach (var o in EngineRuntime.Current.FindObjectsWithTag("XObject"))
                {
                    var pc = o.GetComponent<PropController>();
                    if (pc != null) records.Add(pc.m_jsonTree);
                }
                if (ResourceManager.instance != null) yield return ResourceManager.instance.PreloadAsync(records, false);
                m_progressBase += m_perPreLoad;
            }
        }

        if (big)
        {
            if (!updateShown) screens?.CloseUI("SceneLoadingUI");
        }
        else if (failed) screens?.CloseUI("CloudLoadingUI");
        else screens?.CloudLoadingFinished();

        if (failed)
        {
            Log.Error("scene load failed " + m_levelName + ": " + m_error);
            m_sceneBundleAsync = null;
            m_asyncLoadLevel = null;
            m_state = STATE.ERROR;
            yield break;
        }
        if (m_onOverCB != null) yield return m_onOverCB("scene_all_ready", m_ps ?? JsonTree.Empty);
        m_progressBase = 1f;
        m_state = STATE.LOADED;
        m_asyncLoadLevel = null;
        m_sceneBundleAsync = null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_newest = default;
    }
}
