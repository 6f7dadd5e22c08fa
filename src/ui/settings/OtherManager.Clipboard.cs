/*
 * Copies text to the device clipboard and reads it back, passing it through the player's
 * ChatController when the caller does not want the colour codes. Without a chat component, or when
 * the parsed tree has no "content", the text goes through unchanged.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.social;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.settings;

// Copying to the device clipboard; chat texts go without their colour codes.
public partial class OtherManager
{
    public static JsonTree s_translatObj;

    public void SetSystemCopyContent(string content, bool bbc)
    {
        if (string.IsNullOrEmpty(content)) return;
        var text = content;
        // A raw copy clears the tree left by an earlier parsed copy.
        if (bbc) s_translatObj = null;
        else
        {
            var chat = MainActor?.GetComponent<ChatController>();
            if (chat != null)
            {
                s_translatObj = chat.GetBBCodeStruct(content);
                text = s_translatObj?.GetString("content") ?? content;
            }
        }
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Device.Clipboard.Text = text;
        ShowMessage(Localize("Invitation_tips34"));
    }

    public string GetSystemCopyContent(bool bbc)
    {
        // A missing runtime and a null clipboard both become an empty string.
        var text = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.Clipboard.Text ?? string.Empty : string.Empty;
        if (bbc) return text;
        var chat = MainActor?.GetComponent<ChatController>();
        return chat == null ? text : chat.GetBBCodeStruct(text)?.GetString("content") ?? text;
    }
}
