using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.layout;
using Game.gameplay.castle.lord;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

/// <summary>"WonderKingsUI": the kingdom's kings, one card per reign, newest first; opened with the server's list.</summary>
public partial class UIWonderKings : XUI
{
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderKingsUI";

    public SceneObject kingItem;

    public UIWonderKings() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        var world = s_world.Value;
        int k = s_rynProps.Value?.k ?? Props.GetInt("k");
        world?.GetWonderKingsView(k, info =>
        {
            if (info != null) UIMgr.ShowUI(UI_NAME, info);
        });
    }

    /// <summary>The reigns newest first; entries that are no trees are skipped.</summary>
    public static List<JsonTree> Reigns(JsonTree ps) =>
        WonderRows.Trees(ps, "list").OrderByDescending(e => e.GetInt("bound")).ToList();

    /// <summary>The reign line: the reign number and the king, with his alliance's tag when he has one; names escaped.</summary>
    public static string SessionLine(JsonTree e)
    {
        string name = UIText.EscapeMarkup(e.GetString("name"));
        string tag = e.GetString("g_s_name");
        if (tag.Length > 0) name = "[" + UIText.EscapeMarkup(tag) + "]" + name;
        return UIWonderRule.Fmt("EC_King_content_1", e.GetInt("bound"), name);
    }

    public static string DescLine(JsonTree e)
    {
        var keys = e.ContainsKey("keys") ? e.GetStringList("keys") : e.GetStringList("old_keys");
        string first = keys != null && keys.Count > 0 ? keys[0] : string.Empty;
        return string.Format(CultureInfo.InvariantCulture, Localize("inaugurationTime") + ":{0}", first);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var list = xSubObject("list");
        kingItem ??= xSubObject("kingItem");
        if (list == null || kingItem == null) return;
        foreach (var c in list.Children.ToList()) EngineObject.DestroyNow(c);
        foreach (var r in Reigns(viewData))
        {
            var card = Game.ui.list.XList.Clone(kingItem, list);
            card.SetActive(true);
            card.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head") is { Length: > 0 } h ? h : "H21", "", 0, r.GetString("headBox"), 0);
            if (card.FindChild("labSession")?.GetComponent<UILabel>() is { } s) s.Text = SessionLine(r);
            if (card.FindChild("labDesc")?.GetComponent<UILabel>() is { } d)
            {
                d.Text = DescLine(r);
                // a long line grows the card, but never below the height that holds the king's head
                int min = kingItem.GetComponent<UIWidget>()?.Height ?? 0;
                if (card.GetComponent<UIWidget>() is { } w) w.Height = Math.Max(min, (int)(d.Height - d.Owner.Transform.LocalPosition.Y));
            }
        }
        list.GetComponent<UIGridEx>()?.Reposition();
        // a kingdom of few reigns ends its frame under the last card
        UIFrameFit.Fit(Owner);
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderKings>(o, s =>
        {
            var f = Ink(Frame(s, 560, 860)).Owner;
            FrameHead(f, 560, 860, "wonder_kings");
            // the reigns stack from under the title down
            var list = Child(f, "list", new Vector2(0f, 0f));
            list.AddComponent<UIWidget>().SetDimensions(520, 700);
            var grid = list.AddComponent<UIGridEx>();
            grid.m_columns = 1;
            grid.m_align = UIPivot.Top;
            grid.y_padding = 16;
            var item = Child(f, "kingItem");
            item.AddComponent<UIWidget>().SetDimensions(520, 90);
            XLordHeadIcon.Build(Child(item, "LordHeadNew", new Vector2(-210f, 0f)));
            // the lines start beside the head so the card reads left to right
            Text(item, "labSession", 5, -150f, 15f, 22, 390, UIPivot.Left);
            Text(item, "labDesc", 5, -150f, -15f, 18, 390, UIPivot.Left);
            item.SetActive(false);
        });
    }
}
