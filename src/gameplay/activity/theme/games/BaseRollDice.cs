using System.Numerics;
using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The base of the dice: each face of a set carries a player with the clips "jump" and "fall" whose end events come
/// back through <see cref="AnimEnd"/>. A clip without its end event ends after its length (at once without the
/// clip), logged, so that a roll always lands.
/// </summary>
public abstract class BaseRollDice : Component
{
    public const string Jump = "jump", Fall = "fall", AnimEndName = "AnimEnd";

    private readonly List<(float left, string str)> m_pending = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        OnAwake();
    }

    public virtual void OnAwake() { }

    /// <summary>Records the faces of a set root and their players, and hooks their end events once.</summary>
    public virtual void InitDice(SceneObject dice, out List<SceneObject> faces, out List<XClipPlayer> anims, int index)
    {
        faces = new List<SceneObject>();
        anims = new List<XClipPlayer>();
        if (dice == null) return;
        for (int i = 0; i < dice.ChildCount; i++)
        {
            var face = dice.GetChild(i);
            var anim = face.GetComponentInChildren<XClipPlayer>(true);
            faces.Add(face);
            anims.Add(anim);
            if (anim == null || anim.Owner.GetComponent<DiceAnimEvent>() != null) continue;
            var ev = anim.Owner.AddComponent<DiceAnimEvent>();
            ev.Index = index;
            ev.AnimEndEvent = AnimEnd;
            AddAnimEndEvent(anim, Jump, AnimEndName);
            AddAnimEndEvent(anim, Fall, AnimEndName);
        }
    }

    public virtual void AddAnimEndEvent(XClipPlayer anim, string animName, string funcName)
    {
        var clip = anim?.GetClip(animName);
        if (clip == null || anim.HasEvent(animName, funcName)) return;
        anim.AddEvent(animName, clip.Length, funcName, animName);
    }

    public abstract void AnimEnd(string str);

    /// <summary>Shows one face of a set and hides the others; the face's player, or none past the set.</summary>
    public static XClipPlayer ShowDice(List<SceneObject> faces, List<XClipPlayer> anims, int faceIndex)
    {
        for (int i = 0; i < faces.Count; i++) faces[i].SetActive(i == faceIndex);
        return faceIndex >= 0 && faceIndex < anims.Count ? anims[faceIndex] : null;
    }

    /// <summary>Resets the rotating body of a face.</summary>
    protected static void ResetLocator(SceneObject face)
    {
        var locator = face?.FindDescendant("locator1");
        if (locator != null) locator.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Plays a clip; without it, or without its end event, the end comes after its length, logged.</summary>
    protected void PlayClip(XClipPlayer anim, string clip, string endStr)
    {
        bool played = anim != null && EngineObject.Exists(anim) && anim.Play(clip);
        if (played && anim.HasEvent(clip, AnimEndName)) return;
        float length = anim?.GetClip(clip)?.Length ?? 0f;
        Log.Warning("dice clip \"" + clip + "\" has no end event: it ends after " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        m_pending.Add((length, endStr));
    }

    /// <summary>Drops the ends waiting for clips without their events.</summary>
    protected void ClearPending() => m_pending.Clear();

    protected override void OnFrame()
    {
        if (m_pending.Count == 0) return;
        float dt = Runtime?.Clock.DeltaTime ?? 0f;
        for (int i = 0; i < m_pending.Count; i++) m_pending[i] = (m_pending[i].left - dt, m_pending[i].str);
        var due = m_pending.Where(p => p.left <= 0f).ToList();
        m_pending.RemoveAll(p => p.left <= 0f);
        foreach (var p in due) AnimEnd(p.str);
    }
}
