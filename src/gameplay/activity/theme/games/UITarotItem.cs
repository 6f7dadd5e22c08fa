/*
 * Drives one card of the divination through the nodes found under its root. Init has to run first:
 * it binds the nodes, records the resting position and ends in Reset. ShowForward and ShowBack
 * switch the sides at once, while FlipItemTween and ShuffleTween animate the card and call back
 * when done. Both tweens share isTweening and m_tween, so Reset can stop whichever leg is running.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui.helpers;

namespace Game.gameplay.activity.theme.games;

/// <summary>One tarot card of the divination: its face (reward, question mark or factor), its back with the cost, and its flip and shuffle tweens.</summary>
public class UITarotItem
{
    public SceneObject root { get; private set; }
    public SceneObject m_forwardGo, m_backGo, m_quesetionMark, m_fxFlip, m_fxBigReward;
    public XRynViewBox2 m_vb;
    public UILabel m_multiple, m_free, m_divinationStoneNum, m_rewardName;
    public SceneObject m_divinationStoneInfo;
    /// <summary>
    /// Local position at Init, which Reset puts the card back to.
    /// </summary>
    public Vector3 initPos;
    /// <summary>
    /// True from the start of a flip or shuffle to the end of its last leg. Nothing in this class
    /// tests it before starting a tween, so callers have to.
    /// </summary>
    public bool isTweening;
    /// <summary>
    /// The leg running now; each new leg replaces it, since Reset can only stop the one held here.
    /// </summary>
    public UITweener m_tween;
    public float moveTime = 0.1f, flipTime = 0.1f;

    /// <summary>
    /// Accepts a null parent, so a lookup below a missing node gives null instead of throwing.
    /// </summary>
    private SceneObject Find(SceneObject o, string path) => o == null ? null : CommonUi.Find(o, path);

    public void Init(SceneObject card, float flip, float move)
    {
        flipTime = flip;
        moveTime = move;
        root = card;
        initPos = card.Transform.LocalPosition;
        m_forwardGo = Find(card, "Forward");
        m_backGo = Find(card, "Back");
        m_vb = Find(m_forwardGo, "vb")?.GetComponent<XRynViewBox2>();
        m_quesetionMark = Find(m_forwardGo, "QuestionMark");
        m_multiple = Find(m_forwardGo, "Multiple")?.GetComponent<UILabel>();
        m_rewardName = Find(m_forwardGo, "RewardName")?.GetComponent<UILabel>();
        m_fxFlip = Find(m_forwardGo, "FxFlip");
        m_fxBigReward = Find(m_forwardGo, "FxBigReward");
        m_free = Find(m_backGo, "Free")?.GetComponent<UILabel>();
        m_divinationStoneInfo = Find(m_backGo, "DivinationStoneInfo");
        m_divinationStoneNum = Find(m_divinationStoneInfo, "Num")?.GetComponent<UILabel>();
        // Comes last because Reset uses m_fxFlip, root and initPos.
        Reset();
    }

    public void Reset()
    {
        isTweening = false;
        CommonUi.Show(m_fxFlip, false);
        if (m_tween != null && EngineObject.Exists(m_tween))
        {
            // Cleared before the tween is disabled, so an interrupted flip or shuffle does not go
            // on to its next leg and its remaining callbacks are dropped.
            m_tween.OnFinished.Clear();
            m_tween.Enabled = false;
        }
        m_tween = null;
        if (root != null && root.Transform.LocalPosition != initPos) root.Transform.LocalPosition = initPos;
    }

    /// <summary>
    /// The reward face. An empty itemId hides the box and blanks the caption; the text of
    /// m_multiple is left as the other overload last set it.
    /// </summary>
    public void ShowForward(string itemId, int itemNum, bool showBigReward, bool showQuestionMark, bool showMultiple)
    {
        CommonUi.Show(m_forwardGo, true);
        CommonUi.Show(m_backGo, false);
        CommonUi.Show(m_vb?.Owner, !string.IsNullOrEmpty(itemId));
        if (!string.IsNullOrEmpty(itemId)) m_vb?.SetItem(itemId, itemNum);
        if (m_rewardName != null) m_rewardName.Text = RewardLine(itemId, itemNum);
        CommonUi.Show(m_quesetionMark, showQuestionMark);
        CommonUi.Show(m_multiple?.Owner, showMultiple);
        CommonUi.Show(m_fxBigReward, showBigReward);
    }

    /// <summary>
    /// The factor face: everything belonging to a reward is hidden and the caption emptied, so
    /// nothing remains from an earlier reward.
    /// </summary>
    public void ShowForward(string multiple)
    {
        CommonUi.Show(m_forwardGo, true);
        CommonUi.Show(m_backGo, false);
        CommonUi.Show(m_quesetionMark, false);
        CommonUi.Show(m_vb?.Owner, false);
        CommonUi.Show(m_fxBigReward, false);
        CommonUi.Show(m_multiple?.Owner, true);
        if (m_rewardName != null) m_rewardName.Text = string.Empty;
        if (m_multiple != null) m_multiple.Text = multiple ?? string.Empty;
    }

    /// <summary>The face's caption: the reward's name with its count; nothing for a face without a reward.</summary>
    public static string RewardLine(string itemId, int count)
    {
        if (string.IsNullOrEmpty(itemId)) return string.Empty;
        string name = Game.gameplay.activity.tasks.board.UITask.ItemName(itemId);
        // A count of 3 gives "Name ×3", or just "×3" when the item has no name.
        return (name.Length > 0 ? name + " " : string.Empty) + "×" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The back shows either the free label or the cost; num is ignored when showFree is true.
    /// </summary>
    public void ShowBack(bool showFree, string num)
    {
        CommonUi.Show(m_forwardGo, false);
        CommonUi.Show(m_backGo, true);
        CommonUi.Show(m_free?.Owner, showFree);
        CommonUi.Show(m_divinationStoneInfo, !showFree);
        if (!showFree && m_divinationStoneNum != null) m_divinationStoneNum.Text = num ?? string.Empty;
    }

    public void ChangeNum(string num)
    {
        // The cost is written only while it is visible. A card lying face up or marked free
        // ignores the call and gets its number from the next ShowBack.
        if (m_divinationStoneNum != null && m_divinationStoneInfo != null && m_divinationStoneInfo.ActiveInHierarchy) m_divinationStoneNum.Text = num ?? string.Empty;
    }

    private static Vector3 Euler(Quaternion q)
    {
        // the cards only ever turn about y
        float y = 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;
        return new Vector3(0f, y, 0f);
    }

    /// <summary>
    /// Turns the card 90° until it is edge-on, runs halfCallBack to swap the sides unseen, then
    /// turns it back to the starting angle, so the new side is not mirrored. The whole flip takes
    /// twice flipTime. Without a root it returns at once and neither callback runs.
    /// </summary>
    public void FlipItemTween(Action halfCallBack, Action finishCallBack, bool showFlipEffect)
    {
        if (root == null) return;
        isTweening = true;
        var from = Euler(root.Transform.LocalRotation);
        var there = from + new Vector3(0f, 90f, 0f);
        var first = TweenRotation.Begin(root, flipTime, from, there);
        m_tween = first;
        first.Method = UITweenMethod.Linear;
        first.SetOnFinished(() =>
        {
            halfCallBack?.Invoke();
            var back = TweenRotation.Begin(root, flipTime, there, from);
            m_tween = back;
            back.Method = UITweenMethod.Linear;
            back.SetOnFinished(() =>
            {
                // State is cleared before finishCallBack because that callback may start another
                // tween, as ShuffleTween does; clearing afterwards would wipe the new tween's flag
                // and reference.
                isTweening = false;
                m_tween = null;
                CommonUi.Show(m_fxFlip, showFlipEffect);
                finishCallBack?.Invoke();
            });
        });
    }

    /// <summary>
    /// Flips the card to its free back, moves it to targetPoint and returns it, then calls back:
    /// two flips' halves and two moves, so 0.1 for both times takes 0.4 in all. The times given
    /// here replace those from Init for later tweens too.
    /// </summary>
    public void ShuffleTween(Vector3 targetPoint, Action callBack, float flip, float move)
    {
        flipTime = flip;
        moveTime = move;
        CommonUi.Show(m_fxBigReward, false);
        FlipItemTween(() => ShowBack(true, null), () =>
        {
            // The flip has just cleared the flag; it is raised again in the same call, so the card
            // counts as busy through both moves.
            isTweening = true;
            // Taken from Position, not LocalPosition, to be in the same space as targetPoint for
            // the way back.
            var home = root.Transform.Position;
            var go = TweenPosition.Begin(root, moveTime, targetPoint, true);
            m_tween = go;
            go.Method = UITweenMethod.Linear;
            go.SetOnFinished(() =>
            {
                var ret = TweenPosition.Begin(root, moveTime, home, true);
                m_tween = ret;
                ret.Method = UITweenMethod.Linear;
                ret.SetOnFinished(() =>
                {
                    isTweening = false;
                    m_tween = null;
                    callBack?.Invoke();
                });
            });
        }, false);
    }
}
