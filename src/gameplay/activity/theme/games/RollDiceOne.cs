/*
 * Rolls one die by playing a jump on the current face, then swapping to the rolled face for the
 * fall. SetDiceInitNum shows the first face and stores the player that Roll starts, so it comes
 * first. AnimEnd carries the roll from one clip to the next and finally runs the callback.
 */
using Engine;

namespace Game.gameplay.activity.theme.games;

/// <summary>The single die of "ui/DiceModelOne" (set "Dice1"); a roll reports die 1.</summary>
public partial class RollDiceOne : BaseRollDice
{
    public const string ModelPath = "ui/DiceModelOne";

    public List<XClipPlayer> m_diceOneAnims = new();
    public List<SceneObject> m_diceOneGos = new();
    public Action<int> m_cb;
    public XClipPlayer m_curDiceOneAnim;
    public int diceIndex;

    /// <summary>
    /// Gives 0 when no face is active, since FindIndex then returns -1.
    /// </summary>
    public int Shown => m_diceOneGos.FindIndex(f => f.ActiveSelf) + 1;

    public override void OnAwake() => InitDice(Owner.FindDescendant("Dice1"), out m_diceOneGos, out m_diceOneAnims, 1);

    public void SetDiceInitNum(int num1)
    {
        m_cb = null;
        ClearPending();
        m_curDiceOneAnim = ShowDice(m_diceOneGos, m_diceOneAnims, num1 - 1);
    }

    public void Roll(int diceNum, Action<int> cb)
    {
        m_cb = cb;
        // Faces are counted from 0, so a throw of 6 selects index 5.
        diceIndex = diceNum - 1;
        PlayClip(m_curDiceOneAnim, Jump, Jump + "_1");
    }

    public override void AnimEnd(string str)
    {
        var parts = (str ?? string.Empty).Split('_');
        // Only names ending in "_1" are handled, the suffix that Roll and the fall below pass on.
        if (parts.Length != 2 || parts[1] != "1") return;
        if (parts[0] == Jump)
        {
            m_curDiceOneAnim = ShowDice(m_diceOneGos, m_diceOneAnims, diceIndex);
            if (diceIndex >= 0 && diceIndex < m_diceOneGos.Count) ResetLocator(m_diceOneGos[diceIndex]);
            PlayClip(m_curDiceOneAnim, Fall, Fall + "_1");
        }
        else if (parts[0] == Fall)
        {
            var cb = m_cb;
            m_cb = null;
            cb?.Invoke(1);
        }
    }

    [Game.ui.UITemplate(ModelPath)]
    private static void BuildModel(SceneObject o)
    {
        o.AddComponent<Engine.Ui.UIWidget>().SetDimensions(96, 96);
        RollSoloDice.BuildFaces(Game.ui.TemplateKit.Child(o, "Dice1"));
    }
}
