using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>"SelectRoleUI": keeps an empty role list and current role; nothing in this edition opens it.</summary>
public partial class UISelectRole : XUI
{
    public const string UI_NAME = "SelectRoleUI";

    public List<JsonTree> m_actorList = new();
    public JsonTree m_curActor = new();

    public static void ShowUI(List<JsonTree> actor_list, UIEventCallback cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("actor_list", actor_list ?? new List<JsonTree>(), "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "Back", CloseUI);
    }
}
