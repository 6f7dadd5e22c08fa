/*
 * Shows a card for the sender of one chat message and offers actions on him. Show passes the
 * message as a JsonTree; OnShow stores it in m_chat and UpdateUI decides from it, and from the
 * player's own state, which buttons appear. RepositionButtons then packs those buttons and sizes
 * the frame, so it has to run after the visibility is settled. Most click handlers are bound in
 * OnStart and read m_chat when clicked, while the place and friend buttons are bound on each
 * update because they depend on that message's content or the friend state.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.social.friend;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Engine.Ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.chat;

/// <summary>"ChatInfoUI": a chat sender's card with what the player may do about him.</summary>
public partial class UIChatInfo : XUI
{
    public const string UI_NAME = "ChatInfoUI";
    /// <summary>
    /// Replaced on each show; it starts as an empty tree so that Uid and the other readers have an
    /// object to query before then.
    /// </summary>
    public JsonTree m_chat = new();
    /// <summary>
    /// Filled together with themeActivityType by UpdateUI and read when the present button is
    /// clicked.
    /// </summary>
    public string glamourId = string.Empty;
    public string themeActivityType = string.Empty;
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIChatInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null chat becomes an empty tree, so the card opens without message data.
    /// </summary>
    public static void Show(JsonTree chat) => ShowUI(UI_NAME, chat ?? new JsonTree());

    private string Uid => m_chat.GetString("uid");
    /// <summary>
    /// Either id marks the line as the player's own. UpdateUI uses this to hide actions that make
    /// no sense on oneself, such as block, propose and present.
    /// </summary>
    private bool Own => Uid == Props.GetString("lord.uidk") || Uid == OwnUid;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("cancelBtn"), CloseUI);
        // Own is evaluated at the click, so the handler follows whichever message the card
        // currently shows.
        WidgetEx.SetListener(xSubObject("infoBtn"), () =>
        {
            if (Own) Game.gameplay.hero.lord.UILordNew.Show(false, false);
            else Game.gameplay.hero.lord.UIViewLordInfo.Show(Uid);
            CloseUI();
        });
        WidgetEx.SetListener(xSubObject("blackBtn"), () =>
        {
            // The id is taken now because the callback runs later, when m_chat may already hold
            // another sender's message. The card closes and the chat views refresh only from that
            // callback.
            var uid = Uid;
            s_mainActor.Value?.AddBlackMem(uid, () =>
            {
                CloseUI();
                ActorServices.CallUI(UIChat.UI_NAME, nameof(UIChat.UpdateChat), uid, (UIChat s, string d) => s.UpdateChat(d));
                OnUIEvent("UIMainUI", "UpdateChat");
            }, true);
        });
        WidgetEx.SetListener(xSubObject("conferringBtn"), () =>
        {
            Game.gameplay.alliance.kingdom.UIKingdomTitle.Show(m_chat.GetInt("k"), Uid, true);
            CloseUI();
        });
        WidgetEx.SetListener(xSubObject("rewardBtn"), () =>
        {
            Game.gameplay.alliance.kingdom.UIKingdomReward.Show(m_chat.GetInt("k"), Uid, true);
            CloseUI();
        });
        WidgetEx.SetListener(xSubObject("proposeAcceptBtn"), Propose);
        WidgetEx.SetListener(xSubObject("AdjustPostBtn"), AdjustPost);
        // The card stays open under the present screen. The item id and activity type are read at
        // the click, so they are the ones the last UpdateUI stored.
        WidgetEx.SetListener(xSubObject("presentBtn"), () =>
            Game.gameplay.castle.item.UIPresentItems.Show(Uid, glamourId, Game.gameplay.castle.item.RynItemController.GetItemCount(glamourId), null, themeActivityType));
    }

    private void Propose()
    {
        // A missing controller counts as zero unmarried children, so the player gets the message
        // and the card stays open.
        if ((Game.gameplay.hero.lover.LoverController.Instance?.GetNoMarriageChilds().Count ?? 0) == 0)
        {
            ShowMessage("marriage_38");
            return;
        }
        Game.gameplay.hero.lover.UIChildProposeAccept.Show(Uid);
        CloseUI();
    }

    // The card stays open: the adjust screen opens over it.
    private void AdjustPost()
    {
        int grade = m_chat.GetInt("grade");
        // Only a member of strictly lower grade may be adjusted: with a group status of 3, grade 2
        // passes and grade 3 is refused.
        if (grade >= Props.GetInt("group.status"))
        {
            ShowMessage("msg_code_208");
            return;
        }
        // The adjust screen gets the grade under "status" as well. It is set on a clone so that
        // m_chat keeps the message's own fields.
        var member = m_chat.Clone();
        member.SetInt("status", grade);
        Game.gameplay.alliance.core.members.UIUnionMemberAdjust.Show(member);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_chat = viewData ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var own = Own;
        var pos = xSubObject("posBtn");
        // Hidden first, because the card may have shown a place for an earlier message; it comes
        // back only if this text names one.
        pos?.SetActive(false);
        var positions = ChatController.FindPositions(m_chat.GetString("content"));
        if (positions.Count > 0 && pos != null)
        {
            // When the text names several places, the last one found wins.
            var (k, x, y) = positions[^1];
            pos.SetActive(true);
            var l = xLabel("posBtn/lbl");
            if (l != null) l.Text = Localize("word_goTo") + " k:" + k.ToString(CultureInfo.InvariantCulture) + " x:" + x.ToString(CultureInfo.InvariantCulture) + " y:" + y.ToString(CultureInfo.InvariantCulture);
            // The handler captures this message's k, x and y. Both the card and the chat close
            // before the map moves.
            WidgetEx.SetListener(pos, () =>
            {
                CloseUI();
                ActorServices.CloseUI(UIChat.UI_NAME);
                WorldEnter.ShowAndMove(x, y, true, k);
            });
        }
        ShowSender(own);
        var features = FeatureController.Of();
        xSubObject("blackBtn")?.SetActive(features?.CheckFeatureIsUnlock("FRIEND") == true && !own);
        xSubObject("proposeAcceptBtn")?.SetActive(features?.CheckFeatureIsUnlock("B33") == true && !own);
        var friend = xSubObject("friendBtn");
        var state = FriendController.GetFriendBtnState(Uid);
        if (friend != null)
        {
            // States 1, 2 and 3 show the button; any other hides it. Of the shown ones, 1 is
            // labelled delete, 2 applying and 3 apply.
            friend.SetActive(state is 1 or 2 or 3);
            var fl = xLabel("friendBtn/lbl");
            if (fl != null) fl.Text = Localize(state switch { 1 => "word_deleteFriend", 2 => "Friend_System_applying", _ => "word_applyFriend" });
            FriendController.SetFriendBtnListener(state, Uid, friend, _ => CloseUI(), null, _ => CloseUI());
        }
        var actor = s_mainActor.Value;
        // The two kingdom buttons need the player to hold title 1 in the sender's own kingdom, so
        // "k" must equal nation_id. A missing actor, the player's own line or SELF_IN_ANCIENT each
        // rule them out.
        var king = actor != null && actor.titleID == 1 && m_chat.GetString("k") == actor.nation_id && !own && !GlobalManager.SELF_IN_ANCIENT;
        xSubObject("conferringBtn")?.SetActive(king);
        xSubObject("rewardBtn")?.SetActive(king);
        // Depends on the channel alone; a message without one reads as 0 and hides the button. The
        // grade check waits until the click, in AdjustPost.
        xSubObject("AdjustPostBtn")?.SetActive(m_chat.GetInt("channel", 0) == 2);
        // With no activities service the type becomes empty, which keeps the present button
        // hidden; the null check below covers an id handed back as null.
        themeActivityType = Wiring.Get<IActivitiesForSocial>()?.ThemeGiftActivity(out glamourId) ?? string.Empty;
        glamourId ??= string.Empty;
        xSubObject("presentBtn")?.SetActive(!own && themeActivityType.Length > 0);
        RepositionButtons();
    }

    // the card names and pictures the sender; the info button keeps its own caption, so it reads as what it does
    private void ShowSender(bool own)
    {
        var name = xLabel("Name");
        if (name != null) name.Text = UIText.EscapeMarkup(m_chat.GetString("name"));
        var line = xLabel("Line");
        if (line != null)
        {
            var said = m_chat.GetString("content");
            // Cut before escaping, so the cut can't split an escape sequence. A text of 41
            // characters shows its first 40 and three dots; one of 40 is shown whole.
            line.Text = UIText.EscapeMarkup(said.Length > 40 ? said[..40] + "..." : said);
        }
        var icon = xSubObject("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        if (icon == null) return;
        // A missing or non-numeric "pHead" gives version 0.
        var ver = int.TryParse(m_chat.GetString("pHead"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var me = s_mainActor.Value;
        // For the player's own line the head comes from the live actor rather than from the values
        // stored with the message.
        if (own && me != null) icon.SetHead2(me.head, Uid, ver, me.headBox, me.lordHeadSkinId);
        else icon.SetHead2(m_chat.GetString("head"), Uid, ver, m_chat.GetString("headBox"), m_chat.GetString("lordShow"));
    }

    // The shown buttons close up in the grid's order, so hidden ones leave no holes, and the frame closes round
    // their rows: a stranger's short menu is a short dialog.
    private void RepositionButtons()
    {
        var shown = new List<SceneObject>();
        // Reads the active flags that UpdateUI has just set, and s_buttons' order decides which
        // cell each button takes.
        foreach (var name in s_buttons)
            if (xSubObject(name) is { ActiveSelf: true } b) shown.Add(b);
        // Three buttons need two rows: 224 - 42 + 2 * 110 = 402. Even an empty list keeps the
        // height of one row, 292.
        float height = FrameHeight(shown.Count);
        if (xSubObject("UI")?.GetComponent<UIWidget>() is { } frame) frame.Height = (int)height;
        float titleY = TemplateKit.FrameTitleY(height);
        if (xSubObject("Title") is { } title) title.Transform.LocalPosition = new System.Numerics.Vector3(0f, titleY, 0f);
        if (xSubObject("Close") is { } close)
            close.Transform.LocalPosition = new System.Numerics.Vector3(close.Transform.LocalPosition.X, titleY, 0f);
        if (xSubObject("TitleBand")?.GetComponent<UISprite>() is { } band)
        {
            band.Transform.LocalPosition = new System.Numerics.Vector3(0f, titleY, 0f);
            // Twice the distance from the title to the frame's top, less 8, so a band centred on
            // the title ends 4 units short of the top edge.
            band.Height = (int)((height / 2f - titleY) * 2f - 8f);
        }
        float senderY = height / 2f - SenderDepth;
        if (xSubObject("LordHeadNew") is { } head) head.Transform.LocalPosition = new System.Numerics.Vector3(-190f, senderY, 0f);
        if (xSubObject("Name") is { } n) n.Transform.LocalPosition = new System.Numerics.Vector3(-130f, senderY + 16f, 0f);
        if (xSubObject("Line") is { } l) l.Transform.LocalPosition = new System.Numerics.Vector3(-130f, senderY - 18f, 0f);
        for (var cell = 0; cell < shown.Count; cell++)
        {
            var b = shown[cell];
            var (x, y) = Slot(cell);
            // Subtracting Slot(0).Y leaves only the row's offset, measured from the first row. At
            // height 402, cell 2 lands at 201 - 224 + 120 - 230 = -133, which is 68 above the
            // frame's bottom.
            b.Transform.LocalPosition = new System.Numerics.Vector3(x, height / 2f - FirstRowDepth + y - Slot(0).Y, b.Transform.LocalPosition.Z);
        }
    }

    /// <summary>How far below the frame's top the first row of buttons stands: under the title and its band.</summary>
    internal const float FirstRowDepth = 224f;

    /// <summary>How far below the frame's top the sender's head stands: between the title band and the buttons.</summary>
    private const float SenderDepth = 130f;

    /// <summary>The frame's height for this many buttons, two a row: the title band, the rows and a margin below the last.</summary>
    internal static float FrameHeight(int buttons) => FirstRowDepth - 42f + 110f * Math.Max(1, (buttons + 1) / 2);
}
