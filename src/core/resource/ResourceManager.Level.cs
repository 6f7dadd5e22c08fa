/*
 * Starts scene loads, keeps the loaded scenes in order and gathers what a battle preloads. The
 * scene handlers, attached in OnStart, lead to OperateScene, which shows the current scene and
 * hides or unloads the others. PreloadAsync is separate: it turns the map from BattlePreloads into
 * one scheduled request and waits for it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.wiring;

namespace Game.core.resource;

/// <summary>Scene side: scene loads, the one kept scene "zhucheng_cto", scene roots shown and hidden.</summary>
public partial class ResourceManager
{
    public static string ZhuCheng_CTO = "zhucheng_cto";
    public static string scene_root = "scene_root";
    public static bool OPEN_SCENE_ROOT = true;
    public static bool ZHUCHENG_OPERATION = true;
    public static bool OPEN_MAINCAMERA_SWITCH = true;

    public WaitForPreLoadAssets<object> m_preLoadAsync;

    public static WaitForLoadLevel LoadLevelAsync(string path, ILoadLevelCallback on_progress, LoadCallback on_over, JsonTree ps)
    {
        var load = new WaitForLoadLevel(path, on_progress, on_over, ps);
        ScheduleWaitForRequest(load);
        return load;
    }

    private static void OnActiveSceneChanged(Scene cur, Scene next)
    {
        Log.Info("activeSceneChanged curScene:" + cur?.Name + "  nextScene:" + next?.Name);
        if (next != null) OperateScene(next);
    }

    private static void OnSceneLoaded(Scene scene)
    {
        Log.Info("sceneLoaded curScene:" + scene.Name);
        Log.Info("sceneLoaded loadSceneMode:Additive");
        var scenes = EngineRuntime.Current.Scenes;
        // A scene that is already active is handled here directly. Otherwise a successful
        // SetActiveScene leaves the work to OnActiveSceneChanged, and the last check covers a
        // scene that did not become active.
        if (scenes.ActiveScene == scene) { OperateScene(scene); return; }
        if (!scenes.SetActiveScene(scene)) Log.Error("error SetActiveScene DestroyLevelFromCache " + scene.Name);
        if (scenes.ActiveScene != scene) OperateScene(scene);
    }

    private static void OnSceneUnloaded(Scene scene) => Log.Info("sceneUnloaded curScene:" + scene.Name);

    /// <summary>Shows the current scene and unloads every other one except the kept scene, which is hidden.</summary>
    public static void OperateScene(Scene curScene)
    {
        var scenes = EngineRuntime.Current.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            var s = scenes.GetSceneAt(i);
            // The order of the cases matters: the current scene is tested first, so the kept scene
            // is shown when it is current. With "a" current and "b" and "zhucheng_cto" also
            // loaded, "b" is unloaded and "zhucheng_cto" is only hidden.
            if (s == curScene) OperateSceneRoot(s, true);
            else if (s.IsPersistentScene) continue;
            else if (s.Name != ZhuCheng_CTO) scenes.UnloadAsync(s);
            else OperateSceneRoot(s, false);
        }
    }

    public static void OperateSceneRoot(Scene scene, bool isShow)
    {
        // With OPEN_SCENE_ROOT off no root is moved or switched, yet OperateScene still unloads
        // the other scenes.
        if (!OPEN_SCENE_ROOT || scene == null) return;
        foreach (var o in scene.GetRootObjects())
        {
            if (o.Name != scene_root) continue;
            SetRootScenePos(o, isShow);
            // With ZHUCHENG_OPERATION off a hidden root stays active and is only moved far away.
            if (ZHUCHENG_OPERATION) o.SetActive(isShow);
        }
    }

    /// <summary>
    /// Showing puts the root at the origin, not where it stood before, so a scene root must be
    /// built around zero.
    /// </summary>
    public static void SetRootScenePos(SceneObject root, bool isShow) =>
        root.Transform.Position = isShow ? Vector3.Zero : new Vector3(99999f, 99999f, 99999f);

    public static bool IsInZhuChengCTOScene()
    {
        var a = EngineRuntime.Current.Scenes.ActiveScene;
        return a != null && a.Name == ZhuCheng_CTO && a.IsLoaded;
    }

    public static void UnloadZhuchengCTOScene()
    {
        var scenes = EngineRuntime.Current.Scenes;
        // OperateScene only hides the kept scene; this call unloads it.
        if (scenes.IsLoaded(ZhuCheng_CTO)) scenes.UnloadAsync(ZhuCheng_CTO);
    }

    /// <summary>No level but the kept scene stays loaded, so there is nothing to trim.</summary>
    public static void UnloadUnUsedLevelCache(bool immediately) => m_tempStringList.Clear();

    /// <summary>Preloads the templates of a battle's objects, what their skills need and the battle music.</summary>
    public IEnumerator PreloadAsync(List<JsonTree> records, bool beforeBattlePreload = false)
    {
        // Only a call with beforeBattlePreload gives way to a running preload, and it ends at once
        // without waiting for that one. Any other call goes on and replaces m_preLoadAsync.
        if (isPreloading && beforeBattlePreload) yield break;
        isPreloading = true;
        m_preLoadAsync = new WaitForPreLoadAssets<object>(BattlePreloads(records));
        ScheduleWaitForRequest(m_preLoadAsync);
        yield return m_preLoadAsync.GetEnumerator();
        isPreloading = false;
    }

    /// <summary>The preload map of a battle: each unit's model, then what its skills need, then the battle music.</summary>
    public static Dictionary<string, WaitForLoadLevel.enProloadTypes> BattlePreloads(List<JsonTree> records)
    {
        var map = new Dictionary<string, WaitForLoadLevel.enProloadTypes>(StringComparer.Ordinal);
        var battle = Wiring.Get<IBattleRoot>();
        var skills = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var r in records ?? new List<JsonTree>())
        {
            if (r == null) continue;
            var p = r.GetString("res_path");
            // The first kind stored for a path stays here, while the writes below replace it: a
            // path that is both a model and a skill entry ends with the skill's kind.
            if (!string.IsNullOrEmpty(p) && !map.ContainsKey(p)) map[p] = WaitForLoadLevel.enProloadTypes.SceneObject;
            if (battle == null) continue;
            skills.Clear();
            battle.AddSkillPreloads(skills, r);
            // The numbers are cast unchecked, so the battle side must supply values of
            // enProloadTypes.
            foreach (var kv in skills) map[kv.Key] = (WaitForLoadLevel.enProloadTypes)kv.Value;
        }
        var bgm = Game.core.config.ConfigManager.GetConfig("misc")?.GetString("bgm_battle");
        if (!string.IsNullOrEmpty(bgm)) map[bgm] = WaitForLoadLevel.enProloadTypes.AudioClip;
        // what every battle shows besides its units; a later entry of a path sets its kind
        var shared = new Dictionary<string, int>(StringComparer.Ordinal);
        // The count includes null records, which the loop above skips.
        battle?.AddBattleViewPreloads(shared, records?.Count ?? 0);
        Wiring.Get<IScreens>()?.AddHudPreloads(shared);
        foreach (var kv in shared) map[kv.Key] = (WaitForLoadLevel.enProloadTypes)kv.Value;
        return map;
    }
}
