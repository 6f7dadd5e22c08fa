/*
 * Passes the filling of chat cells and the taps on them to the one ChatCellsPanel that the
 * constructor creates for this window. BuildCell clones a template, then calls UpdateSysItem,
 * UpdateItem or UpdateJsonChat according to the entry's kind, and Layout stacks the results. The
 * two static helpers write into a cell by child path.
 */
using Game.gameplay.hero.lover;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

// The cells of the chat list and what a tap on them does.
public partial class UIChat
{
    /// <summary>The list's cells and their taps.</summary>
    public ChatCellsPanel Cells { get; }

    /// <summary>
    /// A missing child or label is skipped silently, so a mistyped path shows only as text that
    /// never changes.
    /// </summary>
    internal static void SetCellText(SceneObject cell, string path, string text)
    {
        var l = cell.FindChild(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    internal static void Active(SceneObject cell, string path, bool on) => cell.FindChild(path)?.SetActive(on);

    public string NameLine(JsonTree line, bool textLine) => Cells.NameLine(line, textLine);
    /// <summary>
    /// Fills both the left and right talk cells. The cell's height must be final on return, because
    /// CreateChatItems sums it straight afterwards and Layout stacks by it.
    /// </summary>
    public void UpdateItem(SceneObject cell, JsonTree line) => Cells.UpdateItem(cell, line);
    public static void UpdateChatContentLabel(SceneObject cell, UILabel label, string text, bool sticker, bool notice) =>
        ChatCellsPanel.UpdateChatContentLabel(cell, label, text, sticker, notice);
    public void ToggleTranslation(SceneObject cell, JsonTree line, bool notice) => Cells.ToggleTranslation(cell, line, notice);
    public void UpdateSysItem(SceneObject cell, JsonTree line) => Cells.UpdateSysItem(cell, line);
    /// <summary>
    /// The kind alone does not identify the payload: "heroFightChat" covers both
    /// "claimHeroFightCard" and an "emailShare" of type 96.
    /// </summary>
    public void UpdateJsonChat(SceneObject cell, JsonTree line, string kind) => Cells.UpdateJsonChat(cell, line, kind);
    public void UpdateProposeItem(SceneObject cell, JsonTree line, JsonTree payload) => Cells.UpdateProposeItem(cell, line, payload);
    public void onClickJsonChat(JsonTree payload) => Cells.onClickJsonChat(payload);
    public void UpdateClaimHeroFightCard(SceneObject cell, JsonTree line, JsonTree payload) => Cells.UpdateClaimHeroFightCard(cell, line, payload);
    public void UpdateEmailShare(SceneObject cell, JsonTree line, JsonTree payload) => Cells.UpdateEmailShare(cell, line, payload);
    public static void OpenSharedMail(string fuidk, string battleId) => ChatCellsPanel.OpenSharedMail(fuidk, battleId);
    public static string GetTitleStr(JsonTree title) => ChatCellsPanel.GetTitleStr(title);
    public void FollowLink(string url, JsonTree line, SceneObject cell) => Cells.FollowLink(url, line, cell);
}
