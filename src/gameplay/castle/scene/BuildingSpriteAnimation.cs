/*
 * Steps a sprite through consecutively numbered names on the fixed step, timed by unscaled time.
 * StartAnim stores the settings and switches the state to Start; OnFixedStep then calls Advance
 * each time the interval has passed. A one-shot run sets the state back to End itself, while a
 * looping run never does.
 */
using Engine;
using Engine.Ui;
using Game.core.data;

namespace Game.gameplay.castle.scene;

/// <summary>Plays numbered sprites ("Fire_1", "Fire_2", ...) on its sprite, looping or once, with an end and a mid callback.</summary>
public class BuildingSpriteAnimation : Component
{
    public enum State { Start = 0, End = 1 }

    public int m_startIndex;
    public int m_frameCount;
    public float interval = 0.125f;
    public UIEventCallback m_completeCB;
    public UIEventCallback m_insertCB;
    public State m_state = State.End;
    public string m_spriteName = string.Empty;
    public bool mLoop;
    public UISprite m_sprite;
    public int index;
    public int m_insertIndex;
    public float mDelta;

    public void StartAnim(string spriteName, int startIndex, int frameCount, bool loop, bool fitSize, UIEventCallback cb, float inter)
    {
        m_spriteName = spriteName ?? string.Empty;
        m_startIndex = startIndex;
        m_frameCount = frameCount;
        mLoop = loop;
        m_completeCB = cb;
        interval = inter;
        m_sprite ??= Owner.GetComponent<UISprite>();
        if (m_sprite != null)
        {
            m_sprite.SpriteName = m_spriteName + startIndex;
            if (fitSize) m_sprite.MakePixelPerfect();
        }
        m_state = State.Start;
    }

    public void InsertCallBack(int insert_index, UIEventCallback cb)
    {
        m_insertIndex = insert_index;
        m_insertCB = cb;
    }

    protected override void OnFixedStep()
    {
        if (m_state != State.Start) return;
        mDelta += Runtime.Clock.UnscaledDeltaTime;
        if (mDelta > interval)
        {
            // The remainder is dropped, so a long step moves one frame at most and does not catch
            // up.
            mDelta = 0f;
            Advance();
        }
    }

    /// <summary>One frame forward.</summary>
    public void Advance()
    {
        if (mLoop)
        {
            // With start 1 and count 4 the numbers run 1 to 4; at 4, the next value 5 is not below
            // 1 + 4, so it wraps to 1.
            index = index + 1 < m_startIndex + m_frameCount ? index + 1 : m_startIndex;
        }
        else
        {
            index++;
            if (index >= m_startIndex + m_frameCount)
            {
                // The reset means a finished run is left on its first sprite, not its last.
                // Without an end callback the owner is switched off instead.
                index = m_startIndex;
                m_state = State.End;
                if (m_completeCB != null) m_completeCB(null);
                else Owner.SetActive(false);
            }
            // Compared with the sprite number itself, not with an offset from the start; 0 means
            // no mid callback. Looping playback does not reach this check.
            if (m_insertIndex != 0 && m_insertIndex == index) m_insertCB?.Invoke(null);
        }
        if (m_sprite != null) m_sprite.SpriteName = m_spriteName + index;
    }
}
