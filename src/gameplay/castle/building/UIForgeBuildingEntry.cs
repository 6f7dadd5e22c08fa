using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The forge's entry to the lord-equipment features, with their red points and the running forge job.</summary>
public partial class UIForgeBuildingEntry : XUI
{
    public const string UI_NAME = "ForgeBuildingEntryUI";
    public const int JobBottomOffset = 80;

    // the title band over the entries and the margin under them; a row of two entries and its gap; the first row's top under the frame's
    private const int EntryChrome = 100, EntryRowHeight = 170, EntryTop = 90;

    /// <summary>The nodes the screen listens to; the per-kind nodes of the special equipment are only read.</summary>
    public static readonly string[] ListenedNodes =
    {
        "lord.equip.can_advance", "lord.ancientEquip.can_advance", "B22.can_advance", "B22.ancient_can_advance", "B22.can_forge",
        "B22.ancient_can_forge", "B22.mateial", "B22.ancientMateial", "lord.gem", "alchemy",
    };

    private static readonly (string entry, string[] nodes)[] s_red =
    {
        ("Collection", new[] { "lord.equip.can_advance", "B22.mateial", "B22.can_advance" }),
        ("AllEquip", new[] { "B22.can_advance", "B22.can_forge", "B22.ancient_can_advance", "B22.ancient_can_forge" }),
        ("AncientEquip", new[] { "lord.ancientEquip.can_advance", "B22.ancientMateial", "B22.ancient_can_advance" }),
        ("GEM", new[] { "lord.gem" }),
        ("Alchemy", new[] { "alchemy" }),
    };

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;

    public UIForgeBuildingEntry() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, JsonTree.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, L("lordEqiDesc"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "AllEquip", () => Heroes?.ShowForgeAllEquip());
        CommonUi.OnClick(Owner, "SpecialEquip", () => Heroes?.ShowForgeAllSpecialEquip(0));
        CommonUi.OnClick(Owner, "Collection", () => Heroes?.ShowLordEquipBag((int)ELordEquipType.WEAPON, "forge"));
        CommonUi.OnClick(Owner, "AncientEquip", () => Heroes?.ShowLordAncientEquipBag((int)ELordEquipType.WEAPON, "forge"));
        CommonUi.OnClick(Owner, "GEM", OpenGems);
        CommonUi.OnClick(Owner, "Alchemy", UIAlchemy.Show);
        CommonUi.OnClick(Owner, "Suit", () => Heroes?.ShowEquipSuitEffect());
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list", this, _ => UpdateTimeProgress());
        foreach (var node in ListenedNodes)
            m_guideCtrl?.SetEventListener(node, this, _ => NextFrameOnce("UpdateRed", _ => UpdateRed()));
    }

    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    private void OpenGems()
    {
        if (!Unlocked("GEM")) m_featureCtrl?.ShowUnlockTip("GEM", false);
        else Heroes?.ShowGemEquipList("SetBtn");
    }

    private bool Unlocked(string feature) => m_featureCtrl?.CheckFeatureIsUnlock(feature) ?? true;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Active(Owner, "Alchemy", Unlocked("B29"));
        Active(Owner, "AncientEquip", Unlocked("EQ_CHG"));
        UpdateRed();
        UpdateTimeProgress();
        Find(Owner, "Grid")?.GetComponent<UIGridEx>()?.Reposition();
    }

    private bool NeedHandle(string node) => m_guideCtrl?.IsNeedHandle(node) ?? false;

    public void UpdateRed()
    {
        if (!Owner.IsAlive) return;
        foreach (var (entry, nodes) in s_red)
        {
            if (entry == "AncientEquip" && !Unlocked("EQ_CHG")) continue;
            Active(Owner, entry + "/point", nodes.Any(NeedHandle));
        }
        bool special = false;
        foreach (var k in Wiring.Get<IHeroesForCity>()?.ForgeSpecialKinds ?? new List<int>())
        {
            var kind = T(k);
            if (NeedHandle("B22.can_advance.ktq." + kind) || NeedHandle("B22.can_forge.kt." + kind))
            {
                special = true;
                break;
            }
        }
        Active(Owner, "SpecialEquip/point", special);
    }

    /// <summary>The running forge job; its bar takes the bottom of the scroll panel while it shows.</summary>
    public void UpdateTimeProgress()
    {
        if (!Owner.IsAlive) return;
        bool running = Wiring.Get<IHeroesForCity>()?.UpdateForgeProgress(Find(Owner, "ForgeTimeProgress")) ?? false;
        var scroll = Find(Owner, "Scroll View")?.GetComponent<UIWidget>();
        if (scroll == null) return;
        // the frame as tall as the rows of entries shown, with the job's bar under them while one runs
        int shown = Entries.Count(n => IsShown(Owner, "Grid/" + n));
        var frame = Find(Owner, "UI")?.GetComponent<UIWidget>();
        FrameFit.Height(frame, FrameFit.RowsHeight(EntryChrome + (running ? JobBottomOffset : 0), (shown + 1) / 2, EntryRowHeight));
        scroll.BottomAnchor.Absolute = running ? JobBottomOffset : 0;
        scroll.UpdateAnchors();
        // the grid lays its rows from its top: that top stands under the title band, wherever the cut left the panel
        if (frame != null && Find(scroll.Owner, "Grid")?.GetComponent<UIWidget>() is { } grid)
        {
            var y = frame.Height / 2f - EntryTop - grid.Height / 2f - scroll.Transform.LocalPosition.Y;
            grid.Transform.LocalPosition = grid.Transform.LocalPosition with { Y = y };
        }
    }
}
