using Game.ui;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.widgets;

namespace Game.gameplay.player;

/// <summary>
/// "FlowNewFunctionUI" {ids}: the newly unlocked features one after another, each with its icon and name; a tap
/// or <see cref="SHOW_TIME"/> seconds move to the next, and the screen closes after the last.
/// </summary>
public partial class UIFlowNewFunction : XUI
{
    public const string UI_NAME = "FlowNewFunctionUI";
    public const float SHOW_TIME = 2.5f;

    public readonly List<string> m_ids = new();
    public int m_index;
    private float m_shownAt;

    public UIFlowNewFunction()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    /// <summary>Shows the features in order; nothing for an empty list.</summary>
    public static void Show(List<string> ids)
    {
        var list = ids?.Where(i => !string.IsNullOrEmpty(i)).ToList();
        if (list == null || list.Count == 0) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("ids", list));
    }

    /// <summary>The feature shown now; null after the last.</summary>
    public string CurrentId => m_index >= 0 && m_index < m_ids.Count ? m_ids[m_index] : null;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ids.Clear();
        m_ids.AddRange(e?.ps?.GetStringList("ids") ?? new List<string>());
        m_index = 0;
        if (m_ids.Count == 0)
        {
            CloseUI();
            return;
        }
        ShowCurrent();
    }

    private float Now => WidgetFind.Clock(this).Time;

    private void ShowCurrent()
    {
        m_shownAt = Now;
        var id = CurrentId;
        var f = Game.core.util.SceneObjectComponentEx.GetFeatureController(GlobalManager.main_actor);
        var row = f?.GetFeatureCfg(id);
        var box = Owner.FindChild("UI");
        var title = box?.FindChild("Title")?.GetComponent<UILabel>();
        if (title != null) title.Text = Localization.Get("new_function_title");
        var icon = box?.FindChild("Icon")?.GetComponent<UISprite>();
        var icon_name = f?.GetIcon(id);
        if (icon != null && !string.IsNullOrEmpty(icon_name)) icon.SpriteName = icon_name;
        var name = box?.FindChild("Name")?.GetComponent<UILabel>();
        if (name != null) name.Text = Localization.Get(row?.GetString("name") is { Length: > 0 } n ? n : "word_" + id);
    }

    /// <summary>The next feature, or the close after the last.</summary>
    public void Next()
    {
        m_index++;
        if (CurrentId == null) CloseUI();
        else ShowCurrent();
    }

    public override void OnClickScreen() => Next();

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (CurrentId != null && Now - m_shownAt >= SHOW_TIME) Next();
    }
}
