using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The warning before a strengthened piece is broken down: two lines and either "transfer first" and "break down"
/// or, past the limit, "transfer first" alone. The caller passes the texts, already localized, and the callbacks.
/// </summary>
public partial class UIEquipDecomposeMessageBox : XUI
{
    public const string UI_NAME = "EquipDecomposeMessageBox";

    public JsonTree m_ps;
    public UIEventCallback cb0;
    public UIEventCallback cb1;

    public UIEquipDecomposeMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string msg1, string msg2, UIEventCallback callback0, UIEventCallback callback1, bool isHide) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Create("msg1", msg1, "msg2", msg2, "callback0", callback0, "callback1", callback1, "isHide", isHide));

    protected override void OnStart()
    {
        base.OnStart();
        for (int i = 0; i < 3; i++)
        {
            var n = i;
            if (xSubObject("btnList/" + n) is { } b) WidgetEx.SetListener(b, () => Press(n), "NULL");
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        // only a UI callback counts: anything else makes the button a plain close button
        cb0 = m_ps.GetObject("callback0") as UIEventCallback;
        cb1 = m_ps.GetObject("callback1") as UIEventCallback;
        CommonUi.SetText(Owner, "Message", m_ps.GetString("msg1") ?? string.Empty);
        CommonUi.SetText(Owner, "Message2", m_ps.GetString("msg2") ?? string.Empty);
        var hide = m_ps.GetBool("isHide");
        CommonUi.Show(xSubObject("btnList/0"), !hide);
        CommonUi.Show(xSubObject("btnList/1"), !hide);
        CommonUi.Show(xSubObject("btnList/2"), hide);
    }

    private void Press(int button)
    {
        var cb = button == 1 ? cb1 : cb0;
        try
        {
            cb?.Invoke(null);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
        CloseUI();
    }
}
