/*
 * Creates the component for an fx record and keeps a static list of fx for lookup, pruning and
 * mass removal. CreateFxObject only adds the component; Init and AddFx are separate calls. The
 * list is shared by all the methods, static and instance alike, and is emptied by FreeAllFxEffect
 * or ResetStatics.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.fx;

/// <summary>Turns an fx record's "type" into the component of its kind and keeps the live fx.</summary>
public class FxBuilder : XBattleSmartBehaviour
{
    public static FxBuilder s_instance { get => XSmartSingleton<FxBuilder>._instance; set => XSmartSingleton<FxBuilder>._instance = value; }

    /// <summary>
    /// Keys are case-sensitive values of the record's "type". A new kind needs an entry here, or
    /// CreateFxObject logs an error and returns null.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject, FxEffect>> s_kinds = new(StringComparer.Ordinal)
    {
        ["fly"] = o => o.AddComponent<FlyFxEffect>(),
        ["fly_sin"] = o => o.AddComponent<FlyFxEffect>(),
        ["spline_fly"] = o => o.AddComponent<FlyFxEffect>(),
        ["fly_chain"] = o => o.AddComponent<FlyChainEffect>(),
        ["fly_surround"] = o => o.AddComponent<FlySurroundFxEffect>(),
        ["fall"] = o => o.AddComponent<FallFxEffect>(),
        ["fly_collider"] = o => o.AddComponent<FlyColliderFxEffect>(),
        ["chain"] = o => o.AddComponent<ChainFxEffect>(),
        ["chain_many"] = o => o.AddComponent<ChainMultipleFxEffect>(),
        ["attach"] = o => o.AddComponent<AttachFxEffect>(),
        ["surround"] = o => o.AddComponent<SurroundFxEffect>(),
        ["scene"] = o => o.AddComponent<SceneFxEffect>(),
        ["screen_shake"] = o => o.AddComponent<ScreenShakeFxEffect>(),
        ["frost"] = o => o.AddComponent<FrostFxEffect>(),
        ["color_hue"] = o => o.AddComponent<HueFxEffect>(),
        ["material"] = o => o.AddComponent<MaterialFxEffect>(),
    };

    private static readonly List<FxEffect> m_fxs = new();

    public static FxBuilder instance => s_instance;
    public List<FxEffect> fxs => m_fxs;

    protected override void OnCreated() => XSmartSingleton<FxBuilder>.Claim(this);

    protected override void OnDestroyed()
    {
        XSmartSingleton<FxBuilder>.Release(this);
    }

    /// <summary>The component of the fx's kind (the record's type when none is given); none for a missing record.</summary>
    public static FxEffect CreateFxObject(SceneObject go, string fxID, string type)
    {
        var row = ConfigManager.GetConfig("fx", fxID ?? string.Empty);
        if (row == null || EngineObject.IsNone(go)) return null;
        // A type passed by the caller wins over the record's own.
        if (string.IsNullOrEmpty(type)) type = row.GetString("type");
        if (!s_kinds.TryGetValue(type ?? string.Empty, out var make))
        {
            Log.Error("fail to find fx type fx id:" + fxID);
            return null;
        }
        return make(go);
    }

    public static void AddFx(FxEffect fx)
    {
        if (fx != null) m_fxs.Add(fx);
    }

    public static void RemoveFx(FxEffect fx) => m_fxs.Remove(fx);

    /// <summary>
    /// Drops entries that are gone or not INITED, so an fx added before its Init is lost if this
    /// runs in between. The result is the shared list itself, not a copy: adding or removing fx
    /// inside a foreach over it throws.
    /// </summary>
    public static List<FxEffect> GetAllFxEffects()
    {
        for (var i = m_fxs.Count - 1; i >= 0; i--)
        {
            var f = m_fxs[i];
            if (EngineObject.IsNone(f) || f.State != FxEffect.STATE.INITED) m_fxs.RemoveAt(i);
        }
        return m_fxs;
    }

    public static void FreeAllFxEffect()
    {
        for (var i = m_fxs.Count - 1; i >= 0; i--)
        {
            // Destroying one fx may take others off the list too. If five shrink to two after
            // index 4, indexes 3 and 2 are skipped and the walk goes on at 1.
            if (i >= m_fxs.Count) continue;
            var f = m_fxs[i];
            if (EngineObject.Exists(f)) ObjectBuilder.DestroyFxEffect(f);
        }
        m_fxs.Clear();
    }

    /// <summary>
    /// Searches from the newest entry, so of two fx with the same uid the one added last is found.
    /// The state is not checked, only that the fx still exists.
    /// </summary>
    public static SceneObject GetFxObj(string uid)
    {
        for (var i = m_fxs.Count - 1; i >= 0; i--)
        {
            var f = m_fxs[i];
            if (EngineObject.Exists(f) && f.uid == uid) return f.Owner;
        }
        return null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        m_fxs.Clear();
    }
}
