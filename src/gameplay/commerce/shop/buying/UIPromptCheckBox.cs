/*
 * Asks for OK or cancel and can store, for each EUseDiamondTipFlag, the wish not to be asked
 * again. Show sends the text, the kind and both callbacks through viewData, OnShow unpacks them,
 * and Ok writes the preference that IsSilenced reads. Show does not look at that preference, so a
 * caller has to ask IsSilenced before opening the prompt.
 */
using Game.ui;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.ui.helpers;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>An OK/cancel prompt before a diamond spending with a "not again today" check box per spending kind.</summary>
public partial class UIPromptCheckBox : XUI
{
    public const string UI_NAME = "PromptCheckBox";
    public const string PrefPrefix = "UseDiamondTipFlag.";
    public JsonTree m_ps;
    public EUseDiamondTipFlag m_type;

    public UIPromptCheckBox() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(string tips, EUseDiamondTipFlag type, UIEventCallback cb_ok, UIEventCallback cb_cancle) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("tips", tips, "type", (int)type, "cb_ok", cb_ok, "cb_cancle", cb_cancle));

    /// <summary>The preference key of a spending kind.</summary>
    public static string PrefKey(EUseDiamondTipFlag type) => PrefPrefix + type;

    /// <summary>The player chose not to be asked again today.</summary>
    public static bool IsSilenced(EUseDiamondTipFlag type) => PlayerPrefsManager.GetInt(PrefKey(type), 0) != 0;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOk", Ok);
        CommonUi.OnClick(Owner, "btnCancle", Cancel);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_ps = viewData ?? JsonTree.Empty;
            var t = m_ps.GetInt("type");
            // An undefined number becomes NONE, as it would otherwise end up in the preference key
            // as a bare number.
            m_type = Enum.IsDefined(typeof(EUseDiamondTipFlag), t)
                ? (EUseDiamondTipFlag)t : EUseDiamondTipFlag.NONE;
            CommonUi.SetText(Owner, "Message", m_ps.GetString("tips"));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Ok()
    {
        // Stored before the callback runs, so a callback that asks IsSilenced already sees the new
        // choice.
        if (CommonUi.IsChecked(xSubObject("checkbox_bg")))
            PlayerPrefsManager.SetInt(PrefKey(m_type), 1, RynShopController.DIAMOND_NOT_TIP_TIME);
        m_ps?.GetUIEventCallback("cb_ok")?.Invoke(null);
        CloseUI();
    }

    private void Cancel()
    {
        // A ticked box is not stored here; only Ok writes the preference.
        m_ps?.GetUIEventCallback("cb_cancle")?.Invoke(null);
        CloseUI();
    }
}
