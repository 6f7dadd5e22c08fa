/*
 * Picks the rules text for a map cell, or takes a given one, localizes it and stretches the
 * popup's background around it. Either Show overload packs its argument into a JsonTree, under
 * "BlockData" or "desc", which OnShow reads back. Cell data wins over a given "desc": OnShow looks
 * the cell up in the world controller, stores its id and kind, and has UpdateTypeDesc turn them
 * into a key or text. The label needs its text before the background is measured, and the head row
 * can be placed only once that height is set.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"WorldRuleDetailUI": the rules of a lair or a resource cell, the background sized to the text.</summary>
public partial class UIWorldRuleDetail : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldRuleDetailUI";
    public const int MinHeight = 445, MaxHeight = 658, Margin = 140, Width = 520;

    [FromMainActor] public WorldController m_rynWorldCtrl;

    public int map_tp;  // a MAP_TP value
    public string resType = string.Empty;
    public JsonTree blockData;

    public UIWorldRuleDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;

    public static void Show(JsonTree BlockData) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("BlockData", BlockData ?? new JsonTree()));

    public static void Show(string desc) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("desc", desc ?? string.Empty));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        blockData = ps.GetSubJsonTree("BlockData", null);
        string desc = ps.GetString("desc");
        if (blockData != null)
        {
            // a cell missing from the cache reads as no id: the lair's "undefined", the resource key without a type
            var cell = World?.GetMapGridData(blockData.GetInt("k"), blockData.GetInt("x"), blockData.GetInt("y"));
            resType = cell?.GetString("info.id") ?? string.Empty;
            map_tp = blockData.GetInt("tp");
            desc = UpdateTypeDesc();
        }
        var label = xSubObject("RuleDesc")?.GetComponent<UILabel>();
        if (label == null) return;
        label.Text = Localize(desc);
        var bg = xSubObject("BG")?.GetComponent<UIWidget>();
        // The taller of the widget and the printed text counts, so neither measure alone can leave
        // the background short below its cap.
        if (bg != null) bg.Height = BackgroundHeight(Math.Max(label.Height, (int)label.PrintedSize.Y));
        if (bg != null) PlaceHead(bg.Owner, bg.Height);
    }

    /// <summary>The title, its band and the close keep to the top of the grown background.</summary>
    private static void PlaceHead(SceneObject bg, int height)
    {
        float y = TemplateKit.FrameTitleY(height);
        foreach (var name in new[] { "Title", "Close", "TitleBand" })
            if (bg.FindChild(name) is { } o)
                o.Transform.LocalPosition = new System.Numerics.Vector3(o.Transform.LocalPosition.X, y, 0f);
    }

    /// <summary>
    /// A text 400 high gives 540; up to 305 the result stays at 445, and from 518 on it stops at
    /// 658.
    /// </summary>
    public static int BackgroundHeight(int textHeight) => Math.Clamp(textHeight + Margin, MinHeight, MaxHeight);

    public string UpdateTypeDesc() => TypeDesc(map_tp, resType, GlobalManager.is_union_war_map);

    /// <summary>The text key, or a ready text, for a cell kind and its lair id or resource type.</summary>
    public static string TypeDesc(int mapTp, string resType, bool unionWarMap)
    {
        switch ((MAP_TP)mapTp)
        {
            case MAP_TP.BOSS:
                // For a lair, resType carries the lair id; an id without a config row yields type
                // 0 and so "undefined".
                int lairType = ConfigManager.GetConfig("vorn_keld_lair", resType)?.GetInt("lair_type") ?? 0;
                return lairType switch
                {
                    2 => "NightFall_tips4",
                    1 => Format(Localize("dungeon_function_7"), ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("mass_boss_lv") ?? 0),
                    3 => "activity_traitor_tips9",
                    _ => "undefined",
                };
            case MAP_TP.RES:
                // Type "6" gets its own key on the union war map only; elsewhere it becomes
                // "teleport_function_res_6", built like the other types.
                return resType == "6" && unionWarMap ? "allianzeBattleDiaGetPoint" : "teleport_function_res_" + resType;
            default:
                return "undefined";
        }
    }

    private static string Format(string format, int v)
    {
        // A localized text with a bad placeholder, such as "{1}" when only one value is passed, is
        // shown unformatted instead of stopping the popup.
        try { return string.Format(CultureInfo.InvariantCulture, format, v); }
        catch (FormatException) { return format; }
    }
}
