/*
 * Steps a sprite widget through the atlas sprites that share a prefix, using unscaled time. Init
 * gathers the names once, on OnBegin or the first Play, so the prefix and the sprite must be set
 * before then. OnFrame advances the counter and calls either the frame callback or, when a run
 * without looping ends, the end callback.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.helpers;

/// <summary>A frame animation with a start frame, a frame count and callbacks per frame and at the end.</summary>
public class UISpriteAnimationEx : Component
{
    public int mFPS = 30;
    public string mPrefix = string.Empty;
    public bool mLoop = true;
    public bool mSnap = true;
    public UISprite mSprite;
    public float mDelta;
    public bool mActive = true;
    public List<string> mSpriteNames = new();
    public int mIndex;
    public int m_startIndex;
    public int m_frameCount = -1;
    public Action<int, JsonTree> m_animCallback;
    public Action m_endCallback;
    public JsonTree m_userData;
    public bool m_isInit;

    public int startIndex
    {
        get => m_startIndex;
        set { m_startIndex = value; mIndex = value; }
    }

    public bool active => mActive;

    protected override void OnBegin() => Init();

    private void Init()
    {
        if (m_isInit) return;
        m_isInit = true;
        mSprite ??= GetComponent<UISprite>();
        mSpriteNames.Clear();
        var atlas = mSprite?.Atlas;
        // Ordinal order puts "a10" before "a2", so frame numbers need leading zeros to play in
        // sequence.
        if (atlas != null) mSpriteNames.AddRange(atlas.GetListOfSprites(mPrefix).OrderBy(n => n, StringComparer.Ordinal));
        // -1 means every sprite found; a count set earlier is kept.
        if (m_frameCount == -1) m_frameCount = mSpriteNames.Count;
    }

    public void Play()
    {
        Init();
        mActive = true;
        mIndex = 0;
        Show(0);
    }

    private void Show(int i)
    {
        // An index outside the list leaves the current sprite showing.
        if (mSprite == null || i < 0 || i >= mSpriteNames.Count) return;
        mSprite.SpriteName = mSpriteNames[i];
        if (mSnap) mSprite.MakePixelPerfect();
    }

    protected override void OnFrame()
    {
        // With fewer than two sprites nothing advances and no callback comes; the rate check also
        // prevents a division by zero.
        if (!mActive || mSpriteNames.Count < 2 || mFPS < 1) return;
        mDelta += Runtime.Clock.UnscaledDeltaTime;
        var rate = 1f / mFPS;
        if (!(mDelta > rate)) return;
        // Only one step is taken per update and the rest is carried over: at 10 FPS, a delta of
        // 0.25 leaves 0.15 for the next update.
        mDelta -= rate;
        mIndex++;
        if (mIndex >= m_startIndex + m_frameCount)
        {
            mIndex = m_startIndex;
            // Without looping, the animation stops here until Play is called again.
            mActive = mLoop;
        }
        if (mActive)
        {
            Show(mIndex - 1);
            m_animCallback?.Invoke(mIndex, m_userData);
        }
        else m_endCallback?.Invoke();
    }

    public void SetListener(JsonTree userData, Action<int, JsonTree> cb)
    {
        m_userData = userData;
        m_animCallback = cb;
    }

    public void ResetSprite()
    {
        mIndex = 0;
        if (mSprite != null && mSpriteNames.Count > 0) Show(0);
    }
}
