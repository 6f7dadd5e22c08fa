/*
 * Explains the alchemy rule and lets the player switch it on or off. OnShow takes the text, the
 * current state and a callback from the view data; OnToggle then requests a change through the
 * city controller and reports the replied state to that callback.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The alchemy rule's explanation and its on/off switch, kept by the server.</summary>
public partial class UIAlchemyRule : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "AlchemyRuleUI";

    public int m_type;
    public Action<JsonTree> m_cb;
    public UIToggleEx m_toggle;

    public UIAlchemyRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, int type, Action<JsonTree> cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("message", message, "type", type, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = Find(Owner, "Switch")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_type = Int(ps, "type");
        m_cb = ps.GetObject("cb") as Action<JsonTree>;
        // opened without a text, the screen still explains alchemy rather than showing an empty panel
        var message = ps.GetString("message");
        SetText(Owner, "Desc", "[636363]" + (string.IsNullOrEmpty(message) ? L("alchemy_9") : message));
        // m_type is already set at this point, so if this selection raises OnToggle, the values
        // match and no request goes out.
        m_toggle?.SetTab(m_type == 1 ? "ON" : "OFF", true);
    }

    private void OnToggle()
    {
        // "ON" maps to 1; the other tab, or none at all, maps to 0.
        int value = m_toggle?.currentTab?.Owner.Name == "ON" ? 1 : 0;
        if (value == m_type) return;
        s_city.Value?.SetAlchemyRule(value, r =>
        {
            // The state is taken from the reply, not from the requested value, and the caller is
            // told the same.
            m_type = Int(r, "type");
            m_cb?.Invoke(JsonTree.Create("type", m_type));
        });
    }
}
