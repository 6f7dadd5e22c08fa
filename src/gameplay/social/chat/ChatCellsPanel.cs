/*
 * Fills the cells of the chat list from their line records and acts on presses and taps. A text
 * line goes through UpdateItem, a system line through UpdateSysItem, and a line with a payload
 * through UpdateJsonChat, which picks a filler by kind. Each of them writes the texts first and
 * then derives the cell's height from the printed size, so text has to be set before anything is
 * measured. Taps on text end in FollowLink, which reads an action and its arguments out of the
 * link, while taps on cards open their own dialogs. The channel, the batch's heads and the chat
 * controller are read from the owning UIChat.
 */
using Game.gameplay.hero.lover;
using Game.gameplay.world.map;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.chat;

/// <summary>The chat list's cells (text, system and payload lines) and what a tap on them does.</summary>
public sealed class ChatCellsPanel : OwnedPart<UIChat>
{
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<ISharedReportReader> s_reports = new();

    public ChatCellsPanel(UIChat owner) : base(owner)
    {
    }

    /// <summary>"[gSN][rank]name [nickname]", names escaped so they stay text inside the markup.</summary>
    public string NameLine(JsonTree line, bool textLine)
    {
        var s = string.Empty;
        // a lord in no alliance carries an empty tag: no bare brackets before the name
        if (line.GetString("gSN").Length > 0) s += "[[" + UIText.EscapeMarkup(line.GetString("gSN")) + "]";
        // A grade that does not parse counts as 0 and so gets no rank tag; grade "9" gives the tag
        // localized from "clan_rank9".
        var grade = int.TryParse(line.GetString("grade"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0;
        // the grade by its name ("Leader", "Officer"), as the mail names it: "R" and the raw grade number read "R9"
        if (grade >= 8) s += "[[" + Localize("clan_rank" + grade.ToString(CultureInfo.InvariantCulture)) + "]";
        s += UIText.EscapeMarkup(line.GetString("name"));
        var nick = line.GetString("nickname");
        if (nick.Length > 0) s += "[09BA00] " + UIText.EscapeMarkup(nick) + "[-]";
        var k = int.TryParse(line.GetString("k"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kk) ? kk : 0;
        // Only a known kingdom (above 0) other than the current one is shown. The prefix goes in
        // front of the tags already built, so a lord of kingdom 12 reads "#12 [ABC]name".
        if (Owner.m_channel == ChatType.CurLang && k > 0 && k.ToString(CultureInfo.InvariantCulture) != CurKingdom.ToString(CultureInfo.InvariantCulture))
            s = "#" + k.ToString(CultureInfo.InvariantCulture) + " " + s;
        if (textLine && (Owner.m_channel == ChatType.World || Owner.m_channel == ChatType.Ancient_Pre_K) && line.ContainsKey("perKid"))
        {
            // in the ancient realm every lord stands in the realm's kingdom: his home is the realm's source kingdom
            var home = Game.core.root.GlobalManager.SELF_IN_ANCIENT ? s_world.Value?.GetSourceKidInAncient() ?? 0 : Props.GetInt("lord.k");
            var per = line.GetInt("perKid", 0);
            if (per != home) s = "#" + per.ToString(CultureInfo.InvariantCulture) + " " + s;
        }
        return s;
    }

    /// <summary>A player's text line.</summary>
    public void UpdateItem(SceneObject cell, JsonTree line)
    {
        var content = line.GetString("content");
        var shown = ChatController.ColourPositions(content);
        // The buttons are set in steps and the last call wins: the tab decides first, a sticker
        // then hides the translate button, and an own line hides both buttons further down. Moving
        // this below those steps would bring the button back.
        UIChat.Active(cell, "btn", Owner.TabName != "local");
        var sticker = UIChat.IsSticker(content, out var id);
        var bq = cell.FindChild("bqContainer/bq");
        if (bq != null)
        {
            bq.SetActive(sticker);
            if (sticker) bq.GetComponent<XBiaoQing>()?.SetID(id, XBQ_VIEW.ChatUI);
        }
        if (sticker) UIChat.Active(cell, "btn", false);
        UIChat.Active(cell, "btn_report", !sticker && GlobalManager_IsNewMap());
        var label = cell.FindChild("content")?.GetComponent<UILabel>();
        var own = line.GetString("uid") == OwnUid;
        UpdateChatContentLabel(cell, label, shown, sticker, false);
        var bg = cell.FindChild("bg")?.GetComponent<UISprite>();
        if (own)
        {
            if (bg != null) bg.SpriteName = "di_ziji";
            UIChat.Active(cell, "btn", false);
            UIChat.Active(cell, "btn_report", false);
        }
        else if (bg != null)
        {
            var gid = line.GetString("gid");
            // The order of the tests matters: a sender of the player's own alliance gets that
            // background even if he holds an empire title. The length test keeps two lords without
            // an alliance, both with an empty id, from passing as allies. An empire title of "0"
            // counts as none.
            bg.SpriteName = gid.Length > 0 && gid == OwnGid ? "di_benmeng" : (line.GetString("empireTitle") is var et && et.Length > 0 && et != "0" ? "di_ziji" : "di_qitameng");
        }
        UIChat.SetCellText(cell, "topInfo/name", NameLine(line, true));
        UIChat.SetCellText(cell, "time", UIChat.GetTimeStr(line, ServerNow));
        UIChat.SetCellText(cell, "vip/Label", "VIP " + line.GetString("vipLv"));
        UIChat.Active(cell, "vip", false);
        var flag = line.GetString("countryCode");
        UIChat.Active(cell, "FlagInfo", flag.Length > 0);
        if (flag.Length > 0 && cell.FindChild("FlagInfo")?.GetComponent<UISprite>() is { } flagSprite) flagSprite.SpriteName = "flag_" + flag;
        // Has to come after the name is written, because the titles are placed from the name
        // label's printed width.
        UpdateTitles(cell, line);
        UpdateHead(cell, line, true);
        WidgetEx.SetListener(cell.FindChild("LordHeadNew"), () => UIChatInfo.Show(line));
        var translate = cell.FindChild("btn");
        if (translate != null) WidgetEx.SetListener(translate, () => ToggleTranslation(cell, line, false));
        var report = cell.FindChild("btn_report");
        if (report != null) WidgetEx.SetListener(report, () => UIChatReport.Show(r => Owner.m_chatCtrl?.Report(r.GetString("type"), 1, line.ToString(), null)));
        if (label != null && !sticker)
        {
            // One variable per filled cell, captured by the handler below, so that the release can
            // read the time its own press stored.
            long pressedAt = 0;
            UIEventListener.Get(label.Owner).OnPress = (_, down) => OnContentPress(label, line, cell, down, ref pressedAt);
        }
    }

    /// <summary>
    /// A press and release on a line's text: held more than a second opens the copy pop-up at the touch, beside the
    /// text; a shorter one is a tap that follows the link under it.
    /// </summary>
    public void OnContentPress(UILabel label, JsonTree line, SceneObject cell, bool down, ref long pressedAt)
    {
        // The touch point is taken on press and release alike, but only a long release uses it;
        // without a camera or a current touch it stays at zero.
        var cam = UICamera.Main(Owner.Runtime);
        var at = System.Numerics.Vector3.Zero;
        if (cam?.CurrentTouch is { } touch) at = UIMgr.ScreenPosToDesktopPos(touch.Position);
        var now = ServerNow;
        if (down)
        {
            pressedAt = now;
            return;
        }
        // A release with no recorded press counts as held for 0 and so as a tap. The server time
        // is in whole seconds, so the test below needs a difference of 2: pressed at 100, a
        // release at 101 is a tap and one at 102 opens the copy pop-up.
        var held = pressedAt > 0 ? now - pressedAt : 0;
        pressedAt = 0;
        if (held > 1)
        {
            var text = label.Text;
            UICopyContent.Show(at.X, at.Y, () => Game.core.prefs.OtherManager.getInstance().SetSystemCopyContent(text, false), label.Owner);
            return;
        }
        onClickMsg(label, line, cell);
    }

    /// <summary>
    /// The sender's head: the lord's own look on his own lines; for others the batch's newest head of that sender
    /// (text lines) or the line's own, with the line's frame and show.
    /// </summary>
    public void UpdateHead(SceneObject cell, JsonTree line, bool fromBatch)
    {
        var icon = cell.FindChild("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        if (icon == null) return;
        var uid = line.GetString("uid");
        var ver = int.TryParse(line.GetString("pHead"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var me = Owner.m_mainActorCtrl;
        // While the main actor is not there, the player's own line falls through and is drawn from
        // the line's data like anyone else's.
        if (uid == OwnUid && me != null)
        {
            icon.SetHead2(me.head, uid, ver, me.headBox, me.lordHeadSkinId);
            return;
        }
        // Only the head picture can come from the batch; the version, frame and show passed on are
        // still those of this line.
        var head = fromBatch && Owner.m_head_data.ContainsKey(uid) ? Owner.m_head_data.GetString(uid) : line.GetString("head");
        icon.SetHead2(head, uid, ver, line.GetString("headBox"), line.GetString("lordShow"));
    }

    /// <summary>The alliance, kingdom and holy titles after the name, each with its tip; hidden when absent.</summary>
    public void UpdateTitles(SceneObject cell, JsonTree line)
    {
        var name = cell.FindChild("topInfo/name")?.GetComponent<UILabel>();
        // Starts 18 to the right of the printed name, taking the label's position as its middle: a
        // name at -100 that prints 80 wide gives -100 + 40 + 18 = -42. The three calls below share
        // this value, so their order is the order of the titles on screen.
        var x = name == null ? 0f : name.Transform.LocalPosition.X + name.PrintedSize.X / 2f + 18f;
        var union = int.TryParse(line.GetString("unionTitle"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var u) ? u : 0;
        var kingdom = line.GetString("title");
        var holy = line.GetString("ancientTitle");
        var holyKid = line.GetInt("ancientTitleKid", 0);
        var holyEnd = line.GetInt64("ancientTitleEndTime", 0);
        Title(cell, "ContainerUnionTitle", union >= 1, "union_title_" + union.ToString(CultureInfo.InvariantCulture), ref x,
            () => UITip.ShowTextTip(Game.gameplay.alliance.core.RynUnionController.GetUnionTitleNameAndBuffDes(union), string.Empty, 0));
        Title(cell, "ContainerKingdomTitle", kingdom.Length > 0, "kingdom_title_" + kingdom, ref x,
            () => UITip.ShowTextTip(s_world.Value?.GetKingdomTitleNameAndBuffDes(kingdom) ?? string.Empty, string.Empty, 0));
        // The remaining time is worked out when the title is tapped, not when the cell is filled,
        // and an end already past gives 0.
        Title(cell, "ContainerHolyTitle", holy.Length > 0 && holy != "0", "holy_title_" + holy, ref x,
            () => UITip.ShowTextTip(s_world.Value?.GetAncientTitleNameAndBuffDes(holy, holyKid) ?? string.Empty,
                Localize("word_validityPeriod"), (int)Math.Max(0, holyEnd - ServerNow)));
    }

    private static void Title(SceneObject cell, string box, bool show, string sprite, ref float x, Action tip)
    {
        var t = cell.FindChild("topInfo/" + box);
        if (t == null) return;
        t.SetActive(show);
        // A hidden title leaves x untouched, so the next one moves up into its place; only a shown
        // title takes up 30.
        if (!show) return;
        t.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        x += 30f;
        var b = t.FindChild("btn");
        if (b?.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        if (b?.GetComponent<UIButton>() is { } button) button.NormalSprite = sprite;
        WidgetEx.SetListener(b, tip);
    }

    private static bool GlobalManager_IsNewMap() => Game.core.root.GlobalManager.IS_NEW_MAP;

    /// <summary>Sizes the content label and sets the cell's height from it.</summary>
    public static void UpdateChatContentLabel(SceneObject cell, UILabel label, string text, bool sticker, bool notice)
    {
        var w = cell.GetComponent<UIWidget>();
        if (label == null || w == null) return;
        // The label hangs below the top of the cell, so the size of its negative Y is the space
        // above the text; every height below builds on it.
        var y = Math.Abs(label.Transform.LocalPosition.Y);
        // A sticker leaves the label empty but gives it a fixed 35 by 50 box, which holds the cell
        // open: with 30 above the label the cell is 50 + 30 + 10 = 90 high. The return skips the
        // bubble fitting.
        if (sticker)
        {
            label.Overflow = UILabelOverflow.ShrinkContent;
            label.SetDimensions(35, 50);
            label.Text = string.Empty;
            w.Height = (int)(label.Height + y + 10);
            return;
        }
        // The mode and width are set again on each fill, since a short text below switches the
        // label to ResizeFreely and the next text, such as a translation, has to wrap at the full
        // width before it is measured.
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = notice ? 630 : 450;
        // emoji picked from the panel travel as "{eN}" codes: they show as their pictures
        XEmojiText.Attach(label);
        label.Text = text;
        var m = notice ? 50 : 10;
        var h = (int)label.PrintedSize.Y;
        label.Height = Math.Max(h, 20);
        // Text up to 40 high lets the label take its natural width. FitBubbleWidth reads this mode
        // as the sign that the bubble may shrink; taller text keeps the full bubble.
        if (label.Height <= 40)
        {
            label.Overflow = UILabelOverflow.ResizeFreely;
            label.Alignment = UILabelAlignment.Left;
        }
        else if (cell.Name == "chat_panel_right") label.Alignment = UILabelAlignment.Left;
        w.Height = (int)(m + y + label.Height);
        // a speech bubble grows with its text from 5 above it to 5 under it; the cell keeps room for the head
        if (!notice && cell.FindChild("bg")?.GetComponent<UISprite>() is { } bubble)
        {
            // With y = 40 and a label 24 high: top is 35, the bubble takes its minimum of 50 and
            // its middle lies at -35 - 25 = -60. The cell had 10 + 40 + 24 = 74 and grows to 35 +
            // 50 + 5 = 90; it never gets lower than 80.
            var top = y - 5f;
            var height = Math.Max(50, label.Height + 10);
            bubble.Height = height;
            var p = bubble.Transform.LocalPosition;
            bubble.Transform.LocalPosition = new System.Numerics.Vector3(p.X, -top - height / 2f, p.Z);
            w.Height = Math.Max(Math.Max(w.Height, (int)(top + height + 5f)), 80);
            FitBubbleWidth(cell, label, bubble);
        }
    }

    /// <summary>The speech bubble's full width, and the content label's place in it, as the cell templates lay them.</summary>
    public const int BubbleWidth = 450;
    /// <summary>
    /// ContentX is the label's X in a full-width bubble, BubbleOffset how far that bubble's middle
    /// lies off the cell's centre towards the sender's head, and BubblePad the space kept beside
    /// the text.
    /// </summary>
    public const float ContentX = -205f, BubbleOffset = 10f, BubblePad = 12f;

    // a line shorter than the bubble gets a bubble its own length, on the side of the sender's head:
    // the own line (head on the right) keeps the bubble's right edge, another's its left edge
    private static void FitBubbleWidth(SceneObject cell, UILabel label, UISprite bubble)
    {
        bool own = cell.Name == "chat_panel_right";
        float side = own ? 1f : -1f;
        // The edges of the full-width bubble: 235 is the right edge for an own line (10 + 225) and
        // -235 the left edge for another's (-10 - 225). A narrow bubble stays fixed to that edge.
        float left = side * BubbleOffset - BubbleWidth / 2f, right = side * BubbleOffset + BubbleWidth / 2f;
        var lp = label.Transform.LocalPosition;
        var bp = bubble.Transform.LocalPosition;
        // Wrapped text counts as endlessly wide, which sends it into the full-width branch below.
        float text = label.Overflow == UILabelOverflow.ResizeFreely ? label.PrintedSize.X : float.MaxValue;
        float width = own ? text + 2f * BubblePad : ContentX - left + text + BubblePad;
        // Sets the label's X as well as the bubble's, so an own line narrowed earlier returns to
        // its full place when a longer text, such as its translation, replaces the short one.
        if (width >= BubbleWidth)
        {
            bubble.Width = BubbleWidth;
            bubble.Transform.LocalPosition = bp with { X = side * BubbleOffset };
            label.Transform.LocalPosition = lp with { X = ContentX };
            return;
        }
        // For text 100 wide, another's line needs -205 + 235 + 100 + 12 = 142, so its middle goes
        // to -235 + 71 = -164 and the label stays at -205. An own line needs 124, its middle goes
        // to 235 - 62 = 173 and its label to 235 - 124 + 12 = 123. Very short text still gets a
        // bubble of 80.
        int w = Math.Max(80, (int)MathF.Ceiling(width));
        bubble.Width = w;
        bubble.Transform.LocalPosition = bp with { X = own ? right - w / 2f : left + w / 2f };
        label.Transform.LocalPosition = lp with { X = own ? right - w + BubblePad : ContentX };
    }

    private readonly Dictionary<SceneObject, string> m_translated = new();

    /// <summary>The translate button: the translation when none shows, the original text again when one does.</summary>
    public void ToggleTranslation(SceneObject cell, JsonTree line, bool notice)
    {
        var label = cell.FindChild("content")?.GetComponent<UILabel>();
        if (label == null) return;
        // The label's own text is the state: anything other than this string is taken for a
        // translation. It must therefore be built just as UpdateItem and UpdateSysItem build it,
        // or the first tap would only restore the text instead of asking for a translation.
        var original = ChatController.ColourPositions(line.GetString("content"));
        if (label.Text != original)
        {
            UpdateChatContentLabel(cell, label, original, false, notice);
            // The new text can change the cell's height, so the list is laid out again; the reply
            // below does the same.
            Owner.Layout();
            return;
        }
        var plain = Owner.m_chatCtrl?.GetBBCodeStruct(line.GetString("content")).GetString("content") ?? line.GetString("content");
        Request("ClientAction2.translateG", JsonTree.Create("content", plain, "tolang", Game.core.localization.LocalizationMgr.languageShortCode, "msgId", "0"), info =>
        {
            // The answer comes later, when the cell may already be destroyed; then, or with no
            // answer, the label is left as it is.
            if (!EngineObject.Exists(cell) || info == null) return;
            UpdateChatContentLabel(cell, label, ChatController.ColourPositions(info.GetString("content")), false, notice);
            Owner.Layout();
        });
    }

    /// <summary>A system line.</summary>
    public void UpdateSysItem(SceneObject cell, JsonTree line)
    {
        var text = ChatController.ColourPositions(line.GetString("content"));
        var tpId = line.GetInt("tpId", 0);
        var notice = tpId == 32;
        UIChat.Active(cell, "btn", notice);
        UIChat.Active(cell, "btnCopy", notice);
        // Lines of these two types end in a "do not remind" mark: plain grey once the target is
        // muted, otherwise a link that FollowLink reads as DONT_REMIND plus the target.
        // ChatController.UpdateChat drops new lines of the same two types for a muted target.
        if (tpId == 44 || tpId == 41)
        {
            var target = line.GetString("target");
            text += Owner.m_chatCtrl?.DontRemind(target) == true
                ? " [CCCCCC][[" + Localize("word_nPrompt") + "][-]"
                : " [url='event:DONT_REMIND," + target + "'][00829E][[" + Localize("word_nPrompt") + "][-][-]";
        }
        if (notice)
        {
            WidgetEx.SetListener(cell.FindChild("btn"), () => ToggleTranslation(cell, line, true));
            WidgetEx.SetListener(cell.FindChild("btnCopy"), () =>
                Game.core.prefs.OtherManager.getInstance().SetSystemCopyContent(Owner.m_chatCtrl?.GetBBCodeStruct(line.GetString("content")).GetString("content") ?? string.Empty, false));
        }
        var label = cell.FindChild("content")?.GetComponent<UILabel>();
        UIChat.SetCellText(cell, "time", UIChat.GetTimeStr(line, ServerNow));
        if (label != null)
        {
            label.Text = text;
            // Everything below is stacked under this height. With the label 20 below the top and
            // 40 high, bottom is 68: the buttons go to -88, a notice moves bottom on to 112, the
            // rule lies at -112 and the cell is 114 high.
            label.Height = Math.Max((int)label.PrintedSize.Y, 20);
            // under the text: the notice's buttons, then the rule that closes the cell
            var bottom = Math.Abs(label.Transform.LocalPosition.Y) + label.Height + 8f;
            foreach (var name in new[] { "btn", "btnCopy" })
                if (cell.FindChild(name) is { } b) b.Transform.LocalPosition = new System.Numerics.Vector3(b.Transform.LocalPosition.X, -bottom - 20f, 0f);
            if (notice) bottom += 44f;
            if (cell.FindChild("line") is { } rule) rule.Transform.LocalPosition = new System.Numerics.Vector3(0f, -bottom, 0f);
            var w = cell.GetComponent<UIWidget>();
            if (w != null) w.Height = (int)(bottom + 2f);
            WidgetEx.SetListener(cell, () => onClickMsg(label, line, cell));
        }
    }

    /// <summary>A line with a payload: a proposal, a hero card or a shared mail.</summary>
    public void UpdateJsonChat(SceneObject cell, JsonTree line, string kind)
    {
        // A payload that does not parse becomes an empty record, so the fillers below read missing
        // values instead of meeting null.
        var payload = ParseJsonObject(line.GetString("json")) ?? new JsonTree();
        switch (kind)
        {
            case "proposeChat": UpdateProposeItem(cell, line, payload); break;
            case "heroFightChat": UpdateClaimHeroFightCard(cell, line, payload); break;
            case "emailChat": UpdateEmailShare(cell, line, payload); break;
        }
        UIChat.SetCellText(cell, "topInfo/name", NameLine(line, false));
        UIChat.SetCellText(cell, "time", UIChat.GetTimeStr(line, ServerNow));
        UpdateHead(cell, line, false);
        WidgetEx.SetListener(cell.FindChild("LordHeadNew"), () => UIChatInfo.Show(line));
        UIChat.Active(cell, "vip", false);
        var desc = cell.FindChild("desc")?.GetComponent<UILabel>();
        var w = cell.GetComponent<UIWidget>();
        // Measured last, because the filler chosen above writes the description; a cell without
        // one keeps its height.
        if (w != null && desc != null) w.Height = (int)(desc.PrintedSize.Y + Math.Abs(desc.Transform.LocalPosition.Y) + 10);
    }

    private static LoverController Lovers => LoverController.Instance;

    public void UpdateProposeItem(SceneObject cell, JsonTree line, JsonTree payload)
    {
        var icon = cell.FindChild("childIcon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = Lovers?.GetChildModel(payload.GetString("OffspringType")) ?? "icon_child";
        var desc = cell.FindChild("desc")?.GetComponent<UILabel>();
        // The offspring's name and skill text are escaped, so brackets in them stay text between
        // the colour tags. The type is a text key here and also picks the icon above.
        if (desc != null)
            desc.Text = "[B19201]" + Localize("word_name") + ":[-]" + UIText.EscapeMarkup(payload.GetString("OffspringName")) + "\n[B19201]"
                + Localize("marriage_11") + ":[-]" + Localize(payload.GetString("OffspringType")) + "\n[B19201]" + Localize("marriage_13") + ":[-]"
                + UIText.EscapeMarkup(Lovers?.GetChildSKillString(payload) ?? string.Empty);
        var own = line.GetString("uid") == OwnUid;
        // The player's own proposal opens the sender's info instead of the accept flow, so he
        // cannot answer himself.
        WidgetEx.SetListener(cell.FindChild("clickArea"), () =>
        {
            if (own) UIChatInfo.Show(line);
            else onClickJsonChat(payload);
        });
    }

    /// <summary>
    /// The proposal action: no fitting child says so; else the accept screen, asked first when partners share the
    /// skill.
    /// </summary>
    public void onClickJsonChat(JsonTree payload)
    {
        var lovers = Lovers;
        // A missing lover controller gets the same message as having no fitting child.
        if (lovers == null || lovers.GetNoMarriageChildsByQual(payload).Count == 0)
        {
            ShowMessage("marriage_39");
            return;
        }
        if (!lovers.HasMoreSameAttrPartner(payload, 2)) Game.gameplay.hero.lover.UIChildProposeAccept.Show(payload);
        else ShowOKCancelMessageBox("msg_marriage_children", () => Game.gameplay.hero.lover.UIChildProposeAccept.Show(payload));
    }

    public void UpdateClaimHeroFightCard(SceneObject cell, JsonTree line, JsonTree payload)
    {
        UIChat.SetCellText(cell, "title_name", Localize("heroBigBattle"));
        var id = payload.GetString("id");
        var desc = cell.FindChild("desc")?.GetComponent<UILabel>();
        // SafeFormat makes sure the text has a place for the hero's name. Without an id the
        // description keeps the text it had.
        if (desc != null && id.Length > 0)
            desc.Text = string.Format(CultureInfo.InvariantCulture, SafeFormat(Localize("system_notice75")), Localize(GetConfig("hero_fighter_odds", id)?.GetString("name") ?? string.Empty));
        var own = line.GetString("uid") == OwnUid;
        WidgetEx.SetListener(cell.FindChild("clickArea"), () =>
        {
            // A tap on the player's own card does nothing; for others the request goes out only
            // after the confirm box, with the sender's uid and the card's id.
            if (own) return;
            ShowOKCancelMessageBox("kardCollConfirm", () => Wiring.Get<IActivitiesForSocial>()?.SendHeroFighter(line.GetString("uid"), id, 1, _ => ShowMessage("DF_tips12")));
        });
    }

    public void UpdateEmailShare(SceneObject cell, JsonTree line, JsonTree payload)
    {
        var desc = cell.FindChild("desc")?.GetComponent<UILabel>();
        if (desc != null)
        {
            // The title comes in two forms: a record with a key and its arguments, which
            // GetTitleStr formats, or plain text, which is escaped and shown as it is.
            var title = payload.GetSubJsonTree("titleKey");
            desc.Text = title != null ? GetTitleStr(title) : UIText.EscapeMarkup(payload.GetString("titleKey"));
        }
        WidgetEx.SetListener(cell.FindChild("clickArea"), () => OpenSharedMail(line.GetString("uid"), payload.GetString("battle_id")));
    }

    /// <summary>The shared battle mail: the report reader asks for its content, then opens with it.</summary>
    public static void OpenSharedMail(string fuidk, string battleId) => s_reports.Value?.ShowSharedReport(fuidk, battleId);

    /// <summary>
    /// A text without the placeholder gets one at its end, so the argument is not lost: "Fight"
    /// becomes "Fight {0}".
    /// </summary>
    private static string SafeFormat(string s) => s.Contains("{0}", StringComparison.Ordinal) ? s : s + " {0}";

    /// <summary>A shared mail's title: its key formatted with its localized arguments.</summary>
    public static string GetTitleStr(JsonTree title)
    {
        if (title == null) return string.Empty;
        var key = title.GetString("key");
        // Each argument is itself a text key and is localized before formatting; a missing list
        // counts as no arguments.
        var args = (title.GetStringList("replace") ?? new List<string>()).Select(Localize).ToList();
        var fmt = Localize(key);
        try
        {
            // This key arrives with two arguments, and its third comes from the game's own texts.
            // It has to be caught before the switch, which would format it with two.
            if (key == "Maincity_1_96" && args.Count == 2) return string.Format(CultureInfo.InvariantCulture, fmt, args[0], args[1], Localize("word_legion"));
            switch (args.Count)
            {
                case 0: return fmt;
                case 1: return string.Format(CultureInfo.InvariantCulture, fmt, args[0]);
                case 2:
                    if (key == "Maincity_1_92")
                    {
                        // The lookup takes the raw first argument from the record, because the
                        // copy in args has already been localized. If no wonder is found, that
                        // localized copy stays.
                        var wonder = s_world.Value?.GetWonderCfg(title.GetStringList("replace")[0]);
                        if (wonder != null) args[0] = Localize(wonder.GetString("name_key"));
                    }
                    return string.Format(CultureInfo.InvariantCulture, fmt, args[0], args[1]);
                case 3: return string.Format(CultureInfo.InvariantCulture, fmt, args[0], args[1], args[2]);
                default: return fmt;
            }
        }
        catch (FormatException)
        {
            // A text that asks for more than it was given, such as "{2}" with two arguments, is
            // shown unformatted instead of breaking the cell. No arguments, or more than three,
            // also give the bare text.
            return fmt;
        }
    }

    private void onClickMsg(UILabel label, JsonTree line, SceneObject cell)
    {
        var cam = UICamera.Main(Owner.Runtime);
        if (cam == null) return;
        FollowLink(label.GetUrlAtPosition(cam.LastWorldPosition), line, cell);
    }

    /// <summary>Follows a chat link (with its quotes); only the listed actions act.</summary>
    public void FollowLink(string url, JsonTree line, SceneObject cell)
    {
        if (string.IsNullOrEmpty(url) || url.Length < 2) return;
        // Drops the quote at each end, then cuts after "event:" (6 characters).
        // "'event:KINGDOM_POS,3,120,450'" gives the action KINGDOM_POS and I(1) = 3, I(2) = 120,
        // I(3) = 450, so the map opens at 120, 450 in kingdom 3.
        var inner = url.Substring(1, url.Length - 2);
        var at = inner.IndexOf("event:", StringComparison.Ordinal);
        if (at < 0) return;
        var parts = inner.Substring(at + 6).Split(',');
        var lordK = Props.GetInt("lord.k");
        // Reads a link argument as a number; one that is missing or does not parse gives 0.
        int I(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        switch (parts[0])
        {
            case "KINGDOM_POS":
                Owner.CloseUI();
                WorldEnter.ShowAndMove(I(2), I(3), true, I(1));
                break;
            case "ENTER_KINGDOM":
            {
                // The target comes from the player's properties, not from the link. A kingdom
                // other than the lord's own is refused with a message, and the chat stays open
                // because CloseUI comes after the test.
                var k = Props.GetInt("k");
                if (k > 0 && k != lordK)
                {
                    ShowMessage("msg_map1_ac");
                    return;
                }
                Owner.CloseUI();
                WorldEnter.ShowAndMove(Props.GetInt("x"), Props.GetInt("y"), true, k);
                break;
            }
            case "SHOW_RALLY":
                // Gets the whole link, quotes included, and the chat's closing as a callback, so
                // closing is left to the rally code.
                Game.gameplay.world.march.XMassChatTipInfo.OpenLink(url, Owner.CloseUI);
                break;
            case "DONT_REMIND":
            {
                var target = parts.Length > 1 ? parts[1] : string.Empty;
                var key = target == OwnUid ? Localize("nolonger_informed_02") : string.Format(CultureInfo.InvariantCulture, SafeFormat(Localize("nolonger_informed_01")), target);
                ShowOKCancelMessageBox(key, () =>
                {
                    Owner.m_chatCtrl?.SetDontRemind(target);
                    // The confirm box can outlive the cell, so the cell is checked again.
                    // Redrawing a system line turns its link into the grey mark, as the target is
                    // muted by then.
                    if (cell != null && EngineObject.Exists(cell) && line.GetBool("isSystem", false)) UpdateSysItem(cell, line);
                });
                break;
            }
            case "WORLD_BOSS":
                Owner.CloseUI();
                Game.gameplay.world.monster.UIMonsterInvade.Show();
                break;
            case "OPEN_UNION_APPLY":
                if (parts.Length > 1 && parts[1].Length > 0) Game.gameplay.alliance.core.joining.UIOthersStrongestUnion.Show(parts[1], false, false);
                break;
            case "ASK_AIDE":
            {
                // Needs the action and exactly three numbers. A kingdom of 0 passes the test
                // below, which only refuses a known kingdom other than the lord's.
                if (parts.Length != 4) return;
                int k = I(1), x = I(2), y = I(3);
                if (k > 0 && k != lordK)
                {
                    ShowMessage("msg_map1_ac");
                    return;
                }
                var world = s_world.Value;
                // Three steps, each waiting for the one before: the grid's details, the player's
                // choice of resources, then the transport march. The march takes its target from
                // the details that came back, not from the link.
                world?.ReqGetMapGridDetail(k, x, y, Owner, MAP_TP.CITY, e =>
                {
                    var d = e.ps;
                    Game.gameplay.world.march.UITransportResources.Show(d, chosen =>
                        world.ReqMarchOut(d.GetInt("k"), d.GetInt("x"), d.GetInt("y"), MARCH_TP.MARCH_TP_TRANSPORT, string.Empty, null, chosen?.GetSubJsonTreeList("resources")));
                });
                break;
            }
            case "CROSS_WAR":
                Game.gameplay.alliance.crosswar.UICrossWarInfo.Show();
                break;
            case "INDIAN_ARROWHEADS":
            {
                var features = FeatureController.Of();
                // A locked feature shows its unlock tip instead of the dig screen; the chat closes
                // either way.
                if (features != null && features.CheckFeatureIsUnlock("INDIAN_ARROWHEADS")) Wiring.Get<IActivitiesForSocial>()?.ShowDigTreasure("1");
                else features?.ShowUnlockTip("INDIAN_ARROWHEADS", false);
                Owner.CloseUI();
                break;
            }
            case "WEDDING_BLESS":
                Owner.CloseUI();
                LoverController.Instance?.RequestWeddingView(parts.Length > 1 ? parts[1].Trim() : string.Empty);
                break;
        }
    }
}
