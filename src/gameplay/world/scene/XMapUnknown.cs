using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.scene;

/// <summary>A cell whose content is not shown: a placeholder icon that opens the unknown-cell popup.</summary>
public class XMapUnknown : XMapItem
{
    private SceneObject _iconWg;
    private JsonTree m_record;
    private Action m_onClick;

    public SceneObject iconWg => _iconWg ??= Owner.FindChild("icon");
    public UISprite iconWgSp => iconWg?.GetComponent<UISprite>();

    public override void SetItem(JsonTree record)
    {
        m_record = record;
        var sp = iconWgSp;
        if (record != null && sp != null && sp.SpriteName != "0") WidgetEx.SetSpriteName(sp, "0");
        BindClick(iconWg, m_onClick ??= () => ShowPopup(m_record));
    }

    /// <summary>The popup "MapUnknownUI" telling the cell's kingdom and coordinates.</summary>
    public static void ShowPopup(JsonTree data) =>
        UIMgr.ShowUI("MapUnknownUI", JsonTree.Create("k", data?.GetInt("k") ?? 0, "x", data?.GetInt("x") ?? 0, "y", data?.GetInt("y") ?? 0));
}
