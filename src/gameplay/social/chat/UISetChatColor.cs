/*
 * Lets the player pick one chat channel's colour from a row of swatches. Show passes the channel's
 * key in the view data; OnShow reads the id stored under that key, clears the old swatches and
 * builds one for each row of the "chat_bg" table. A tap calls Choose, which writes the id into
 * m_value and moves the tick, and OnClose asks ChatController to save.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

/// <summary>"SetChatColorUI": one channel's colour, from the rows of "chat_bg".</summary>
public partial class UISetChatColor : XUI
{
    public const string UI_NAME = "SetChatColorUI";
    public JsonTree m_value = new();
    public string m_channel_tip = string.Empty;
    public string m_select_id = "4";
    public ChatController m_chatCtrl;
    private static readonly Need<ChatController> s_chat = new();

    public UISetChatColor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string channel_tip) => ShowUI(UI_NAME, JsonTree.Create("channel_tip", channel_tip ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_chatCtrl = s_chat.Value;
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_chatCtrl ??= s_chat.Value;
        m_channel_tip = viewData?.GetString("channel_tip") ?? string.Empty;
        m_value = m_chatCtrl?.value_color ?? new JsonTree();
        m_select_id = m_value.GetString(m_channel_tip);
        var list = xSubObject("ContainerInfo");
        if (list == null) return;
        // The children are copied to a list first, because destroying them can change the
        // collection being walked. Without this clearing, a second show would add another set of
        // swatches over the first.
        foreach (var c in list.Children.ToList()) EngineObject.DestroyNow(c);
        var table = ConfigManager.GetConfig("chat_bg") ?? new JsonTree();
        // the swatches stand centred in their row, however many the table holds
        var x = -(table.Keys.Count() - 1) * 50f;
        // Swatches stand 100 apart around zero: three rows give -100, 0 and 100, and a single row
        // gives 0.
        foreach (var id in table.Keys)
        {
            var row = table.GetSubJsonTree(id);
            // The object is named after the row's id, which Choose compares with the chosen id to
            // place the tick.
            var el = new SceneObject(id, list);
            el.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
            x += 100f;
            el.AddComponent<UIWidget>().SetDimensions(90, 90);
            var sp = TemplateKit.Sprite(el, "color", row?.GetString("set") ?? string.Empty, 80, 80, 4);
            sp.AddCollider();
            sp.Owner.AddComponent<UIButton>();
            var chosen = id;
            WidgetEx.SetListener(sp.Owner, () => Choose(chosen));
            // the tick on the chosen swatch's corner, and the colour's name under each
            TemplateKit.Sprite(el, "selectedInfo", "image_dui", 30, 30, 6, new System.Numerics.Vector2(28f, -28f)).Owner.SetActive(id == m_select_id);
            TemplateKit.Text(el, "name", 6, 0f, -58f, 18).Text = TemplateKit.KeyText("chat_color_name_" + id);
        }
        // one row of swatches: the frame ends under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public void Choose(string id)
    {
        m_select_id = id;
        // The choice goes only into the tree here; the save call waits for OnClose, so trying
        // several swatches saves once.
        m_value.SetString(m_channel_tip, id);
        foreach (var c in xSubObject("ContainerInfo")?.Children ?? Enumerable.Empty<SceneObject>())
            c.FindChild("selectedInfo")?.SetActive(c.Name == m_select_id);
    }

    public override void OnClose(XEvent e)
    {
        m_chatCtrl?.saveValueColor();
        base.OnClose(e);
    }
}
