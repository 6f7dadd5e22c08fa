/*
 * Opens the deletion prompt by handing UIMgr a screen name and one tree of texts.
 */
using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.net.login;

/// <summary>The account-deletion prompt.</summary>
[StandIn("accounts and login")]
public partial class UIDeleteAccountPrompt : XUI
{
    public static void Show(string uid, string content, string code)
    {
        // Null arguments become empty strings, so the three keys carry text in each call.
        UIMgr.ShowUI("DeleteAccountPromptUI", JsonTree.Create("uid", uid ?? string.Empty, "content", content ?? string.Empty, "code", code ?? string.Empty));
    }
}
