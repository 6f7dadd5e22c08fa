/*
 * Plays a march figure by stepping a sprite through a range of its atlas's frames. The Play
 * methods set the atlas, the frame range and the state; OnFrame then advances the picture and,
 * when a special cycle is pending, switches to it once the server time is reached. Each framerate
 * value is both the number of frames in the cycle and the frames shown per second. The sorted
 * frame names are cached per atlas name and shared by all figures, so the lists must not be
 * changed in place.
 */
using Engine;
using Engine.Ui;
using Game.core.time;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.skin;

/// <summary>
/// A looping sprite-frame animation of a march figure: a normal cycle, and a special (attack) cycle that can take over
/// at a server time. Frames are the atlas's sprites in ascending name order.
/// </summary>
public class UIArmyLineAnimation : Component
{
    public enum State { stop = 0, normal = 1, special = 2 }

    /// <summary>The atlas of the default march figure.</summary>
    public const string ArmyAtlas = "anim_npc/March1";

    /// <summary>The sprite of frame n (from 0) of a skin's walking figure.</summary>
    public static string SkinStartName(string skin, int n) => "march_1_" + skin + "_" + (n + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first fighting frame of a skin's figure.</summary>
    public static string SkinAttackName(string skin) => "march_1_atk_" + skin + "_01";

    public string normalAtlasName = string.Empty;
    /// <summary>
    /// Length of the cycle as well as its speed: with start 16 and framerate 8, frames 16 to 23
    /// play in about one second.
    /// </summary>
    public int normalFramerate;
    public int m_normalIndex;
    public int normalStartIndex;
    public UIAtlas specialAtlas;
    public UIAtlas normalAtlas;
    public string specialAtlasName = string.Empty;
    public int specialFramerate;
    public int specialIndex;
    public int specialStartIndex;
    /// <summary>
    /// Speed alone; setting it through FPS after a Play call changes the pace but not the number of
    /// frames in the cycle.
    /// </summary>
    public int mFPS = 5;
    public List<string> mSpriteNames = new();
    /// <summary>
    /// Server time at which the pending special cycle takes over; it counts only while
    /// needChangeState is set.
    /// </summary>
    public long m_changeStateTime;
    public float m_updateTime;
    public State mState = State.stop;
    public UISprite mSprite;
    public bool needChangeState;
    /// <summary>
    /// PlaySpecialMethod empties this, so a sound has to be set after that call.
    /// </summary>
    public string specialSound = string.Empty;
    public Action atkCb;
    /// <summary>A picture in a screen keeps the size its template gives it; a map figure takes each frame's own.</summary>
    public bool keepSize;

    private static Dictionary<string, List<string>> m_cacheName = new(StringComparer.Ordinal);

    public int normalIndex { get => m_normalIndex; set => m_normalIndex = value; }
    /// <summary>
    /// Steps into the normal cycle; given to PlayBundleNormal as offset, it continues another skin
    /// at the same step.
    /// </summary>
    public int OffsetIndex => m_normalIndex - normalStartIndex;
    public int FPS { set => mFPS = value; }

    private UISprite Sprite => mSprite ??= GetComponent<UISprite>();
    /// <summary>
    /// Paces the frames; the switch to the special cycle follows TimeMgr's timestamp instead.
    /// </summary>
    private float Now => Runtime?.Clock.UnscaledTime ?? 0f;

    [StaticReset]
    internal static void ResetStatics() => m_cacheName = new(StringComparer.Ordinal);

    /// <summary>
    /// The start index is also the first frame shown, so the cycle begins at its beginning.
    /// </summary>
    public void PlayNormal(string atlasName, int framerate, int startIndex) =>
        PlayNormalMethod(atlasName, XStyleMgr.instance.GetWeakReferenceAtlas(atlasName), framerate, startIndex, startIndex);

    public void PlayNormalMethod(string atlasName, UIAtlas atlas, int framerate, int startIndex, int index)
    {
        // Nothing has been touched yet, so without an atlas the running animation goes on.
        if (atlas == null) return;
        // Drops a pending special cycle, which would otherwise take over this one later.
        needChangeState = false;
        m_updateTime = Now;
        normalAtlasName = atlasName;
        normalAtlas = atlas;
        m_normalIndex = index;
        normalStartIndex = startIndex;
        normalFramerate = framerate;
        if (Sprite != null) Sprite.Atlas = atlas;
        // The sprite must already have the new atlas: on a cache miss the names are read from the
        // sprite, not from the atlas argument.
        RebuildSpriteList(normalAtlasName);
        ShowFrame(m_normalIndex);
        atkCb = null;
        mFPS = normalFramerate;
        mState = State.normal;
    }

    /// <summary>
    /// False when the start sprite is not in the atlas, with the current animation left alone. A
    /// start at 8 with offset 3 begins at frame 11 and wraps back to 8.
    /// </summary>
    public bool PlayBundleNormal(UIAtlas atlas, int framerate, string startSpriteName, int offset)
    {
        if (!GetIndex(startSpriteName, atlas, out var start)) return false;
        PlayNormalMethod(atlas.Name, atlas, framerate, start, start + offset);
        return true;
    }

    public void PlaySpecial(long endSec, long changeSec, string normalName, string specialName, int normalRate, int specialRate,
        int normalStart, int specialStart, Action cb) =>
        PlaySpecialMethod(endSec, changeSec, normalName, specialName, XStyleMgr.instance.GetWeakReferenceAtlas(normalName),
            XStyleMgr.instance.GetWeakReferenceAtlas(specialName), normalRate, specialRate, normalStart, specialStart, cb);

    public void PlaySpecialMethod(long endSec, long changeSec, string normalName, string specialName, UIAtlas nAtlas, UIAtlas sAtlas,
        int normalRate, int specialRate, int normalStart, int specialStart, Action cb)
    {
        if (nAtlas == null || sAtlas == null) return;
        m_updateTime = Now;
        long now_s = TimeMgr.GetTimeStamp();
        specialAtlas = sAtlas;
        normalAtlas = nAtlas;
        specialAtlasName = specialName;
        specialFramerate = specialRate;
        specialIndex = specialStart;
        // With endSec 1000 and changeSec 5 the switch is due at 995: a call at 990 plays the
        // normal cycle first, a call at 995 goes straight to the special one.
        m_changeStateTime = endSec - changeSec;
        normalFramerate = normalRate;
        m_normalIndex = normalStart;
        normalAtlasName = normalName;
        normalStartIndex = normalStart;
        specialStartIndex = specialStart;
        specialSound = string.Empty;
        atkCb = cb;
        if (now_s < m_changeStateTime)
        {
            if (Sprite != null) Sprite.Atlas = nAtlas;
            RebuildSpriteList(normalAtlasName);
            mState = State.normal;
            needChangeState = true;
            mFPS = normalFramerate;
            ShowFrame(normalStartIndex);
        }
        else
        {
            if (Sprite != null) Sprite.Atlas = sAtlas;
            RebuildSpriteList(specialAtlasName);
            mState = State.special;
            // No switch is pending on this path, so OnFrame does not call atkCb.
            needChangeState = false;
            mFPS = specialFramerate;
            ShowFrame(specialStartIndex);
        }
    }

    public bool PlayBundleSpecial(long endSec, long changeSec, UIAtlas nAtlas, UIAtlas sAtlas, int normalRate, int specialRate,
        string normalStartName, string specialStartName, Action cb)
    {
        // Both start frames are checked before anything changes, so a false result leaves the
        // animation as it was.
        if (!GetIndex(normalStartName, nAtlas, out var n) || !GetIndex(specialStartName, sAtlas, out var s)) return false;
        PlaySpecialMethod(endSec, changeSec, nAtlas.Name, sAtlas.Name, nAtlas, sAtlas, normalRate, specialRate, n, s, cb);
        return true;
    }

    private static List<string> NamesOf(UIAtlas atlas)
    {
        var names = new List<string>();
        foreach (var sp in atlas.Sprites) names.Add(sp.Name);
        // Ordinal order is what makes an index a frame number: the two-digit suffixes put "_02"
        // before "_10".
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public bool GetIndex(string spriteName, UIAtlas atlas, out int index)
    {
        // Index 0 is also a valid frame, so callers must go by the returned bool to tell a miss.
        index = 0;
        if (atlas == null) return false;
        if (!m_cacheName.TryGetValue(atlas.Name, out var list)) m_cacheName[atlas.Name] = list = NamesOf(atlas);
        index = list.IndexOf(spriteName);
        if (index < 0) { index = 0; return false; }
        return true;
    }

    public void RebuildSpriteList(string spriteName)
    {
        // Set to null rather than cleared, because the list may be the shared one in the cache.
        mSpriteNames = null;
        var atlas = Sprite?.Atlas;
        if (atlas == null) return;
        // The name is the cache key, so it must belong to the atlas now on the sprite; otherwise a
        // wrong list is stored for later figures too.
        if (!m_cacheName.TryGetValue(spriteName ?? string.Empty, out var list))
            m_cacheName[spriteName ?? string.Empty] = list = NamesOf(atlas);
        mSpriteNames = list;
    }

    /// <summary>
    /// Keeps the picture and indexes, and also holds back a pending switch, as OnFrame returns
    /// before checking it.
    /// </summary>
    public void Stop() => mState = State.stop;

    // An index outside the atlas's frames is a caller's slip: show the nearest frame instead of failing.
    private void ShowFrame(int index)
    {
        var sp = Sprite;
        if (sp == null || mSpriteNames == null || mSpriteNames.Count == 0) return;
        // With 12 frames, index 20 shows frame 11 and a negative index shows frame 0.
        var name = mSpriteNames[Math.Clamp(index, 0, mSpriteNames.Count - 1)];
        if (sp.SpriteName != name)
        {
            sp.SpriteName = name;
            if (!keepSize) sp.MakePixelPerfect();
        }
    }

    protected override void OnFrame()
    {
        if (mState == State.stop) return;
        // Taken before the switch below, so the old speed decides how long the first special frame
        // stands.
        int fps = mFPS;
        if (needChangeState && TimeMgr.GetTimeStamp() >= m_changeStateTime)
        {
            // Restarting the interval here keeps the special start frame on screen instead of
            // advancing past it in the same call.
            m_updateTime = Now;
            needChangeState = false;
            if (Sprite != null) Sprite.Atlas = specialAtlas;
            RebuildSpriteList(specialAtlasName);
            ShowFrame(specialStartIndex);
            mState = State.special;
            mFPS = specialFramerate;
            // Called after the state is complete, so a callback that starts another animation is
            // not overwritten.
            atkCb?.Invoke();
        }
        // One step at most per call: at 5 frames per second, a one-second stall advances one
        // frame, not five. A speed of 0 or less freezes the picture.
        if (fps <= 0 || Now <= m_updateTime + 1f / fps) return;
        m_updateTime = Now;
        if (mState == State.normal)
        {
            m_normalIndex++;
            if (m_normalIndex >= normalStartIndex + normalFramerate) m_normalIndex = normalStartIndex;
            ShowFrame(m_normalIndex);
        }
        else if (mState == State.special)
        {
            specialIndex++;
            if (specialIndex >= specialStartIndex + specialFramerate)
            {
                specialIndex = specialStartIndex;
                // Sounds each time the cycle wraps, not when it first starts.
                if (!string.IsNullOrEmpty(specialSound)) UIMgr.PlaySound(specialSound, "Voice_Sound2");
            }
            ShowFrame(specialIndex);
        }
    }
}
