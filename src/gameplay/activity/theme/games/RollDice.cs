/*
 * Rolls either of two dice in two clips, a jump on the old face and a fall on the new one.
 * SetDiceInitNum has to come before Roll, because it stores the players that Roll starts. AnimEnd
 * then swaps the face after the jump and reports after the fall. Both dice share diceIndex and
 * m_cb, so one roll must land before the next begins.
 */
using System.Globalization;
using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>The two dice of "ui/DiceModel" (sets "Dice1" and "Dice2"); a roll reports the number of the die that landed.</summary>
public partial class RollDice : BaseRollDice
{
    public List<XClipPlayer> m_diceOneAnims = new(), m_diceTwoAnims = new();
    public List<SceneObject> m_diceOneGos = new(), m_diceTwoGos = new();
    public Action<int> m_cb;
    public XClipPlayer m_curDiceOneAnim, m_curDiceTwoAnim;
    public int diceIndex;

    /// <summary>
    /// FindIndex gives -1 when no face is active, so that die reads 0.
    /// </summary>
    public (int one, int two) Shown => (m_diceOneGos.FindIndex(f => f.ActiveSelf) + 1, m_diceTwoGos.FindIndex(f => f.ActiveSelf) + 1);

    public override void OnAwake()
    {
        InitDice(Owner.FindDescendant("Dice1"), out m_diceOneGos, out m_diceOneAnims, 1);
        InitDice(Owner.FindDescendant("Dice2"), out m_diceTwoGos, out m_diceTwoAnims, 2);
    }

    public void SetDiceInitNum(int num1, int num2)
    {
        m_cb = null;
        ClearPending();
        m_curDiceOneAnim = ShowDice(m_diceOneGos, m_diceOneAnims, num1 - 1);
        m_curDiceTwoAnim = ShowDice(m_diceTwoGos, m_diceTwoAnims, num2 - 1);
    }

    public void Roll(int diceNum, bool isFirst, Action<int> cb)
    {
        m_cb = cb;
        diceIndex = diceNum - 1;
        PlayClip(isFirst ? m_curDiceOneAnim : m_curDiceTwoAnim, Jump, Jump + (isFirst ? "_1" : "_2"));
    }

    public override void AnimEnd(string str)
    {
        // Expects the clip's name and the die's number, such as Jump + "_2"; a string of another
        // shape is ignored.
        var parts = (str ?? string.Empty).Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int die)) return;
        var faces = die == 1 ? m_diceOneGos : m_diceTwoGos;
        var anims = die == 1 ? m_diceOneAnims : m_diceTwoAnims;
        if (parts[0] == Jump)
        {
            var cur = ShowDice(faces, anims, diceIndex);
            if (die == 1) m_curDiceOneAnim = cur;
            else m_curDiceTwoAnim = cur;
            if (diceIndex >= 0 && diceIndex < faces.Count) ResetLocator(faces[diceIndex]);
            PlayClip(cur, Fall, Fall + "_" + parts[1]);
        }
        else if (parts[0] == Fall)
        {
            // Cleared before the call, so a callback that starts the next roll keeps the new
            // callback it sets.
            var cb = m_cb;
            m_cb = null;
            cb?.Invoke(die);
        }
    }
}
