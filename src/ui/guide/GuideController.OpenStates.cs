using Game.core.wiring;
using Game.core.data;
using Game.core.prefs;

namespace Game.ui.guide;

// The player's red-point switches, kept per lord in the local preferences ("RedPointOpenState.<uidk>.<node>",
// 1 when absent). Before a lord is known every switch reads as on and none is written.
public partial class GuideController
{
    public const string OpenStatePrefix = "RedPointOpenState.";
    public const string OpenCrystalRedState = "OpenCrystalRedState";
    public const string OpenGemRedState = "OpenGemRedState";

    public const string A_Ancient_Node = "Ancient.";
    public const string A_AncientWar = "AncientWar";
    public const string A_ZhongZhiChengCheng = "ZhongZhiChengCheng";
    public const string A_YuanGuDaShiJi = "YuanGuDaShiJi";
    public const string A_RongYuZhiZhan = "RongYuZhiZhan";
    public const string A_WaterExpend = "WaterExpend";

    private string Uidk
    {
        get
        {
            var lord = Owner != null && Owner.IsAlive ? GetComponent<IMainActorInfo>() : null;
            return lord?.uidk ?? string.Empty;
        }
    }

    /// <summary>The stored switch of a node; on when nothing is stored or no lord is known.</summary>
    public bool GetRedPointOpenState(string node) => GetRedPointOpenState(node, Uidk);

    // Red points are asked per cell and per frame: each node's preference keys are made once per lord, and
    // found by the node's span, so a dotted prefix needs no string of its own.
    private readonly Dictionary<string, PlayerPrefsManager.CachedKey> m_openKeys = new(StringComparer.Ordinal);
    private string m_openKeysUidk;

    private bool GetRedPointOpenState(ReadOnlySpan<char> node, string uidk)
    {
        if (string.IsNullOrEmpty(uidk) || node.IsEmpty) return true;
        if (!string.Equals(m_openKeysUidk, uidk, StringComparison.Ordinal))
        {
            m_openKeys.Clear();
            m_openKeysUidk = uidk;
        }
        var byspan = m_openKeys.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!byspan.TryGetValue(node, out var key))
        {
            var name = node.ToString();
            key = new PlayerPrefsManager.CachedKey(OpenStatePrefix + uidk + "." + name);
            m_openKeys[name] = key;
        }
        return PlayerPrefsManager.GetInt(key, 1) != 0;
    }

    /// <summary>Stores a node's switch and fires "ui_guide_point.RedPointOpenState.<node>" {state}.</summary>
    public void SetRedPointOpenState(string node, bool v)
    {
        if (string.IsNullOrEmpty(node)) return;
        var uidk = Uidk;
        if (!string.IsNullOrEmpty(uidk)) PlayerPrefsManager.SetInt(OpenStatePrefix + uidk + "." + node, v ? 1 : 0);
        Bus?.FireEvent(EventPrefix + OpenStatePrefix + node, JsonTree.Create("state", v));
    }

    public bool GetHeroRedPointOpenState(string heroId) => GetRedPointOpenState("hero." + heroId);

    /// <summary>The switch of "hero.<id>", then of "hero_strength.<id>".</summary>
    public void SetHeroRedPointOpenState(string heroId, bool on)
    {
        SetRedPointOpenState("hero." + heroId, on);
        SetRedPointOpenState("hero_strength." + heroId, on);
    }

    public bool GetAncientRedOpenState(string nodeName) => GetRedPointOpenState(A_Ancient_Node + nodeName);

    public void SetAncientRedOpenState(string nodeName, bool v) => SetRedPointOpenState(A_Ancient_Node + nodeName, v);

    public bool GetCrystalRedOpenState() => GetRedPointOpenState(OpenCrystalRedState);

    public void SetCrystalRedOpenState(bool flag) => SetRedPointOpenState(OpenCrystalRedState, flag);

    public bool GetGemRedOpenState() => GetRedPointOpenState(OpenGemRedState);

    public void SetGemRedOpenState(bool value) => SetRedPointOpenState(OpenGemRedState, value);
}
