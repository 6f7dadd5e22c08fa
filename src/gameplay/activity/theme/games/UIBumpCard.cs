/*
 * Drives one card of the pair match: it fills in a face's reward, covers or uncovers the face, and
 * flips between the two. UpdateView has to run before UpdateStateView, which looks up the glow by
 * the face kept in m_num. GotoState stores the new state first, then PlayFlopAni narrows the card,
 * swaps the view at its narrowest and widens it again. The card's collider is off from the start
 * of the flip to its end, and the caller's callback runs last.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>One card of the pair match: its face, its back with the free or paid mark, the glow of a special face, and the flip.</summary>
public class UIBumpCard : XUIBehaviour
{
    /// <summary>
    /// The state names the side being shown: CLOSING lays "selected" over the face, OPENING hides
    /// it.
    /// </summary>
    public enum State { OPENING = 0, CLOSING = 1 }

    /// <summary>The flip's half: the card shrinks to this width, turns side, and grows back.</summary>
    public const float FlipScale = 0.05f, FlipTime = 0.15f;


    public State m_state = State.OPENING;
    public int index;
    /// <summary>
    /// "0" stands for no face; UpdateView stores it for a null or empty face.
    /// </summary>
    public string m_num = "0";

    public State CurState => m_state;

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    public override void OnDisabled() => base.OnDisabled();

    public void UpdateView(string face)
    {
        m_num = string.IsNullOrEmpty(face) ? "0" : face;
        // Without a face the reward box and name keep what they showed before.
        if (m_num == "0") return;
        var reward = ConfigManager.GetConfig("pair_up", m_num)?.GetSubJsonTree("reward");
        string item = reward?.GetKeys().FirstOrDefault();
        var box = Sub("viewbox")?.GetComponent<XRynViewBox>();
        box?.Clear();
        if (item == null) return;
        box?.Counted()?.SetItem(item, reward.GetInt(item), true, true);
        string name = ConfigManager.GetConfig("item", item)?.GetString("name");
        CommonUi.SetText(Owner, "name", string.IsNullOrEmpty(name) ? item : Localization.Get(name));
    }

    public void UpdateCostIcon()
    {
        // A missing controller counts as not opened, so the card then shows the cost mark.
        bool opened = RynActivityController.Of()?.HasBeenOpenedByIndex(index) ?? false;
        CommonUi.Show(Sub("selected/sp_free"), opened);
        CommonUi.Show(Sub("selected/sp_cost"), !opened);
    }

    public void UpdateStateView()
    {
        CommonUi.Show(Sub("selected"), m_state == State.CLOSING);
        bool glow = m_state != State.CLOSING && ConfigManager.GetConfig("pair_up", m_num)?.GetInt("sign") == 1;
        var light = Sub("light_ani");
        light?.GetComponent<UISpriteAnimationEx>()?.ResetSprite();
        CommonUi.Show(light, glow);
    }

    public void GotoState(State state, Action callback)
    {
        m_state = state;
        PlayFlopAni(callback);
    }

    public void PlayFlopAni(Action callback)
    {
        var tween = Owner.GetComponent<TweenScale>() ?? Owner.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(FlipScale, 1f, 1f);
        tween.Duration = FlipTime;
        SetEventEnabled(false);
        Owner.Transform.LocalRotation = Quaternion.Identity;
        // Runs twice per flip: after 0.15 s at width 0.05 it swaps the view and plays back, and
        // after about 0.3 s, now in reverse, it ends the flip.
        tween.SetOnFinished(() =>
        {
            if (!IsAlive) return;
            if (tween.IsForward)
            {
                UpdateStateView();
                tween.PlayReverse();
                return;
            }
            tween.Enabled = false;
            SetEventEnabled(true);
            UpdateStateView();
            UpdateCostIcon();
            callback?.Invoke();
        });
        // The tween is reused between flips, so it is rewound to full width before it plays.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The burst's length: it hides after it whether or not its frames report their end.</summary>
    public const float BlastTime = 0.5f;

    public void PlayBlastAni()
    {
        var ani = Sub("ani");
        if (ani == null) return;
        ani.SetActive(true);
        if (ani.GetComponent<UISpriteAnimationEx>() is { } anim)
        {
            anim.mLoop = false;
            anim.Play();
        }
        // The node is checked again when the delay ends, as it may have been destroyed within the
        // half second.
        DelayCall(BlastTime, _ => { if (EngineObject.Exists(ani)) ani.SetActive(false); }, "UIBumpCard");
    }

    public void SetEventEnabled(bool on)
    {
        if (Owner.GetComponent<UIBoxCollider>() is { } box) box.Enabled = on;
    }
}
