using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>Per-player first-look flags kept in the local preferences under "&lt;lord.uidk&gt;.&lt;type&gt;.&lt;key&gt;".</summary>
public partial class RynRedPointController : XSmartSingleton<RynRedPointController>
{
    /// <summary>The red-point kinds.</summary>
    public enum RedPointType
    {
        kingdomActivity = 0,
    }

    /// <summary>The main actor's controller, put on the actor on first use; none before login.</summary>
    public static RynRedPointController Instance => Held(() =>
        EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.AddComponent<RynRedPointController>() : null);

    /// <summary>The player's id, the type's name and the key joined by dots, empty parts left out.</summary>
    public string GetUidkKey(RedPointType type, string key)
    {
        var uidk = GetComponent<PropController>()?.GetString("lord.uidk") ?? string.Empty;
        var parts = new[] { uidk, type.ToString(), key ?? string.Empty }.Where(p => p.Length > 0);
        return string.Join(".", parts);
    }

    /// <summary>True while the flag is 1; a missing flag is created as 1.</summary>
    public bool GetFirstClickUidkRed(RedPointType type, string key)
    {
        var k = GetUidkKey(type, key);
        var v = PlayerPrefsManager.GetInt(k, -1);
        if (v == -1)
        {
            PlayerPrefsManager.SetInt(k, 1);
            v = 1;
        }
        return v == 1;
    }

    public void SetUidkInt(RedPointType type, string key, int value) => PlayerPrefsManager.SetInt(GetUidkKey(type, key), value);
}
