/*
 * Shows one localized line of tutorial text in a modal dialog. Show hands the text key to UIMgr,
 * and OnShow looks it up and writes it to the label "Text" under "UI". OnShow and OnClose tell
 * BatteryMgr true and then false, so the two must stay paired.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>"GuideDlgUI": the tutorial's dialog {"text"}; a tap closes it.</summary>
public partial class UIGuideDlg : XUI
{
    public const string UI_NAME = "GuideDlgUI";

    /// <summary>The dialog's voice line while it plays; other screens stop it before their own music.</summary>
    public static AudioSource audioSource;

    public UIGuideDlg()
    {
        m_uiType = UI_TYPE.TOP;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show(string textKey) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("text", textKey ?? string.Empty));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var label = Owner.FindChild("UI")?.FindChild("Text")?.GetComponent<UILabel>();
        if (label != null) label.Text = Localization.Get(e?.ps?.GetString("text") ?? string.Empty);
        BatteryMgr.instance?.OnShowGuideDialog(true);
    }

    public override void OnClickScreen() => CloseUI();

    public override void OnClose(XEvent e)
    {
        // The static source can outlive its object, so only a live one is stopped; the reference
        // is dropped either way.
        if (audioSource != null && audioSource.IsAlive) audioSource.Stop();
        audioSource = null;
        BatteryMgr.instance?.OnShowGuideDialog(false);
        base.OnClose(e);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        audioSource = default;
    }
}
