/*
 * Shows who received one pack, under that pack's name. Show and ShowAncientRewards request the
 * receivers for k and open the screen from the reply, passing the whole rewards tree along with
 * the type to pick from it. OnShow then does all the drawing, and sends no request of its own.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The players who have received one reward pack.</summary>
public partial class UIKingdomRewardNameList : XUI
{
    public const string UI_NAME = "KingdomRewardNameListUI";

    public JsonTree data = new();
    /// <summary>
    /// The reward id as text, used both as the key into data and as the end of the name key: "2"
    /// reads the receivers under "2" and titles a kingdom pack with "salary_name_2".
    /// </summary>
    public string type = string.Empty;
    public bool isKingdomReward;
    public bool isAncientReward;
    private static readonly Need<WorldController> s_world = new();

    public UIKingdomRewardNameList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>
    /// The screen opens only from the reply callback, so without a world controller nothing
    /// appears.
    /// </summary>
    public static void Show(string k, string type) =>
        World?.GetKingdomRewardView(k, reply => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "rewards", reply?.GetSubJsonTree("rewards"), "isKingdomReward", true)));

    public static void ShowAncientRewards(string k, string type) =>
        World?.HolyRewardView(k, reply => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "rewards", reply?.GetSubJsonTree("rewards"), "isAncientReward", true)));

    /// <summary>A receiver's alliance line; the alliance texts are the player's own and are escaped.</summary>
    public static string GuildInfo(JsonTree r)
    {
        var s = r?.GetString("gSName");
        // A gSName of "IRN" with a gName of "Iron Crown" gives "[IRN]Iron Crown". Without a gSName
        // the gName is ignored and a fixed text is used; a null r ends there too, so r is not null
        // when gName is read.
        var arg = string.IsNullOrEmpty(s) ? ActorServices.Localize("Maincity_292") : CommonUi.EscapeMarkup("[" + s + "]" + r.GetString("gName"));
        return ActorServices.Localize("teleport_function_38").Replace("{0}", arg);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("rewards") ?? new JsonTree();
        type = ps.GetString("type") ?? string.Empty;
        isKingdomReward = ps.GetBool("isKingdomReward");
        isAncientReward = ps.GetBool("isAncientReward");
        var list = xSubObject("list")?.GetComponent<XList>();
        var receivers = data.GetSubJsonTreeList(type);
        if (list != null)
        {
            // A reward with no receivers entry must still empty the list, or rows drawn earlier
            // could remain.
            if (receivers == null) list.Clear();
            else
            {
                list.Resize(receivers.Count);
                for (int i = 0; i < receivers.Count; i++)
                {
                    var o = list[i].Owner;
                    // A null entry becomes an empty tree, so it keeps its row and the indexes of
                    // list and receivers stay aligned.
                    var r = receivers[i] ?? new JsonTree();
                    CommonUi.SetText(o, "playerName", CommonUi.EscapeMarkup(r.GetString("name")));
                    o.FindDescendant("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
                    CommonUi.SetText(o, "guildInfo", GuildInfo(r));
                }
                list.Layout(false);
            }
        }
        // Stands outside the list check, so the heading is set even when there are no receivers to
        // show.
        CommonUi.SetText(Owner, "RewardName", Localization.Get(UIKingdomReward.NameKey(type, isAncientReward)));
        // a few receivers end the frame under the last of them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
