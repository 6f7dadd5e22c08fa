/*
 * Ties one emoji id to its picture and its chat code. The owning panel calls SetID, and a tap then
 * fires an event carrying the code and the view, and reports the id to the chat controller.
 */
using Game.core.behaviour;
using Game.ui;
using Game.ui.widgets;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.social.chat;

/// <summary>One emoji of a chat emoji panel: a tap announces its inline code to the serving screen and counts its use.</summary>
public partial class XBiaoQing : XUIBehaviour
{
    public XBQ_VIEW m_bq_form;
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<ChatController> s_chat = new();
    public string bqId { get; set; } = string.Empty;
    public UISprite m_bq;

    /// <summary>
    /// Looked up on first use, so SetID does not depend on OnStart having run.
    /// </summary>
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
        // Id "12" shows sprite "e12" and sends "{e12}"; bq_form lets listeners tell which view it
        // came from.
        s_event.Value?.FireEvent(CommonEventName.Send_BiaoQing, JsonTree.Create("bqId", "{e" + bqId + "}", "bq_form", (int)m_bq_form));
        s_chat.Value?.UseBiaoQing(bqId);
    }
}
