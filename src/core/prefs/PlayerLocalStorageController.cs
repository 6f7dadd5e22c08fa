/*
 * Resolves the player's id at start and puts it before the key of each read and write, which then
 * goes to the engine's preference store; until OnStart has run, m_actor_id is empty and keys begin
 * with a bare underscore.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.prefs;

/// <summary>Preferences under keys scoped to the current player ("&lt;player id&gt;_&lt;key&gt;"), so accounts on one device do not share them.</summary>
[MainActor(40)]
public partial class PlayerLocalStorageController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);

    public string m_actor_id = string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        var props = m_needProps.Value;
        var id = props?.GetString("id") ?? string.Empty;
        // A missing or empty "id" falls back to "lord.uid"; if both fail, the assert reports it.
        if (string.IsNullOrEmpty(id)) id = props?.GetString("lord.uid") ?? string.Empty;
        m_actor_id = id;
        Assert(!string.IsNullOrEmpty(m_actor_id), "player id of the local storage");
    }

    private string Key(string key) => m_actor_id + "_" + key;

    /// <summary>
    /// Looked up on each use; while it is null, reads give the caller's default and writes do
    /// nothing.
    /// </summary>
    private static IPreferences Store => EngineRuntime.Current?.Preferences;

    public string GetString(string key, string def = "") => Store?.GetString(Key(key), def) ?? def;
    public void SetString(string key, string val) => Store?.SetString(Key(key), val);
    public int GetInt(string key, int def = 0) => Store?.GetInt(Key(key), def) ?? def;
    public void SetInt(string key, int val) => Store?.SetInt(Key(key), val);
    public void Save() => Store?.Save();
}
