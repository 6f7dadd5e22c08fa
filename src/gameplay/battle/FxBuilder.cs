using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Builds effect objects and keeps the live effects.</summary>
[StandIn("skills, attacks and damage")]
public partial class FxBuilder : XSmartBehaviour
{
    private static readonly List<FxEffect> s_live = new();

    /// <summary>Builds an effect of the type on the object; none for an empty type.</summary>
    public static FxEffect CreateFxObject(SceneObject go, string type)
    {
        if (!EngineObject.Exists(go) || string.IsNullOrEmpty(type)) return null;
        var fx = go.AddComponent<FxEffect>();
        fx.m_type = type;
        return fx;
    }

    /// <summary>The fx component of the type (the fx row's type when empty); none, logged, for an unknown row.</summary>
    public static FxEffect CreateFxObject(SceneObject go, string fxId, string type)
    {
        var row = ConfigManager.GetConfig("fx", fxId);
        if (string.IsNullOrEmpty(type)) type = row?.GetString("type");
        if (row == null || string.IsNullOrEmpty(type))
        {
            Log.Error("fail to find fx type fx id:" + fxId);
            return null;
        }
        return CreateFxObject(go, type);
    }

    public static void AddFx(FxEffect fx)
    {
        if (fx != null && !s_live.Contains(fx)) s_live.Add(fx);
    }

    public static void RemoveFx(FxEffect fx) => s_live.Remove(fx);

    public static SceneObject GetFxObj(string uid)
    {
        foreach (var fx in s_live)
            if (EngineObject.Exists(fx) && fx.uid == uid) return fx.Owner;
        return null;
    }

    public static List<FxEffect> GetAllFxEffects()
    {
        s_live.RemoveAll(f => EngineObject.IsNone(f) || f.m_finished);
        return s_live;
    }

    public static void FreeAllFxEffect()
    {
        foreach (var fx in s_live.ToArray())
            if (EngineObject.Exists(fx)) EngineObject.DestroyNow(fx.Owner);
        s_live.Clear();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_live.Clear();
    }
}
