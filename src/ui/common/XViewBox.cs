using Engine;
using Game.core.data;

namespace Game.ui.common;

/// <summary>The icon box (item, hero, skill): only what the layout rows call lives here so far.</summary>
public partial class XViewBox : Component
{
    public bool m_showCount = true;
    public string m_itemId;
    public JsonTree m_hero;
    public JsonTree m_skill;

    public virtual void SetItem(string itemId) => m_itemId = itemId;
    public virtual void SetHero(JsonTree hero, string title, JsonTree battleSkill) => m_hero = hero;
    public virtual void SetHeroIcon(string heroId, int star) => m_itemId = heroId;
    public virtual void SetSkill(JsonTree skill) => m_skill = skill;
    public virtual void SetSkillIcon(string skillId, string level) => m_itemId = skillId;
}

/// <summary>The list of icon boxes: only what the layout rows call lives here so far.</summary>
public partial class XViewboxList : Component
{
    public List<ID_Count> m_items = new();

    public virtual void SetItemList(List<ID_Count> items, bool resize, int columns) => m_items = items ?? new List<ID_Count>();
}

/// <summary>The list of obtained items: only what the layout rows call lives here so far.</summary>
public partial class XGetViewBoxList : Component
{
    public List<ID_Count> m_items = new();

    public virtual void SetItemList(List<ID_Count> items) => m_items = items ?? new List<ID_Count>();
}
