/*
 * Lets the player choose a hero, or none, and hands the choice back as a tree with "hero_id". Show
 * packs the callback into the parameters given to UIMgr, OnShow takes it out of the event, and
 * UpdateUI then fills the list and wires the clicks to Pick.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.preview;

/// <summary>The skill preview's hero picker: every hero of the "hero" table, and "RemoveHero"; the choice goes to the callback.</summary>
public partial class UISelectHero : XUI
{
    public const string UI_NAME = "SelectHeroUI";

    public UIEventCallback m_cb;

    public UISelectHero()
    {
        m_uiType = UI_TYPE.POP;
    }

    public static void Show(UIEventCallback cb)
    {
        var ps = new JsonTree();
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A missing event or a value of another type leaves this null, and Pick then does nothing.
        m_cb = e?.ps?.GetObject("cb") as UIEventCallback;
        UpdateUI();
    }

    private void Pick(string id) => m_cb?.Invoke(JsonTree.Create("hero_id", id));

    public void UpdateUI()
    {
        var table = ConfigManager.GetConfig("hero");
        var ids = table?.GetKeys() ?? new List<string>();
        var list = WidgetFind.DeepWidget<XList>(Owner, "HeroList");
        if (list != null)
        {
            list.Resize(ids.Count);
            // Bounded by both counts, so a list that holds fewer elements than asked for is not
            // overrun.
            for (var i = 0; i < ids.Count && i < list.count; i++)
            {
                // Declared inside the loop so that each click handler captures its own hero's id.
                var id = ids[i];
                var el = list[i].Owner;
                WidgetFind.DeepWidget<XHeroHead>(el, "head")?.SetHead(SkillBattleState.GenerateHeroData(id), true, false, string.Empty, false, true, true);
                UIEventListener.Get(el).OnClick = _ => Pick(id);
            }
        }
        var remove = WidgetFind.Deep(Owner, "RemoveHero");
        // The empty id stands for removal: OnReplaceHero drops the slot's hero on it, while
        // OnAddHero leaves the team unchanged.
        if (remove != null) UIEventListener.Get(remove).OnClick = _ => Pick(string.Empty);
    }
}
