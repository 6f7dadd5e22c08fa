/*
 * Shows how much each alliance member has contributed to the activity, with the player's own place
 * in a block below. Each time the screen is shown, UpdateUI notes the player's id and head and
 * requests the ranking, and Draw fills the table and the own block from the reply. Draw takes a
 * plain tree, so the gallery state can feed it sample data.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"GuildContributionRankUI": the members' activity contributions as a table, the player's row marked.</summary>
public partial class UIGuildContributionRank : XUI
{
    public const string UI_NAME = "GuildContributionRankUI";

    private string m_uidk = string.Empty;
    private string m_head = string.Empty;

    public UIGuildContributionRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        SetText(Owner, "titles/rank", Localize("clan_function_58"));
        SetText(Owner, "titles/name", Localize("clan_function_59"));
        SetText(Owner, "titles/score", Localize("word_integral"));
        SetText(Owner, "titles/contribution", Localize("word_contribution"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>
    /// The id and head are stored before the request because Draw reads them when the reply comes.
    /// A reply that arrives after closing is dropped, and a null one is drawn as an empty table
    /// with the own block hidden.
    /// </summary>
    public void UpdateUI()
    {
        m_uidk = Props.GetString("lord.uidk");
        m_head = Props.GetString("lord.head");
        ActivityController.GetGuildContributionRankData(r => { if (IsActive()) Draw(r ?? new JsonTree()); });
    }

    private void Draw(JsonTree d)
    {
        // Null entries are dropped first, so the row count and the indices below match the rows
        // really drawn.
        var rows = d.GetSubJsonTreeList("rank_list")?.Where(x => x != null).ToList() ?? new List<JsonTree>();
        var list = WidgetFind(Owner, "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            list.Resize(rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var el = list.children[i].Owner;
                // The rank comes from the entry and not from its position in the list. Badge and
                // number are drawn by UIGuildRank's helpers.
                int rank = row.GetInt("rank");
                UIGuildRank.DrawRank(el, UIGuildRank.Badge(rank), rank);
                SetText(el, "name", Safe(row.GetString("name")));
                SetText(el, "score", row.GetString("score"));
                // Finished over accepted tasks: 6 finished of 7 accepted reads "6/7".
                SetText(el, "contribution", row.GetString("finish_num") + "/" + row.GetString("accept_num"));
                SetSprite(el, "bg", row.GetString("uidk") == m_uidk ? "select_bg" : "image_tiaomu");
            }
            list.Layout(false);
        }
        var my = d.GetSubJsonTree("my_rank") ?? new JsonTree();
        // Rank 0 stands for a player who is not ranked, which also covers a reply without
        // "my_rank". The block is hidden then, and its texts are not touched.
        bool ranked = my.GetInt("rank") != 0;
        SetActive(Owner, "my", ranked);
        if (!ranked) return;
        SetText(Owner, "my/score", Localize("personal_activity_11") + my.GetString("score"));
        SetText(Owner, "my/rank", Fmt("clan_function_57", my.GetInt("rank")));
        SetHead(Game.ui.helpers.CommonUi.Find(Owner, "my/head")?.GetComponent<Game.ui.helpers.XSpriteTexture>(), MainActorController.GetHeadSpriteName2(m_head));
    }

    // a head whose atlas is unknown is logged and the picture left as it was
    private static void SetHead(Game.ui.helpers.XSpriteTexture head, string sprite)
    {
        // Without a widget or a sprite name there is nothing to draw, and this returns without
        // logging, unlike the missing atlas below.
        if (head == null || string.IsNullOrEmpty(sprite)) return;
        var atlas = Game.ui.helpers.XStyleMgr.instance?.GetAtlas(sprite);
        if (atlas == null)
        {
            Log.Error(sprite + " atlas not found");
            return;
        }
        head.SetTextureBySpriteName(atlas, sprite, false);
    }
}
