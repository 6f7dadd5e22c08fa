using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

/// <summary>"LordGuardHeroUI": the first lady guards the lord's head hero; shows that hero and the guard bonuses it gets.</summary>
public partial class UILordGuardHero : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordGuardHeroUI";
    public const int MaxLines = 8;

    // the frame that holds all eight lines, and a line's step
    public const int FrameHeight = 620;
    public const float LineHeight = 28f;

    public MainActorController m_mainActorCtrl;
    public HeroController m_heroCtrl;

    public static void Show(string loverName) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("loverName", loverName ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActorCtrl.Value;
        m_heroCtrl = s_hero.Value;
        WidgetEx.SetListener(xSubObject("btnOK"), HeroScreens.ShowLordHeroChange);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI()
    {
        string head = m_mainActorCtrl?.head ?? "H21";
        // the icon shows the head hero's face and name
        var cfg = ConfigManager.GetConfig("hero", head);
        if (xSubObject("LordHead")?.GetComponent<UISprite>() is { } face && cfg?.GetString("icon") is { Length: > 0 } icon) face.SpriteName = icon;
        if (xLabel("LordHead/Label") is { } name) name.Text = cfg != null ? ActorServices.Localize(cfg.GetString("name")) : head;
        if (xSubObject("LordHead/state")?.GetComponent<UISprite>() is { } badge) badge.SpriteName = "image_shouhu";
        UpdatePropertyList();
        FitToLines();
        var lover = (viewData ?? JsonTree.Empty).GetString("loverName");
        if (xLabel("Des") is { } des) des.Text = ActorServices.Localize("msg_change_refuse2").Replace("{0}", lover, StringComparison.Ordinal);
    }

    public void UpdatePropertyList()
    {
        string head = m_mainActorCtrl?.head ?? string.Empty;
        var hero = (m_heroCtrl?.SortUnLockHero() ?? new List<JsonTree>()).FirstOrDefault(h => !string.IsNullOrEmpty(head) && h.GetString("id") == head);
        if (hero == null)
        {
            Lines(new List<string>());
            xSubObject("PropertyDes")?.SetActive(false);
            return;
        }
        int lv = hero.GetInt("lv"), q = hero.GetInt("quality");
        JsonTree effect = null;
        var table = ConfigManager.GetConfig("hero_guard");
        // Rows are steps: the walk stops at the first one the hero falls short of.
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || lv < row.GetInt("lv") || q < row.GetInt("quality")) break;
            effect = row.GetSubJsonTree("effect");
        }
        if (effect == null || effect.Count == 0)
        {
            xSubObject("PropertyList")?.SetActive(false);
            xSubObject("PropertyDes")?.SetActive(true);
            return;
        }
        xSubObject("PropertyList")?.SetActive(true);
        xSubObject("PropertyDes")?.SetActive(false);
        Lines(effect.GetKeys().Select(k => ActorServices.Localize(GetKey(k)) + ": " + effect.GetInt(k).ToString(CultureInfo.InvariantCulture)).ToList());
    }

    /// <summary>
    /// The frame is cut by the lines the bonus leaves unused: the lady's line and the button follow the last bonus.
    /// The no-bonus sentence stands lower than the first line and keeps the room of three.
    /// </summary>
    private void FitToLines()
    {
        int shown = Enumerable.Range(0, MaxLines).Count(i => xSubObject("PropertyList/" + i)?.ActiveSelf ?? false);
        if (xSubObject("PropertyDes")?.ActiveSelf ?? false) shown = Math.Max(shown, 3);
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        // a line's room is left between the last bonus and the lady's line
        Game.ui.helpers.FrameFit.Height(frame, FrameHeight - (MaxLines - Math.Min(Math.Max(shown, 1) + 1, MaxLines)) * (int)LineHeight);
    }

    private void Lines(List<string> lines)
    {
        for (int i = 0; i < MaxLines; i++)
        {
            var o = xSubObject("PropertyList/" + i);
            o?.SetActive(i < lines.Count);
            if (i < lines.Count && xLabel("PropertyList/" + i) is { } l) l.Text = lines[i];
        }
    }

    public static string GetKey(string key) => key switch
    {
        "attack" => "word_attack",
        "hit" => "hero_hit",
        "critical_attack" => "word_crit",
        "physical_defense" => "word_equp_armor",
        "physical_through" => "name_SK563_H13",
        "magical_through" => ActorServices.Localize("effect_flow_tip_magical_through_buf_text").Replace("+", string.Empty, StringComparison.Ordinal),
        _ => key,
    };
}
