/*
 * Keeps the chat's rally bar in step with the world controller's list of rally tips. UpdateUI
 * rebuilds the lines, and the "Close_Mass_Tip" event runs it again.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.world.march;

/// <summary>The chat screen's rally bar: a line for each of up to three running rallies of others.</summary>
public partial class XMassChatTipView : XSmartBehaviour
{
    private static readonly Need<WorldController> s_world = new();

    private SceneObject _massNode;

    public SceneObject MassNode => _massNode ??= Owner.FindChild("MassNode");

    protected override void OnStart()
    {
        base.OnStart();
        UIMgr.instance?.eventService?.SetEventListener("Close_Mass_Tip", this, OnClose);
    }

    private void OnClose(XEvent e) => UpdateUI();

    public void UpdateUI()
    {
        var node = MassNode;
        if (node == null) return;
        var wc = s_world.Value;
        var ids = wc?.GetChatMassTipList() ?? new List<string>();
        // With no ids, or no world controller, the whole bar is hidden.
        if (ids.Count == 0)
        {
            node.SetActive(false);
            return;
        }
        node.SetActive(true);
        var list = node.FindDescendant("list")?.GetComponent<XList>();
        if (list == null) return;
        // Lines are cleared and added one at a time because an id without a record is skipped;
        // sizing the list to the id count would leave blank lines. The line just added is the last
        // child.
        list.Resize(0);
        foreach (var id in ids)
        {
            var rec = wc.GetMassInfo(id);
            if (rec == null) continue;
            list.AddElement(1);
            list.children[^1].GetComponent<XMassChatTipInfo>()?.UpdateUI(rec);
        }
    }
}
