using System.Text.RegularExpressions;
using Engine.Ui;
using Game.core.data;

namespace Game.gameplay.alliance.core;

// The public message board, the alliance's two public texts and alliance mail.
public partial class RynUnionController
{
    public static void ViewUnionMessage(string gid, Action<JsonTree> cb) =>
        Ask("GroupAction.viewGroupMessage", JsonTree.Create("gid", gid ?? string.Empty), cb);

    public static void SendUnionMessage(string gid, string msg, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupMessage", JsonTree.Create("gid", gid ?? string.Empty, "msg", msg ?? string.Empty), cb);

    public static void DelGroupMessage(int time, string fidk, Action<JsonTree> cb) =>
        Ask("GroupAction.delGroupMessage", JsonTree.Create("time", time, "fidk", fidk ?? string.Empty), cb);

    /// <summary>Saves the notice ("inner") or the declaration ("outer"), without the label markup.</summary>
    public static void SetMessage(string msg, string type, Action<JsonTree> cb) =>
        Ask("GroupAction.setMessage", JsonTree.Create("msg", StripSymbols(msg), "type", type ?? string.Empty), cb);

    /// <summary>A mail of kind <paramref name="tp"/>; "fidk" goes only with a receiver.</summary>
    public static void SendMessageToAllUnionMember(string title, string content, string tp, string fidk, Action<JsonTree> cb, string mail_id)
    {
        var ps = JsonTree.Create("title", title ?? string.Empty, "content", content ?? string.Empty, "tp", tp ?? string.Empty, "mail_id", mail_id ?? string.Empty);
        if (!string.IsNullOrEmpty(fidk)) ps.SetString("fidk", fidk);
        Ask("MailAction.writeMail", ps, cb);
    }

    /// <summary>A typed text with the label markup taken out.</summary>
    public static string StripSymbols(string text) => UIText.StripMarkup(text ?? string.Empty);

    private static readonly Regex s_inlineEmoji = new(@"\{e[0-9]+\}", RegexOptions.CultureInvariant);

    /// <summary>A typed text without the inline emoji codes the panel inserts.</summary>
    public static string StripEmoji(string text) => s_inlineEmoji.Replace(text ?? string.Empty, string.Empty);
}
