using Game.core.behaviour;
using Game.ui;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"NewRoleUI": the application to create a role on a kingdom closed to new roles.</summary>
public partial class UINewRole : XUI
{
    private static readonly Need<ServerListController> s_servers = new();

    public const string UI_NAME = "NewRoleUI";

    public int m_world;

    public UINewRole() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(int world) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("world", world));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btnSend"), Send);
        XTextInput.EnterPresses(Owner, xSubObject("btnSend"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_world = viewData?.GetInt("world") ?? 0;
    }

    public void Send()
    {
        var reason = XTextInput.Read(Owner, "words");
        Log.Info("registration application reason: " + reason);
        if (reason.Length == 0)
        {
            UIMgr.ShowMessage("search_tips4");
            return;
        }
        var ctrl = s_servers.Value;
        ctrl?.ApplyRegister(m_world, reason, _ => CloseUI());
    }
}
