using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.dragon;

/// <summary>The buffs the dragon gives now: its quality, star and level together with its skills.</summary>
public partial class UIDragonBuff : XUI
{
    private static readonly Need<DragonController> s_dragon = new();

    public const string UI_NAME = "DragonBuffUI";

    public UIDragonBuff() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var rows = s_dragon.Value?.GetAllBuff() ?? new JsonTree();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var keys = rows.GetKeys();
        list.Resize(keys.Count);
        xSubObject("Empty")?.SetActive(keys.Count == 0);
        // a dragon with few buffs gets a short card: the frame ends under its last row
        FrameFit.ToRows(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), 110, keys.Count, RowHeight + 4, 0);
        for (var i = 0; i < keys.Count; i++)
        {
            var cell = list[i]?.Owner;
            if (cell == null || rows.GetObject(keys[i]) is not JsonTree row) continue;
            CommonUi.SetText(cell, "buffName", row.GetString("name"));
            CommonUi.SetText(cell, "buffNum", row.GetString("value"));
        }
    }
}
