using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>A row of the red-point settings: the hero's head and its check box, whose changes go into the screen's choices.</summary>
public class XHeroRedItem : XUIBehaviour
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();

    private string m_heroId = string.Empty;
    public JsonTree m_parentValue;

    public string heroId { get => m_heroId; set => m_heroId = value ?? string.Empty; }

    private UIToggle Box => CommonUi.Find(Owner, "check_box_bg")?.GetComponent<UIToggle>();

    public void SetParentValue(JsonTree tree) => m_parentValue = tree;

    public bool getState => Box?.Value ?? false;

    public virtual void SetHeroId(string id)
    {
        heroId = id;
        var hero = s_hero.Value?.GetHeroByID(heroId);
        if (hero == null) return;
        CommonUi.Find(Owner, "heroHead")?.GetComponent<XHeroHead>()?.SetHead(hero, true, true, null, false, true, true);
        CommonUi.SetText(Owner, "heroName", Localization.Get(ConfigManager.GetConfig("hero", heroId)?.GetString("name") ?? string.Empty));
        var box = Box;
        if (box == null) return;
        // the state first, the handler after: filling a row records no choice. A row scrolled back into view shows
        // the choice already made for its hero, which the OK button will store, rather than the stored state.
        box.OnChange.Clear();
        var on = m_parentValue != null && m_parentValue.ContainsKey(heroId) ? m_parentValue.GetBool(heroId) : s_guide.Value?.GetHeroRedPointOpenState(heroId) ?? true;
        box.Set(on, false);
        box.OnChange.Add(() => m_parentValue?.SetBool(heroId, box.Value));
    }
}
