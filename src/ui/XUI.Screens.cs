using Game.core.data;

namespace Game.ui;

/// <summary>The screen base (only the show record and the settings the network screens set so far).</summary>
public partial class XUI : XUIBehaviour
{
    public const int POP = 0, FULL_SCREEN = 1, TOP = 2, LoadingUI = 3;
    public const int NONE = 0, MODAL = 1, MODAL_WITH_DARK = 2, MODAL_WITH_BLUR = 3;

    public int m_uiType;
    public int m_modal;

    /// <summary>The parameters of the last show.</summary>
    public JsonTree viewData = JsonTree.Empty;

    public virtual void OnShow(JsonTree ps) => viewData = ps ?? JsonTree.Empty;

    public virtual void OnClose() { }

    /// <summary>Closes this screen through the screen manager.</summary>
    public void CloseUI() => UIMgr.CloseUI(Owner?.Name);
}
