/*
 * Offers the actions open towards another lord and hides the rest. Show passes the lord's record,
 * OnStart wires the handlers that stay the same, and OnShow stores the record in data and calls
 * UpdateUI. UpdateUI compares alliances, titles and unlocked features to switch buttons on,
 * rewires the block and friend buttons to their current state, then has FitToButtons close the
 * gaps and resize the frame. Handlers read data when pressed, so they act on the lord shown at
 * that time.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.hero;
using Game.gameplay.hero.lover;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.world.march;
using Game.gameplay.contracts;

namespace Game.gameplay.world.tile;

/// <summary>"WorldPlayerInteractUI": what the player can do towards another lord, by the relation between them.</summary>
public partial class UIWorldPlayerInteract : XUI
{
    public const string UI_NAME = "WorldPlayerInteractUI";

    /// <summary>
    /// The template builds the grid from these names in this order, and FitToButtons measures them
    /// to find the last row.
    /// </summary>
    public static readonly string[] InfoButtons = { "TransportResBtn", "SupportAlly", "GarrisonBtn", "InviteJoinUnion", "ReqJoinUnion", "RankAdjustmentBtn", "KickOutUnionBtn" };
    /// <summary>
    /// FitToButtons fills its rows in this order, so moving a name here moves the button on screen.
    /// </summary>
    public static readonly string[] OtherButtons = { "UnionBlockBtn", "ShieldingBth", "FriendBth", "ConferringBtn", "RewardBtn", "HolyBtn", "HolyRewardBtn", "ProposeBtn" };

    /// <summary>
    /// The lord's fields sit under "lord_data"; OnShow replaces the whole tree at each opening.
    /// </summary>
    public JsonTree data = new();
    [FromMainActor] public MainActorController m_actorCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;

    public UIWorldPlayerInteract() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree record) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", record ?? new JsonTree()));

    /// <summary>
    /// Read from data at each use, so handlers wired once in OnStart follow a change of lord.
    /// </summary>
    private string Uid => data.GetString("lord_data.uidk");
    private int LordK => data.GetInt("lord_data.k");

    protected override void OnStart()
    {
        base.OnStart();
        // as the kingdom's title and reward buttons: the screen opened takes the menu's place
        Wire("HolyBtn", () => { if (!HolyOk) return; WorldAbove.Alliance?.ShowAncientTitle(m_actorCtrl?.k ?? 0, Uid, true); CloseUI(); });
        Wire("HolyRewardBtn", () => { if (!HolyOk) return; WorldAbove.Alliance?.ShowAncientRewards(m_actorCtrl?.k ?? 0, Uid, true); CloseUI(); });
        Wire("TransportResBtn", Transport);
        Wire("SupportAlly", () =>
        {
            UIWorldSupportAlly.Show(JsonTree.Create("k", LordK, "x", data.GetInt("lord_data.x"), "y", data.GetInt("lord_data.y")));
            CloseUI();
        });
        Wire("GarrisonBtn", Garrison);
        Wire("InviteJoinUnion", () =>
        {
            // Taken before the request, so the notice names the lord who was invited even if data
            // has changed by the reply.
            var name = data.GetString("lord_data.name");
            WorldAbove.Alliance?.InviteJoinUnion(Uid, _ => AllianceInviteSent.Show(name));
        });
        Wire("ReqJoinUnion", () => WorldAbove.Alliance?.JoinUnion(data.GetString("lord_data.gid"), (r, _) =>
        {
            // Any answer but "ok" leaves the menu open.
            if (r != "ok") return;
            UIMgr.ShowMessage("guild_tips19");
            CloseUI();
        }));
        Wire("ConferringBtn", () => { WorldAbove.Alliance?.ShowKingdomTitle(LordK, Uid, true); CloseUI(); });
        Wire("RewardBtn", () => { WorldAbove.Alliance?.ShowKingdomReward(LordK, Uid, true); CloseUI(); });
        Wire("UnionBlockBtn", UnionBlock);
        Wire("ProposeBtn", Propose);
        Wire("RankAdjustmentBtn", RankAdjustment);
        Wire("KickOutUnionBtn", Kick);
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o == null) return;
        // UpdateUI wires some buttons again at each refresh; clearing first leaves one handler in
        // place.
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, a);
    }

    private void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    /// <summary>
    /// Tested when the buttons are shown and again at the press, since both values are static and
    /// may change while the menu is open.
    /// </summary>
    private bool HolyOk => MainActorController.holyTitleID == 20 && GlobalManager.SELF_IN_ANCIENT;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData?.GetSubJsonTree("data", null) ?? new JsonTree();
        UpdateUI();
    }

    // the frame's top as laid out, the grid's columns and row pitch, the room under the last row
    private const float FrameTop = 250f, ColumnPitch = 170f, RowPitch = 66f, ButtonH = 56f, Foot = 34f, FirstRow = 89f;
    /// <summary>
    /// The result of the last LiftScreen call, which the next call takes as its starting value.
    /// </summary>
    private float _lift;

    /// <summary>
    /// The shown buttons below the grid close up in rows of three under its last row, and the frame ends under
    /// them and stands centred, so a lord with few actions gets a small box rather than an empty one.
    /// </summary>
    private void FitToButtons()
    {
        var frame = Owner.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        // Starts one row above the grid's first row, 89 + 66 = 155, so with no grid button shown
        // the first row below lands at 89, where the grid would have begun.
        float lowest = FirstRow + RowPitch;
        foreach (var b in InfoButtons)
            if (xSubObject(b) is { ActiveSelf: true } o && o.GetComponent<UIWidget>() is { } w)
                lowest = MathF.Min(lowest, Engine.Ui.UIMath.CalculateRelativeWidgetBounds(Owner.Transform, w.Owner.Transform, true)is var r ? (r.Min.Y + r.Max.Y) / 2f : 0f);
        int i = 0;
        foreach (var b in OtherButtons)
        {
            // Hidden buttons do not advance i, so the shown ones close up without gaps.
            if (xSubObject(b) is not { ActiveSelf: true } o) continue;
            // Columns fall at -170, 0 and 170. The fifth shown button, i = 4, goes to the middle
            // column, two row pitches under lowest.
            o.Transform.LocalPosition = new System.Numerics.Vector3(ColumnPitch * (i % 3 - 1), lowest - RowPitch * (1 + i / 3), 0f);
            i++;
        }
        // Rounds up to whole rows: four buttons make (4 + 2) / 3 = 2 rows, and none makes 0, so
        // last stays at the grid's own last row.
        float last = lowest - RowPitch * ((i + 2) / 3);
        // With lowest 23 and four buttons, last is 23 - 132 = -109, and h is 250 - (-109 - 28 -
        // 34) = 421.
        int h = (int)(FrameTop - (last - ButtonH / 2f - Foot));
        frame.Height = h;
        // Keeps the top edge at 250 while the height changes; for 421 the centre is at 39.5, and
        // the lift of -39.5 below brings the box back to the middle.
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameTop - h / 2f, 0f);
        Lift(-(FrameTop - h / 2f));
    }

    private void Lift(float lift) => _lift = Game.ui.TemplateKit.LiftScreen(Owner, _lift, lift);

    public void UpdateUI()
    {
        // Copied to a local, so the friend and block handlers wired below keep the lord they were
        // labelled for.
        string uid = Uid, tag = data.GetString("lord_data.gshortname"), lordGid = data.GetString("lord_data.gid");
        string myGid = WorldAbove.Gid;
        int myK = m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k");
        bool inAncient = GlobalManager.SELF_IN_ANCIENT;
        // Takes off the previous lift before the layout is measured again in FitToButtons.
        Lift(0f);
        // Tag and name are escaped so that brackets inside them are not read as label markup.
        if (xSubObject("lordName")?.GetComponent<UILabel>() is { } who)
            who.Text = (tag.Length > 0 ? "[" + UIText.EscapeMarkup(tag) + "]" : "") + UIText.EscapeMarkup(data.GetString("lord_data.name"));
        // The alliance buttons are all hidden first, because the branches below only switch
        // buttons on and the last lord's would otherwise remain.
        Active("RankAdjustmentBtn", false);
        Active("KickOutUnionBtn", false);
        foreach (var b in new[] { "TransportResBtn", "SupportAlly", "GarrisonBtn", "InviteJoinUnion", "ReqJoinUnion" }) Active(b, false);
        bool block = false;
        // An empty short name counts as having no alliance; the alliance id is compared only once
        // there is a tag.
        if (tag.Length == 0)
        {
            if (myGid.Length > 0)
            {
                Active("InviteJoinUnion", true);
                var invite = xSubObject("InviteJoinUnion");
                // The invitation stays visible but grey and disabled when LordK and myK differ.
                if (invite != null) WidgetEx.SetGrey(invite, LordK != myK);
                var btn = invite?.GetComponent<UIButton>();
                if (btn != null) btn.IsEnabled = LordK == myK;
                block = (WorldAbove.Alliance?.IsR4R5 ?? false);
            }
        }
        else if (myGid.Length == 0) Active("ReqJoinUnion", true);
        else if (lordGid == myGid)
        {
            // rank and removal show for every member; their handlers refuse the grades that may not
            foreach (var b in new[] { "TransportResBtn", "SupportAlly", "GarrisonBtn", "RankAdjustmentBtn", "KickOutUnionBtn" }) Active(b, true);
        }
        else block = (WorldAbove.Alliance?.IsR4R5 ?? false);
        Active("UnionBlockBtn", block);

        // Without a feature controller friends count as unlocked, whereas the proposal button
        // further down counts as locked.
        bool friendsOn = FeatureController.Of()?.CheckFeatureIsUnlock("FRIEND") ?? true;
        Active("ShieldingBth", friendsOn);
        if (friendsOn)
        {
            // The label and the handler use this same value, so the press does what the label
            // announced.
            bool blocked = m_actorCtrl?.IsUidInBlackList(uid) == true;
            SetLabel("ShieldingBth/Label", Localize(blocked ? "Maincity_266" : "SetUp_tips28"));
            Wire("ShieldingBth", () =>
            {
                if (blocked) m_actorCtrl?.DelBlackList(uid, CloseUI, true);
                else m_actorCtrl?.AddBlackMem(uid, CloseUI, true);
            });
        }
        // 0 hides the button, 1 offers removal, 2 shows a pending request, and any other value
        // offers to apply.
        int state = WorldAbove.Social?.FriendButtonState(uid) ?? 0;
        Active("FriendBth", state != 0);
        if (state != 0)
        {
            var (sprite, key) = state switch
            {
                1 => ("haoyou_shanchu", "word_deleteFriend"),
                2 => ("haoyou_shengqing", "Friend_System_applying"),
                _ => ("haoyou_tianjia", "word_applyFriend"),
            };
            var sp = xSubObject("FriendBth/Sprite")?.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = sprite;
            SetLabel("FriendBth/Label", Localize(key));
            // Removal asks first, a pending request only repeats its message, and applying goes
            // out at once.
            Wire("FriendBth", state switch
            {
                1 => () => ShowOKCancelMessageBox("Friend_System_tips4", () => WorldAbove.Social?.DeleteFriend(uid, CloseUI)),
                2 => () => UIMgr.ShowMessage("Friend_System_applying"),
                _ => () => WorldAbove.Social?.ApplyFriend(uid, CloseUI),
            });
        }
        // Needs title 1, a lord with the same k as the player's, and the player outside the
        // ancient map.
        bool king = (m_actorCtrl?.titleID ?? 0) == 1 && LordK == myK && !inAncient;
        Active("ConferringBtn", king);
        Active("RewardBtn", king);
        Active("HolyBtn", HolyOk);
        Active("HolyRewardBtn", HolyOk);
        Active("ProposeBtn", (FeatureController.Of()?.CheckFeatureIsUnlock("B33") ?? false) && uid != Props.GetString("lord.uidk"));
        // Must follow the last change of visibility and precede FitToButtons, which measures where
        // the grid has put its buttons.
        xSubObject("Info")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        FitToButtons();
    }

    private void SetLabel(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void Transport()
    {
        if (GlobalManager.is_union_war_map)
        {
            UIMgr.ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        // Copied because the march starts from a later callback, after this menu has closed.
        int k = LordK, x = data.GetInt("lord_data.x"), y = data.GetInt("lord_data.y");
        UITransportResources.Show(data, answer => TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_TRANSPORT, null, answer?.GetSubJsonTreeList("resources")));
        CloseUI();
    }

    private void Garrison()
    {
        int k = LordK, x = data.GetInt("lord_data.x"), y = data.GetInt("lord_data.y");
        // Unlike Transport, the menu stays open until an army is chosen, so backing out of the
        // selection returns to it.
        UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_GARRISON, JsonTree.Create("k", k, "x", x, "y", y), f =>
        {
            TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_GARRISON, f);
            CloseUI();
        });
    }

    private void UnionBlock()
    {
        // Fixed before the question, so the confirmed block hits the lord it was asked about.
        var uid = Uid;
        ShowOKCancelMessageBox("allianceBlackListAddPlayer", () => WorldAbove.Alliance?.BlockLord(uid, r =>
        {
            // An "exits" value of 1 opens the block list instead of reporting success.
            if (r?.GetInt("exits") == 1) WorldAbove.Alliance?.ShowBlockList(WorldAbove.Gid);
            else UIMgr.ShowMessage("success");
        }));
    }

    private void Propose()
    {
        var lovers = LoverController.Instance;
        // A proposal needs at least one unmarried child of the player's own.
        if (lovers == null || lovers.GetNoMarriageChilds().Count == 0)
        {
            UIMgr.ShowMessage("marriage_38");
            return;
        }
        UIChildProposeAccept.Show(Uid);
        CloseUI();
    }

    private void RankAdjustment()
    {
        int status = data.GetInt("lord_data.status");
        // An equal grade is refused too: with grade 4, a member of status 4 is turned away and one
        // of status 3 is passed on.
        if (status >= WorldAbove.Grade)
        {
            UIMgr.ShowMessage("msg_code_208");
            return;
        }
        WorldAbove.ShowMemberAdjust(JsonTree.Create("name", data.GetString("lord_data.name"), "uid", Uid, "status", status));
    }

    /// <summary>
    /// The menu and the lord's info screen close only from the removal's callback, so until then
    /// both stay as they are.
    /// </summary>
    private void Kick() => WorldAbove.Alliance?.Kick(Uid, data.GetInt("lord_data.status"), data.GetInt("lord_data.unionTitle"), () =>
    {
        CloseUI();
        UIMgr.CloseUI("ViewLordInfoUI");
        UIMgr.ShowMessage("guild_removeFinish", true);
    });
}
