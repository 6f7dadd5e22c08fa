/*
 * Plays queued messages through one bubble: open, wait, close, next. Init must be called to start
 * the updates; AddMessage only fills the queue. SmartUpdate takes the first message and opens the
 * bubble, the first tweener's finish leads to OnOpened or OnClosed, and OnClosed clears playing so
 * that the next update can take another. Subclasses fill the bubble in UpdateUI from curMail.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;

namespace Game.ui.widgets;

/// <summary>A bubble above a HUD button showing queued notices one after another, each up to 5 seconds.</summary>
public partial class XMessagePopup : XActorBehaviour
{
    public float delay = 5f;
    public List<JsonTree> msgList = new();
    public List<UITweener> m_tweeners = new();
    public SceneObject tweenGo;
    public JsonTree curMail;
    public bool playing;
    public bool startDelay;
    public float m_delayTimer;

    protected override void OnStart()
    {
        base.OnStart();
        FindTweens();
    }

    private void FindTweens()
    {
        // Called from both OnStart and Init, whichever comes first; this check keeps the search
        // and the click binding from being repeated.
        if (tweenGo != null) return;
        tweenGo = Owner.FindChild("tweenGo");
        if (tweenGo == null) return;
        m_tweeners = tweenGo.GetComponents<UITweener>().ToList();
        var b = tweenGo.GetComponent<UIButton>();
        if (b != null) XUI.SetClick(b, OnMsgClick);
    }

    public void Init()
    {
        FindTweens();
        msgList.Clear();
        playing = false;
        startDelay = false;
        tweenGo?.SetActive(false);
        // Must equal the 0.1 that SmartUpdate takes off m_delayTimer, or the wait is no longer in
        // seconds.
        m_waitInterval = 0.1f;
        StartSmartUpdate();
    }

    public void AddMessage(JsonTree data)
    {
        if (data == null || data.Count == 0) return;
        msgList.Add(data);
        // Cuts short the wait of a bubble already open, so it closes on the next update and makes
        // room.
        m_delayTimer = 0f;
    }

    public void AddMessage(List<JsonTree> list)
    {
        if (list == null || list.Count == 0) return;
        msgList.AddRange(list.Where(l => l != null));
        m_delayTimer = 0f;
    }

    public override void SmartUpdate()
    {
        // Without tweeners nothing would report the end of opening or closing, so messages stay
        // queued.
        if (m_tweeners.Count == 0) return;
        if (!playing)
        {
            if (msgList.Count == 0) return;
            // Set before Open, which calls UpdateUI.
            curMail = msgList[0];
            msgList.RemoveAt(0);
            playing = true;
            startDelay = false;
            Open(true);
            return;
        }
        // While playing is set but this is not, a tween is still running and its finish callback
        // takes the next step.
        if (!startDelay) return;
        m_delayTimer -= 0.1f;
        if (m_delayTimer > 0f) return;
        startDelay = false;
        Open(false);
    }

    private void Open(bool open)
    {
        if (m_tweeners.Count == 0)
        {
            tweenGo?.SetActive(false);
            return;
        }
        if (open)
        {
            tweenGo.SetActive(true);
            UpdateUI();
        }
        for (var i = 0; i < m_tweeners.Count; i++)
        {
            var t = m_tweeners[i];
            t.OnFinished.Clear();
            // Only the first tweener reports, so the step after the animation runs once however
            // many tweeners there are.
            if (i == 0) t.SetOnFinished(open ? OnOpened : OnClosed);
            if (open) t.PlayForward();
            else t.PlayReverse();
        }
    }

    private void OnOpened()
    {
        // With more messages waiting, the bubble closes as soon as it has opened, skipping the
        // delay.
        if (msgList.Count > 0)
        {
            Open(false);
            return;
        }
        startDelay = true;
        m_delayTimer = delay;
    }

    private void OnClosed()
    {
        tweenGo?.SetActive(false);
        playing = false;
        curMail = null;
    }

    public virtual void OnMsgClick() { }

    public virtual void UpdateUI() { }
}
