using Engine;
using Game.core.prefs;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.player;

/// <summary>
/// Copying to the device clipboard, as members of the settings store: chat texts go without their colour codes,
/// which the chat knows and the features above answer; every feature copies through here.
/// </summary>
public static class OtherManagerClipboard
{
    // the chat's split of a line into its link and plain text; none without the chat
    private static Game.core.data.JsonTree TextCodes(string text) => Wiring.Get<IPlayerFeatures>()?.ChatTextCodes(text);

    extension(OtherManager m)
    {
        public void SetSystemCopyContent(string content, bool bbc)
        {
            if (string.IsNullOrEmpty(content)) return;
            var text = content;
            if (bbc) OtherManager.s_translatObj = null;
            else
            {
                var codes = TextCodes(content);
                if (codes != null)
                {
                    OtherManager.s_translatObj = codes;
                    text = codes.GetString("content") ?? content;
                }
            }
            if (EngineRuntime.HasCurrent) EngineRuntime.Current.Device.Clipboard.Text = text;
            ShowMessage(Localize("Invitation_tips34"));
        }

        public string GetSystemCopyContent(bool bbc)
        {
            var text = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.Clipboard.Text ?? string.Empty : string.Empty;
            if (bbc) return text;
            return TextCodes(text)?.GetString("content") ?? text;
        }
    }
}
