/*
 * Lets the player switch chat reminders per channel and per notice category, and opens the colour
 * screen for a channel. Channel switches work on m_value, a copy of the controller's value_set
 * that OnShow takes and OnClose merges back; category switches write straight into the
 * controller's value_hide_system. After each change a refresh redraws the switches from that data,
 * so the data and not the widgets decides what is shown. OnClose then has the controller save.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

/// <summary>"SetChatRemindUI": a reminder switch per channel, a switch per notice category, both "all" switches, the colour rows.</summary>
public partial class UISetChatRemind : XUI
{
    public const string UI_NAME = "SetChatRemindUI";
    public static readonly string[] Rows = { "world", "union", "local", "ancient" };
    public JsonTree m_value = new();
    public ChatController m_chatCtrl;
    private static readonly Need<ChatController> s_chat = new();

    public UISetChatRemind() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    private UIToggleEx Switch(string path) => xSubObject(path + "/SwitchOnTime")?.GetComponent<UIToggleEx>();

    /// <summary>
    /// A missing switch, or one without a current tab, counts as off.
    /// </summary>
    private static bool IsOn(UIToggleEx t) => t?.currentTab?.Owner.Name == "ON";

    private static void ShowValue(UIToggleEx t, int v) => t?.SetTab(v == 1 ? "ON" : "OFF", false);

    /// <summary>
    /// Hidden rows are left out, so the "all" switch neither writes nor counts them. A missing
    /// container gives an empty sequence.
    /// </summary>
    private IEnumerable<SceneObject> CategoryRows => xSubObject("ContainerSystem")?.Children.Where(c => c.ActiveSelf) ?? Enumerable.Empty<SceneObject>();

    protected override void OnStart()
    {
        base.OnStart();
        m_chatCtrl = s_chat.Value;
        foreach (var r in Rows)
        {
            var row = r;
            var t = Switch("Container/" + row);
            // The listener looks the switch up and reads its tab when it fires, not when it is
            // bound.
            t?.SetListener(() => OnChannelSwitch(row, IsOn(Switch("Container/" + row))));
        }
        Switch("ContainerRemindSet")?.SetListener(() => OnAllChannels(IsOn(Switch("ContainerRemindSet"))));
        // Hidden rows get a listener too, unlike in CategoryRows, because OnShow does not bind
        // these switches again.
        foreach (var c in xSubObject("ContainerSystem")?.Children.ToList() ?? new List<SceneObject>())
        {
            var name = c.Name;
            c.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>()?.SetListener(() =>
                OnCategorySwitch(name, IsOn(c.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>())));
        }
        Switch("ContainerSystemRemindSet")?.SetListener(() => OnAllCategories(IsOn(Switch("ContainerSystemRemindSet"))));
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_chatCtrl ??= s_chat.Value;
        // A new copy on each show; without a controller the screen works on an empty tree and
        // every channel reads as off.
        m_value = m_chatCtrl?.value_set.Clone() ?? new JsonTree();
        var open = ChatController.OPEN_ANCIENT_CHANNEL;
        // The ancient rows must be shown or hidden before LayoutSections, which gives room only to
        // active rows.
        xSubObject("Container/ancient")?.SetActive(open);
        xSubObject("ContainerColor/ancient")?.SetActive(open);
        LayoutSections();
        foreach (var r in Rows)
        {
            var key = r switch
            {
                "world" => ChatController.Set_Chat_Remind_World_Color, "union" => ChatController.Set_Chat_Remind_Union_Color,
                "local" => ChatController.Set_Chat_Remind_Local_Color, "ancient" => ChatController.Set_Chat_Remind_Ancient_Color, _ => string.Empty,
            };
            WidgetEx.SetListener(xSubObject("ContainerColor/" + r + "/arrow"), () => UISetChatColor.Show(key));
        }
        RefreshChannels();
        RefreshCategories();
        UIFrameFit.Fit(Owner);
    }

    /// <summary>Stacks the sections from the top, each grid as high as its shown rows, so a hidden row leaves no gap.</summary>
    private void LayoutSections()
    {
        var y = SectionsTop;
        foreach (var name in Sections)
        {
            var o = xSubObject(name);
            if (o == null) continue;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
            var rows = 1;
            if (name is "Container" or "ContainerSystem" or "ContainerColor")
            {
                rows = 0;
                foreach (var c in o.Children.Where(c => c.ActiveSelf))
                {
                    var cp = c.Transform.LocalPosition;
                    // rows++ yields the old count: the first active row sits at 0, the second at
                    // -RowHeight, and after three rows the count is 3 for the height below.
                    c.Transform.LocalPosition = new System.Numerics.Vector3(cp.X, -RowHeight * rows++, cp.Z);
                }
            }
            // A grid of three rows moves the next section down by 3 * RowHeight + SectionGap; one
            // with no active row still takes the gap.
            y -= name.StartsWith("Head", StringComparison.Ordinal) ? HeadHeight : rows * RowHeight + SectionGap;
        }
    }

    public void OnChannelSwitch(string row, bool on)
    {
        var key = ChatController.GetSetKey(row);
        // A row without a settings key changes nothing, and the refresh puts its switch back to
        // the stored value.
        if (key.Length > 0) m_value.SetInt(key, on ? 1 : 0);
        RefreshChannels();
    }

    public void OnAllChannels(bool on)
    {
        // The ancient channel is written even while its row is hidden.
        foreach (var r in Rows) m_value.SetInt(ChatController.GetSetKey(r), on ? 1 : 0);
        RefreshChannels();
    }

    /// <summary>The all-channels switch shows on when every visible channel is on.</summary>
    public static bool AllChannelsOn(JsonTree value, bool ancientOpen)
    {
        // Adding up works because the switches store only 0 or 1. World 1, union 1 and local 0
        // with ancient closed give 2, not 3, so the "all" switch is off.
        var sum = value.GetInt(ChatController.Set_Chat_Remind_World, 0) + value.GetInt(ChatController.Set_Chat_Remind_Union, 0)
            + value.GetInt(ChatController.Set_Chat_Remind_Local, 0) + (ancientOpen ? value.GetInt(ChatController.Set_Chat_Remind_Ancient, 0) : 0);
        return sum == (ancientOpen ? 4 : 3);
    }

    private void RefreshChannels()
    {
        foreach (var r in Rows) ShowValue(Switch("Container/" + r), m_value.GetInt(ChatController.GetSetKey(r), 0));
        ShowValue(Switch("ContainerRemindSet"), AllChannelsOn(m_value, ChatController.OPEN_ANCIENT_CHANNEL) ? 1 : 0);
    }

    public void OnCategorySwitch(string n, bool on)
    {
        // Takes effect in the controller's own tree at once, before the screen is closed.
        m_chatCtrl?.value_hide_system.SetInt(ChatController.Set_System_Remind + n, on ? 1 : 0);
        RefreshCategories();
    }

    public void OnAllCategories(bool on)
    {
        foreach (var c in CategoryRows) m_chatCtrl?.value_hide_system.SetInt(ChatController.Set_System_Remind + c.Name, on ? 1 : 0);
        RefreshCategories();
    }

    private void RefreshCategories()
    {
        var all = true;
        foreach (var c in CategoryRows)
        {
            // A category never set counts as on, whereas a channel never set counts as off.
            var v = m_chatCtrl?.value_hide_system.GetInt(ChatController.Set_System_Remind + c.Name, 1) ?? 1;
            ShowValue(c.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>(), v);
            all &= v == 1;
        }
        // With no visible category nothing clears the flag, so the switch shows on.
        ShowValue(Switch("ContainerSystemRemindSet"), all ? 1 : 0);
    }

    public override void OnClose(XEvent e)
    {
        if (m_chatCtrl != null)
        {
            // The merge must come before SaveData, or the channel changes of this visit would not
            // be in the tree being saved.
            m_chatCtrl.value_set.Merge(m_value);
            m_chatCtrl.SaveData();
            m_chatCtrl.SaveSystemRemind();
        }
        FireEvent("UpdateChatChannelShow", new JsonTree());
        base.OnClose(e);
    }
}
