/*
 * Rolls a die whose faces are its own children, jumping on the old face and falling on the new
 * one. SetDiceInitNum must run before Roll, as it stores the player for the first jump. AnimEnd
 * moves from jump to fall and then runs the callback.
 */
using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>The dice park's solo die: its own children are the six faces; a roll reports its landing without an argument.</summary>
public partial class RollSoloDice : BaseRollDice
{
    public List<XClipPlayer> m_diceAnims = new();
    public List<SceneObject> m_diceGos = new();
    public Action m_cb;
    public XClipPlayer m_curDiceAnim;
    public int diceIndex;

    /// <summary>The face shown now, 1 to 6.</summary>
    public int Shown => m_diceGos.FindIndex(f => f.ActiveSelf) + 1;

    public override void OnAwake()
    {
        // The out values go through locals because the fields are filled from Owner itself, not
        // from a named set below it.
        InitDice(Owner, out var faces, out var anims, -1);
        m_diceGos = faces;
        m_diceAnims = anims;
    }

    public void SetDiceInitNum()
    {
        m_cb = null;
        ClearPending();
        m_curDiceAnim = ShowDice(m_diceGos, m_diceAnims, 0);
    }

    public void Roll(int diceNum, Action cb)
    {
        m_cb = cb;
        diceIndex = diceNum - 1;
        PlayClip(m_curDiceAnim, Jump, Jump);
    }

    public override void AnimEnd(string str)
    {
        if (str == Jump)
        {
            m_curDiceAnim = ShowDice(m_diceGos, m_diceAnims, diceIndex);
            if (diceIndex >= 0 && diceIndex < m_diceGos.Count) ResetLocator(m_diceGos[diceIndex]);
            PlayClip(m_curDiceAnim, Fall, Fall);
        }
        else if (str == Fall)
        {
            // Emptied before the call, so a new roll started inside the callback keeps its own.
            var cb = m_cb;
            m_cb = null;
            cb?.Invoke();
        }
    }
}
