using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"EnterCommunityUI": the social page, the community home page and the chat community; the addresses are data.</summary>
public partial class UIEnterCommunity : XUI
{
    public const string UI_NAME = "EnterCommunityUI";

    private string m_homePage;

    public UIEnterCommunity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        m_homePage = Props.GetString("fans_page");
        Bind("Facebook/btn", () =>
        {
            UIFacebookCommunity.Show(null);
            CloseUI();
        });
        Bind("HomePage/btn", () => Open(m_homePage));
        Bind("Discord/btn", () => Open(RuleText("discord")));
        // three links: the frame ends under the last
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>A text value of the rules table "vorn_keld_rule"; empty when missing.</summary>
    public static string RuleText(string key)
    {
        try { return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetString(key) ?? string.Empty; }
        catch (Exception e) { Log.Warning("rule " + key + " unreadable: " + e.Message); return string.Empty; }
    }

    private void Bind(string path, Action a)
    {
        var b = xSubObject(path)?.GetComponent<UIButton>();
        if (b != null) SetClick(b, a);
    }

    private void Open(string url)
    {
        try { UIOtherButton.OpenUrl(url); }
        catch (Exception e) { GlobalManager.LogException(new Exception(e.Message + "; url=" + url, e)); }
        CloseUI();
    }
}
