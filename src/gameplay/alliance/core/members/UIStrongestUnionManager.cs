/*
 * Shows a menu of actions on one alliance member and hides those that do not apply. OnStart wires
 * the buttons once; OnShow then loads the member's record into the fields the handlers read,
 * decides which buttons show and calls LayOutButtons to close the gaps. Some actions open another
 * screen, while a kick goes through the alliance controller and reports back to the opener by
 * callback. Pushed grade notices rewrite the icon and the stored status while the menu exists.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.settings;
using RynPb3;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionManagerUI": what the leader and R4 members may do with one member.</summary>
public partial class UIStrongestUnionManager : XUI
{
    public const string UI_NAME = "StrongestUnionManagerUI";

    public MainActorController m_mainActorCtrl;
    public RynUnionController m_rynUnCtrl;
    public string uidk = string.Empty;
    public string playerName = string.Empty;
    public int k;
    public JsonTree playerCfg = new();
    public Action OnKickOutCb;
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionManager() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree cfg, Action OnKickOutMemberCB) =>
        ShowUI(UI_NAME, JsonTree.Create("cfg", cfg ?? new JsonTree(), "cb", OnKickOutMemberCB));

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_rynUnCtrl = s_union.Value;
        OnPush<ACK_SYS_NOTICE_MESSAGE>(this, UpdateStatus);
        OnClick(Owner, "Close", CloseUI);
        // The handlers read uidk, playerName and k when tapped, not when wired, so this single
        // registration serves whichever member OnShow loaded last.
        OnClick(Owner, "OtherInfoBtn", () => UIViewLordInfo.Show(uidk));
        OnClick(Owner, "AdjustPostBtn", Adjust);
        OnClick(Owner, "SendLetterBtn", () => UIStrongestUnionWriteEmail.Show("private", playerName, uidk, string.Empty));
        OnClick(Owner, "KickOutUnionBtn", Kick);
        OnClick(Owner, "ConferringBtn", () => KingdomOnly(() => UIKingdomTitle.Show(k, uidk, true)));
        OnClick(Owner, "RewardBtn", () => KingdomOnly(() => UIKingdomReward.Show(k, uidk, true)));
        OnClick(Owner, "OfficialTitles", () =>
        {
            UIStrongestUnionOfficalTitles.Show(uidk, playerName);
            CloseUI();
        });
    }

    /// <summary>The icon of a grade text; null for a value that leaves the icon as it was.</summary>
    public static string GradeSprite(string grade) => grade switch
    {
        "1" => "R1",
        "6" => "R2",
        "7" => "R3",
        "8" => "R4",
        "9" => "mengzhu",
        _ => null,
    };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        playerCfg = ps.GetSubJsonTree("cfg") ?? new JsonTree();
        // A missing callback or one of another type becomes null, and Kick then just closes the
        // menu.
        OnKickOutCb = ps.GetObject("cb") as Action;
        uidk = playerCfg.GetString("uid");
        playerName = playerCfg.GetString("name");
        k = playerCfg.GetInt("k");
        SetText(Owner, "name", Safe(playerName));
        if (GradeSprite(playerCfg.GetString("status")) is { } icon) SetSprite(Owner, "gradeIcon", icon);
        // A missing controller compares as not 1, so both title and reward buttons stay hidden.
        bool king = m_mainActorCtrl?.titleID == 1 && !GlobalManager.SELF_IN_ANCIENT;
        SetActive(Owner, "ConferringBtn", king);
        SetActive(Owner, "RewardBtn", king);
        bool kept = playerCfg.GetInt("remain_position") != 0;
        // Only a viewer of grade 9 sees this, for a member of grade 8 whose remain_position is 0.
        SetActive(Owner, "OfficialTitles", playerCfg.GetString("status") == "8" && RynUnionController.status == 9 && !kept);
        SetActive(Owner, "AdjustPostBtn", !kept);
        // Must follow the SetActive calls, because the packing counts only active buttons.
        LayOutButtons();
    }

    // the grid as the template places it: two a row from the top, the frame's top edge fixed
    private const float ButtonRowStep = 70f, ButtonColumnX = 110f, ButtonHalfHeight = 28f, FrameBottomMargin = 36f;

    // where the template put the frame and its children, before any packing moved them
    private (float frameY, int height, Dictionary<SceneObject, float> childY)? m_made;

    /// <summary>Packs the shown buttons two a row without gaps (a lone last one centred) and ends the frame under them.</summary>
    public void LayOutButtons()
    {
        var grid = Owner.FindDescendant("Buttons");
        var frameObj = grid?.Parent;
        var frame = frameObj?.GetComponent<Engine.Ui.UIWidget>();
        if (grid == null || frame == null) return;
        // Measured once, before anything moves. Later calls start from these values, so repeated
        // shows do not add one shift to another.
        m_made ??= (frame.Transform.LocalPosition.Y, frame.Height,
            frameObj.Children.Where(c => c.IsAlive).ToDictionary(c => c, c => c.Transform.LocalPosition.Y));
        var (frameY, height, childY) = m_made.Value;
        var shown = grid.Children.Where(c => c.IsAlive && c.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            // An even index in last place has no partner: with five buttons, index 4 goes to x 0
            // and y -140, the third row.
            bool alone = i == shown.Count - 1 && i % 2 == 0;
            float x = alone ? 0f : i % 2 == 0 ? -ButtonColumnX : ButtonColumnX;
            shown[i].Transform.LocalPosition = new System.Numerics.Vector3(x, -ButtonRowStep * (i / 2), 0f);
        }
        // in the frame as made: its top stays, its bottom comes a margin under the last row
        float top = height * 0.5f;
        // Rounds up to whole rows, five buttons making three, and keeps room for one row when none
        // is shown.
        int rows = Math.Max(1, (shown.Count + 1) / 2);
        // With the template's height of 480, grid at 100 and three rows: 100 - 140 - 28 - 36 =
        // -104. The top is 240, so the height becomes 344 and the centre 68.
        float bottom = childY[grid] - ButtonRowStep * (rows - 1) - ButtonHalfHeight - FrameBottomMargin;
        float centre = (top + bottom) * 0.5f;
        frame.Height = (int)MathF.Ceiling(top - bottom);
        // the frame's centre moves; its children move back so they stay where they were made
        var at = frame.Transform.LocalPosition;
        // The position is the frame's middle, so it moves by the new centre to hold the top edge
        // still: 68 + 344 / 2 is again 240.
        frame.Transform.LocalPosition = new System.Numerics.Vector3(at.X, frameY + centre, at.Z);
        foreach (var (child, y) in childY)
        {
            if (!child.IsAlive) continue;
            var p = child.Transform.LocalPosition;
            // Undoes the frame's shift for each child: the grid made at 100 goes to 32 when the
            // centre is 68. It uses the recorded y, not the current one, which an earlier call may
            // have moved.
            child.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y - centre, p.Z);
        }
    }

    private void Adjust()
    {
        // The member's grade must be strictly below the viewer's: a viewer of grade 8 can adjust a
        // 7 but gets the message for another 8. The status read here may have been updated by a
        // push.
        if (playerCfg.GetInt("status") < RynUnionController.status) UIUnionMemberAdjust.Show(playerCfg);
        else ShowMessage("msg_code_208");
    }

    /// <summary>
    /// The opener's callback and the closing run only when DoKick calls back, so the menu stays up
    /// until then.
    /// </summary>
    private void Kick() =>
        m_rynUnCtrl?.DoKick(uidk, playerCfg.GetInt("status"), playerCfg.GetInt("remain_position"), playerCfg.GetInt("group_title_id"), () =>
        {
            OnKickOutCb?.Invoke();
            CloseUI();
        });

    private void KingdomOnly(Action open)
    {
        // The member's k must match the player's, taken from the controller or, without one, from
        // the stored property. On a mismatch the menu stays open with a message.
        if (k != (m_mainActorCtrl?.k ?? Props.GetInt("lord.k")))
        {
            ShowMessage(Localize("notice_player_absent"));
            return;
        }
        open();
        CloseUI();
    }

    /// <summary>1110: a grade change (notice kind 29) updates the grade shown, whichever member it names.</summary>
    public void UpdateStatus(XEvent e)
    {
        // A payload that does not read as this message is dropped.
        if (Game.net.socket.RynMsgDispatch.Read<ACK_SYS_NOTICE_MESSAGE>(e?.ps) is { } m) UpdateStatus(m);
    }

    public void UpdateStatus(ACK_SYS_NOTICE_MESSAGE m)
    {
        if (Game.net.socket.PushValues.Int(m.TpId) != 29) return;
        var text = m.Data;
        if (text.Length == 0) return;
        // Text that parses to no list counts as an empty one. With several records, the last one
        // holding a grade decides the stored status.
        foreach (var rec in ParseJsonList(text) ?? new List<JsonTree>())
        {
            var grade = rec?.GetString("grade_lv") ?? string.Empty;
            if (grade.Length == 0) continue;
            if (GradeSprite(grade) is { } icon) SetSprite(Owner, "gradeIcon", icon);
            // Stored even when the grade has no icon, so Adjust and Kick work with the new grade.
            // Button visibility is not recomputed here; OnShow does that.
            playerCfg.SetString("status", grade);
        }
    }
}
