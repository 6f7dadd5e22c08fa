using Game.core.behaviour;
using Game.gameplay.social.chat;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.social;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.settings;

/// <summary>
/// Copying to the device clipboard, as members of the settings store: chat texts go without their colour codes,
/// which the chat knows, so these live with the settings feature rather than with the store.
/// </summary>
public static class OtherManagerClipboard
{
    private static readonly Need<ChatController> s_chat = new();

    extension(OtherManager m)
    {
        public void SetSystemCopyContent(string content, bool bbc)
        {
            if (string.IsNullOrEmpty(content)) return;
            var text = content;
            if (bbc) OtherManager.s_translatObj = null;
            else
            {
                var chat = s_chat.Value;
                if (chat != null)
                {
                    OtherManager.s_translatObj = chat.GetBBCodeStruct(content);
                    text = OtherManager.s_translatObj?.GetString("content") ?? content;
                }
            }
            if (EngineRuntime.HasCurrent) EngineRuntime.Current.Device.Clipboard.Text = text;
            ShowMessage(Localize("Invitation_tips34"));
        }

        public string GetSystemCopyContent(bool bbc)
        {
            var text = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.Clipboard.Text ?? string.Empty : string.Empty;
            if (bbc) return text;
            var chat = s_chat.Value;
            return chat == null ? text : chat.GetBBCodeStruct(text)?.GetString("content") ?? text;
        }
    }
}
