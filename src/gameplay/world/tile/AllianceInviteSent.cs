using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui.tips;

namespace Game.gameplay.world.tile;

/// <summary>The box that tells the inviter the alliance's invitation went out: who was invited, by whom.</summary>
public static class AllianceInviteSent
{
    public const string TitleKey = "word_INVITE";
    public const string MessageKey = "union_log_8";

    public static void Show(string invitee)
    {
        // names are the players' own: shown as written, never read as colour codes
        var message = ActorServices.Localize(MessageKey)
            .Replace("{0}", UIText.EscapeMarkup(invitee ?? string.Empty), System.StringComparison.Ordinal)
            .Replace("{1}", UIText.EscapeMarkup(ActorServices.Props?.GetString("lord.name") ?? string.Empty), System.StringComparison.Ordinal);
        UIInvitationMessageBox.Show(JsonTree.Create("tip", ActorServices.Localize(TitleKey), "message", message));
    }
}
