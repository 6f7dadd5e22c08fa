using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;

namespace Game.ui.guide;

/// <summary>"NpcDlgUI" {npc_id}: an NPC's head, name ("npc_name_" + id) and line ("npc_dlg_" + id); a tap closes it.</summary>
public partial class UINpcDlg : XUI
{
    public const string UI_NAME = "NpcDlgUI";
    public const string TextPrefix = "npc_dlg_";
    public const string NamePrefix = "npc_name_";

    public string m_npcId = string.Empty;

    public UINpcDlg()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    public static void Show(string npcID) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("npc_id", npcID ?? string.Empty));

    /// <summary>Opens the dialog speaking the given lines (a task's accept or completion lines); none, the NPC's own line.</summary>
    public static void Show(string npcID, IReadOnlyList<string> lines)
    {
        var ps = JsonTree.Create("npc_id", npcID ?? string.Empty);
        if (lines is { Count: > 0 }) ps["lines"] = string.Join("\n", lines);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_npcId = e?.ps?.GetString("npc_id") ?? string.Empty;
        var frame = Owner.FindChild("UI");
        var text = frame?.FindChild("Text")?.GetComponent<UILabel>();
        var lines = e?.ps?.GetString("lines") ?? string.Empty;
        if (text != null) text.Text = lines.Length > 0 ? lines : Localization.Get(TextPrefix + m_npcId);
        // an NPC without a name text shows no name line rather than its key
        var name = frame?.FindChild("Name")?.GetComponent<UILabel>();
        if (name != null)
        {
            var key = NamePrefix + m_npcId;
            var shown = Localization.Get(key);
            name.Text = string.IsNullOrEmpty(shown) || shown == key ? string.Empty : shown;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var frame = Owner.FindChild("UI")?.GetComponent<UIButton>();
        if (frame != null) SetClick(frame, CloseUI);
    }

    public override void OnClickScreen() => CloseUI();
}
