using Game.core.data;
using Game.core.localization;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

/// <summary>The alliance controller: translation of texts players wrote (signatures, flag names).</summary>
public partial class RynUnionController
{
    /// <summary>Asks for <paramref name="content"/> in the client's language; the reply's "content" is the translation.</summary>
    public static void Translate(string content, Action<JsonTree> cb) =>
        Ask("ClientAction2.translateG", JsonTree.Create("content", content ?? string.Empty, "tolang", LocalizationMgr.languageShortCode, "msgId", "0"), cb);
}
