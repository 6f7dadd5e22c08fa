/*
 * Compares a hero's present level with the one it gets by going into a magic door slot or coming
 * out of it, and sends the matching request on confirmation. Show hands a tree to
 * ActorServices.ShowUI, OnShow stores heroId, lanId and type from it, and UpdateUI then fills the
 * texts and the two hero heads. OnOk reads the same three fields and picks the door request by
 * type, so OnShow must have run before the button can do its work.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroUpgradeInMagicDoorUI": a hero now and at the level it will have after going into a slot or coming out.</summary>
public partial class UIHeroUpgradeInMagicDoor : XUI
{
    public const string UI_NAME = "HeroUpgradeInMagicDoorUI";

    public string heroId { get; private set; }
    public string lanId { get; private set; }
    public int type { get; private set; }

    public UIHeroUpgradeInMagicDoor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens with {"heroId", "type" (1 put in, 2 take out), "LAN_ID"}.</summary>
    public static void Show(JsonTree tree) => ActorServices.ShowUI(UI_NAME, tree ?? new JsonTree());

    /// <summary>
    /// Gives null while there is no main actor, so callers go on with ?. or test the result first.
    /// </summary>
    private static T Ctrl<T>() where T : Component => ActorServices.MainActor?.GetComponent<T>();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Info/btn_ok"), OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        heroId = ps.GetString("heroId");
        lanId = ps.GetString("LAN_ID");
        type = ps.GetInt("type");
        // Without an id there is no record to look up, so the screen logs the error and closes
        // before UpdateUI runs.
        if (string.IsNullOrEmpty(heroId))
        {
            Log.Error("error UIHeroUpgradeInMagicDoor heroId is null");
            CloseUI();
            return;
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        try
        {
            var heroes = Ctrl<HeroController>();
            // A missing controller and a hero that is not owned both throw here. The catch below
            // logs it, and the texts and heads stay as they were.
            var r = heroes?.GetHeroByID(heroId) ?? throw new InvalidOperationException("hero not owned: " + heroId);
            var r2 = r.Clone();
            if (type == 1)
            {
                CommonUi.SetText(Owner, "label_title", Localization.Get("word_prompt"));
                CommonUi.SetText(Owner, "Info/label_des", Localization.Get("msg_magicGate_tips_2"));
                var strong = heroes.SortUnLockHeroIDByLv(Ctrl<MagicDoorController>()?.GetStrongeHero());
                if (strong.Count == 0) throw new InvalidOperationException("no strongest heroes to lend a level");
                // The new level is that of the last entry in the sorted list, held to the hero's
                // own limit: with a limit of 60, a last entry at 75 gives 60 and one at 45 gives
                // 45.
                r2.SetInt("lv", Math.Min(heroes.GetHeroMaxGradeQualityStarLevel(r), strong[^1].GetInt("lv")));
            }
            else
            {
                CommonUi.SetText(Owner, "label_title", Localization.Get("magicGate_tips_3"));
                CommonUi.SetText(Owner, "Info/label_des", Localization.Get("magicGate_tips_4"));
                // Coming out goes back to the level kept in the record's old_lv.
                r2.SetInt("lv", r.GetInt("old_lv"));
            }
            xSubObject("Info/heroHead1")?.GetComponent<XHeroHead>()?.SetHead(r, true, false, null, false, true, true);
            xSubObject("Info/heroHead2")?.GetComponent<XHeroHead>()?.SetHead(r2, true, false, null, false, true, true);
        }
        catch (Exception ex)
        {
            Log.Error("HeroUpgradeInMagicDoorUI: " + ex.Message);
            Game.core.root.GlobalManager.LogException(ex);
        }
    }

    public void OnOk()
    {
        var door = Ctrl<MagicDoorController>();
        if (door == null || string.IsNullOrEmpty(heroId)) return;
        // stays open until the reply closes it
        if (type == 1) door.HeroUpToLan(lanId, heroId);
        else if (type == 2) door.HeroDownFromLan(lanId, heroId);
    }
}
