using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.widgets;

namespace Game.ui.startup;

/// <summary>"UserAgreementMessageBox": links to the terms of service and the privacy policy of the player's account.</summary>
public partial class UIUserAgreementMessageBox : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "UserAgreementMessageBox";

    public UIUserAgreementMessageBox() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var props = s_prop.Value;
        var terms = props?.GetString("terms_url") ?? string.Empty;
        var privacy = props?.GetString("privacy_url") ?? string.Empty;
        if (props != null) Log.Info("user agreement terms:" + terms + " privacy:" + privacy);
        SetLink("url_1", terms, "word_TermsOfService");
        SetLink("url_2", privacy, "word_PrivacyPolicy");
        // without an account's links the box says so, not an empty body
        if (terms.Length == 0 && privacy.Length == 0 && xLabel("url_1") is { } none)
        {
            none.Text = Localization.Get("user_agreement_none");
            WidgetEx.ClearListener(none.Owner);
        }
        // two links or one line of words: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        // the words alone stand in the middle of the body under the title band, not at its top over an empty foot
        if (terms.Length == 0 && privacy.Length == 0 && xLabel("url_1") is { } alone)
        {
            var p = alone.Owner.Transform.LocalPosition;
            alone.Owner.Transform.LocalPosition = new System.Numerics.Vector3(p.X, -Game.ui.helpers.FrameFit.PromptHead / 2f, p.Z);
        }
    }

    private void SetLink(string name, string url, string key)
    {
        var label = xLabel(name);
        if (label == null) return;
        label.Text = string.Empty;
        WidgetEx.ClearListener(label.Owner);
        if (string.IsNullOrEmpty(url)) return;
        label.Text = "[u]" + Localization.Get(key) + "[/u]";
        WidgetEx.SetListener(label.Owner, () => (Runtime ?? EngineRuntime.Current).Device.OpenUrl(url));
    }
}
