using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.social;

namespace Game.ui.widgets;

/// <summary>The screen an emoji panel serves.</summary>
public enum XBQ_VIEW { None = 0, ChatUI = 1, ReadPersonEmailUI = 2, UIMainUI = 3, StrongestUnionDiplomaticMessageUI = 4 }

/// <summary>One emoji of a chat emoji panel: a tap announces its inline code to the serving screen and counts its use.</summary>
public partial class XBiaoQing : XUIBehaviour
{
    public XBQ_VIEW m_bq_form;
    public string bqId { get; set; } = string.Empty;
    public UISprite m_bq;

    private UISprite Sprite => m_bq ??= Owner.GetComponent<UISprite>();

    public void SetID(string id, XBQ_VIEW fromView)
    {
        bqId = id ?? string.Empty;
        m_bq_form = fromView;
        if (Sprite != null) Sprite.SpriteName = "e" + bqId;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Owner.GetComponent<UIButton>() == null) return;
        WidgetEx.SetListener(Owner, () => Tap());
    }

    public void Tap()
    {
        var actor = GlobalManager.main_actor;
        var bus = EngineObject.Exists(actor) ? actor.GetComponent<EventController>() : null;
        bus?.FireEvent(CommonEventName.Send_BiaoQing, JsonTree.Create("bqId", "{e" + bqId + "}", "bq_form", (int)m_bq_form));
        (EngineObject.Exists(actor) ? actor.GetComponent<ChatController>() : null)?.UseBiaoQing(bqId);
    }
}

/// <summary>A check box over a toggle that keeps its own state, can be locked and reports changes to one listener.</summary>
public partial class XCheckBox : XUIBehaviour
{
    public Action<bool> m_cb;
    public bool m_disable;
    public bool m_init;
    public bool m_check;
    private UIToggle m_toggle;

    public bool disable => m_disable;
    public bool isCheck => m_check;

    private UIToggle Toggle => m_toggle ??= Owner.GetComponentInChildren<UIToggle>(true);

    protected override void OnStart()
    {
        base.OnStart();
        var t = Toggle;
        if (t == null) return;
        t.OnChange.Clear();
        t.OnChange.Add(OnChange);
    }

    private void OnChange()
    {
        if (m_init)
        {
            m_init = false;
            return;
        }
        if (m_disable)
        {
            // Locked: undo the player's change without a second notification.
            Toggle?.Set(m_check, false);
        }
        else m_check = Toggle?.Value ?? m_check;
        m_cb?.Invoke(m_check);
    }

    public void SetListener(Action<bool> cb) => m_cb = cb;

    public void Init(bool isCheck)
    {
        m_check = isCheck;
        var t = Owner.GetComponent<UIToggle>() ?? Toggle;
        // Only a real change notifies; the swallow flag must not outlive a value that did not change.
        m_init = t != null && t.Value != isCheck;
        t?.Set(isCheck, true);
    }

    public void SetCheck(bool isCheck)
    {
        m_check = isCheck;
        (Owner.GetComponent<UIToggle>() ?? Toggle)?.Set(isCheck, true);
    }

    public void SetDisable(bool disable) => m_disable = disable;
}
