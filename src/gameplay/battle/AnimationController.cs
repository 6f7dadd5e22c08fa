using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.util;
using Game.ui.widgets;

namespace Game.gameplay.battle;

/// <summary>A unit's animation states (clip names, the clip lengths its model lists, attach points).</summary>
[StandIn("battle presentation")]
public partial class AnimationController : XBattleSmartBehaviour
{
    public string m_clip = string.Empty;
    public string m_queued = string.Empty;
    private readonly Dictionary<string, SceneObject> m_attaches = new(StringComparer.Ordinal);

    public void Play(string clip, JsonTree ps) => m_clip = clip ?? string.Empty;

    public void PlayQueue(string clip) => m_queued = clip ?? string.Empty;

    /// <summary>The clip length in seconds; 0 when the model has no such clip.</summary>
    public float GetAnimationLength(string name)
    {
        var clips = Owner?.GetComponentInChildren<AnimationClips>(true);
        return clips?.Find(name ?? string.Empty)?.length ?? 0f;
    }

    public bool HaveState(string name) => Owner?.GetComponentInChildren<AnimationClips>(true)?.Find(name ?? string.Empty) != null;

    /// <summary>The unit's attach point of that name, else "Attach_Bottom" (logged), else none.</summary>
    public SceneObject CheckFindAttach(string name)
    {
        name ??= string.Empty;
        if (m_attaches.TryGetValue(name, out var have) && EngineObject.Exists(have)) return have;
        var found = name.Length > 0 ? SceneObjectEx.FindSubObjectRecursive(Owner, name) : null;
        if (found == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fail to find attach {0},{1}", name,
                GetComponent<PropController>()?.GetString("id")));
            found = SceneObjectEx.FindSubObjectRecursive(Owner, "Attach_Bottom");
            if (found == null) return null;
        }
        m_attaches[name] = found;
        return found;
    }
}
