/*
 * Asks a question with two answers and a check box. Show takes localization keys, not finished
 * text, and OnShow looks them up and wires the buttons. Both answers go through Answer, which
 * reports the button's name and the tick, while the close button reports nothing.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>A titled OK/cancel prompt whose check box state comes back with the answer.</summary>
public partial class UIPromptComfirm : XUI
{
    public const string UI_NAME = "PromptComfirm";
    /// <summary>
    /// These names are only what the callback receives; the buttons themselves are found by literal
    /// names in OnShow.
    /// </summary>
    public static string btnNameOK = "btnOK";
    public static string btnNameCancle = "btnCancle";
    public JsonTree m_ps;
    public XUIEventCallback m_cb;

    public UIPromptComfirm() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(string message, string des_checkBox, string title, XUIEventCallback cb, bool show_check_box) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("des_checkBox", des_checkBox, "message", message, "title", title, "cb", cb,
            "show_check_box", show_check_box));

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_ps = viewData ?? JsonTree.Empty;
            m_cb = m_ps.GetObject("cb") as XUIEventCallback;
            // A null or empty title falls back to the general prompt heading.
            CommonUi.SetText(Owner, "titleBG", Localization.Get(m_ps.GetString("title") is { Length: > 0 } title ? title : "word_prompt"));
            CommonUi.SetText(Owner, "Message", Localization.Get(m_ps.GetString("message")));
            CommonUi.SetText(Owner, "desc", Localization.Get(m_ps.GetString("des_checkBox")));
            // The caption has just changed, so the grid is laid out again around it.
            xSubObject("ContainerCheckBox")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
            CommonUi.OnClick(Owner, "btnOK", () => Answer(btnNameOK));
            CommonUi.OnClick(Owner, "btnCancle", () => Answer(btnNameCancle));
            CommonUi.OnClick(Owner, "Close", CloseUI);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Answer(string name)
    {
        // The tick is read while the box is still open, and the callback runs after the close so
        // that it can open another screen.
        var state = CommonUi.IsChecked(xSubObject("checkbox_bg"));
        var cb = m_cb;
        CloseUI();
        cb?.Callback(JsonTree.Create("btnName", name, "checkbox_value", state));
    }

    /// <summary>
    /// The names are public and writable, so a reset puts their starting values back.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        btnNameCancle = "btnCancle";
        btnNameOK = "btnOK";
    }
}
