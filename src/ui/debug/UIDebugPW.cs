using Engine;
using Game.core.data;
using Game.ui.widgets;

namespace Game.ui.debug;

/// <summary>
/// "DebugPWUI", the debug password screen ("trace62"): a typed password and OK. Nothing is unlocked by it here, so OK
/// logs that it was used, never the text, and closes.
/// </summary>
public partial class UIDebugPW : XUI
{
    public const string UI_NAME = "DebugPWUI";

    public XTextInput m_input;

    public UIDebugPW() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_input = XTextInput.Find(Owner, "input");
        m_input?.OnSubmit.Add(_ => OnOk());
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnOk", OnOk);
    }

    public void OnOk()
    {
        var typed = m_input?.Value ?? string.Empty;
        Log.Info("debug password entered (" + (typed.Length > 0 ? "not empty" : "empty") + ")");
        if (m_input != null) m_input.Value = string.Empty;
        CloseUI();
    }
}
