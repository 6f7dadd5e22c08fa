using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;

namespace Game.core.util;

/// <summary>
/// One typed getter per core component the client attaches to its objects (none when absent; never adds), and get-or-add.
/// The getters of the components of the layers above are theirs (SceneObjectComponentExBattle, …Net, …Ui, …Features).
/// </summary>
public static partial class SceneObjectComponentEx
{
    public static PropController GetPropController(SceneObject go) => Get<PropController>(go);

    public static EventController GetEventController(SceneObject go) => Get<EventController>(go);

    public static PlayerLocalStorageController GetPlayerLocalStorageController(SceneObject go) => Get<PlayerLocalStorageController>(go);

    public static SyncController GetSyncController(SceneObject go) => Get<SyncController>(go);

    public static OnlineController GetOnlineController(SceneObject go) => Get<OnlineController>(go);

    /// <summary>The object's component of type T; none for a missing object.</summary>
    public static T Get<T>(SceneObject go) where T : class => EngineObject.IsNone(go) ? null : go.GetComponent<T>();

    /// <summary>The object's component of type T, added when it has none; none (with an error line) when adding fails.</summary>
    public static T CheckAddComponent<T>(SceneObject go) where T : Component, new()
    {
        if (EngineObject.IsNone(go))
        {
            Log.Error("fail to add component " + typeof(T).Name);
            return null;
        }
        var c = go.GetComponent<T>();
        if (c != null) return c;
        go.AddComponent<T>();
        c = go.GetComponent<T>();
        if (c == null) Log.Error("fail to add component " + typeof(T).Name);
        return c;
    }

    /// <summary>The object's component of <paramref name="type"/>, added when it has none, as <see cref="CheckAddComponent{T}"/>.</summary>
    public static Component CheckAddComponent(SceneObject go, Type type)
    {
        if (EngineObject.IsNone(go))
        {
            Log.Error("fail to add component " + type.Name);
            return null;
        }
        var c = go.GetComponent(type);
        if (c != null) return c;
        go.AddComponent(type);
        c = go.GetComponent(type);
        if (c == null) Log.Error("fail to add component " + type.Name);
        return c;
    }
}
