/*
 * Takes the player from a task to the place where it is done. JumpGrowTask works on a TaskObj,
 * keeps it in waitTask and switches on its sub-type; JumpDailyTask gets only a sub-type number and
 * leaves waitTask alone. Both rely on the same helpers: MoveTo brings the camera to a building
 * slot and then shows a ring menu or an arrow, Search opens the world search, and other cases open
 * a screen directly. Later postpones HUD arrows and logs what fails in them. Controllers and wired
 * interfaces may be absent, in which case most steps quietly do nothing.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.ui;
using Game.gameplay.hero.lover;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.gameplay.hero.lord;
using Game.gameplay.alliance.core.help;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

// Where a growth or daily task is done: a building with its ring menu or arrow, a screen, a world search, a HUD button.
public partial class TaskManager
{
    /// <summary>
    /// Made without an owner, because the static jumps have no behaviour instance to pass. The uses
    /// below allow for a null Value.
    /// </summary>
    private static readonly Need<Game.gameplay.social.chat.ChatController> s_chat = new();
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynUnionController> s_rynUnion = new();
    private static readonly Need<SoldierController> s_soldier = new();

    /// <summary>
    /// Passed to Search as its first argument to select what the world search looks for.
    /// </summary>
    public const int TYPE_RES = 3, TYPE_NEST = 5, TYPE_NEW_MONSTER = 10;

    // the HUD's screen, by its registered name
    private const string HudScreen = "UIMainUI";

    private static RynCityController City => s_rynCity.Value;

    /// <summary>
    /// Looked up again at each use, so no reference to a scene object is held between jumps. Null
    /// when no "City" object is found.
    /// </summary>
    private static ZhuChengCityController CityScene => SceneObject.Find("City")?.GetComponent<ZhuChengCityController>();

    /// <summary>
    /// Gives 0 without a city controller, so the level thresholds below are not met and the player
    /// gets the arrow instead of the search.
    /// </summary>
    private static int CastleLevel => City?.GetBuildLvByIdu("1") ?? 0;

    /// <summary>
    /// A missing union controller counts as not being in a union, so the alliance jumps show their
    /// message instead of a screen.
    /// </summary>
    private static bool InUnion => s_rynUnion.Value?.isJoinUnion ?? false;

    private static void CloseMasks()
    {
        UIMgr.CloseUI("ScreenMaskUI");
    }

    /// <summary>Moves the city camera to a building slot, then runs the follow-up.</summary>
    private static void MoveTo(string idu, Action<string> then)
    {
        // Slot lookups can come back empty; stopping here lets callers pass the result on
        // unchecked.
        if (string.IsNullOrEmpty(idu)) return;
        // The menu or arrow belongs in this callback: shown earlier, it would appear before the
        // move reports back and while the mask is still open.
        ZhuChengCityController.MoveToBuildIdu(idu, _ =>
        {
            CloseMasks();
            then?.Invoke(idu);
        }, true, false);
    }

    /// <summary>
    /// Each link may be missing, such as an empty slot or an object without a SceneItem; then no
    /// menu opens.
    /// </summary>
    private static void RingMenu(string idu) => City?.GetBuildingByIdu(idu)?.GetComponent<SceneItem>()?.ShowMenuBtn();

    private static void ArrowAtBuilding(string idu) => ArrowManager.ShowArrowByBuildIds(idu, 0);

    /// <summary>
    /// Turns a building id into the slot id that MoveTo needs, reading "build" as "B1". Outside the
    /// city scene the result is empty, which MoveTo ignores.
    /// </summary>
    private static string CityIdu(string buildId)
    {
        var scene = CityScene;
        if (scene == null) return string.Empty;
        return scene.FindBuildingIduByBuildingId(buildId == "build" ? "B1" : buildId);
    }

    /// <summary>Points down at the HUD's world button while the HUD shows over the city.</summary>
    public static void WorldArrow()
    {
        var hud = Wiring.Get<IGameForCity>()?.HudObject;
        // The pattern also covers a null HUD, so this one test handles both a missing and a hidden
        // one.
        if (hud is not { ActiveSelf: true } || UIMgr.IsUIActive("WorldMapUI")) return;
        var world = hud.FindDescendant("World");
        if (world != null) ArrowManager.ShowArrowAtObj(world, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    /// <summary>
    /// Runs the action after a delay through GlobalManager. Without one it runs at once on the
    /// caller's stack, where an exception reaches the caller.
    /// </summary>
    private static void Later(float seconds, string source, Action a)
    {
        var root = Game.core.root.GlobalManager.instance;
        if (root == null)
        {
            a();
            return;
        }
        root.DelayCall(seconds, _ =>
        {
            // Nobody is left to catch a failure in a delayed call, so it is logged with the source
            // text as its prefix.
            try { a(); }
            catch (Exception ex) { Log.Error(source + ex); }
        }, source);
    }

    private static void Search(int type, int lv, string resId, bool force) => WorldEnter.openSearchRes(type, lv, resId, force);

    /// <summary>Leads the player to where a growth task is done and keeps it as the waiting task.</summary>
    public void JumpGrowTask(TaskObj task)
    {
        // Assigned before the null check, so passing null clears the waiting task.
        waitTask = task;
        if (task == null) return;
        // A sub-type without a case leads nowhere but stays the waiting task.
        switch ((TASK_SUB_TYPE)task.type)
        {
            case TASK_SUB_TYPE.PASS_FB:
                var game = Wiring.Get<IGameForCity>();
                // Mini games open only when the islands are reported as all unlocked. If that
                // cannot be told, the takeover scene is chosen, and without the wired game nothing
                // opens.
                if (game?.Islands(ActorServices.MainActor)?.AllUnlocked == true) Wiring.Get<IActivityScreens>()?.ShowMiniGames(string.Empty, false);
                else game?.EnterTakeoverScene(ActorServices.MainActor);
                break;
            case TASK_SUB_TYPE.BUILDING:
            case TASK_SUB_TYPE.BUILDING_UPGRADE:
                MoveTo(CityIdu(task.target), RingMenu);
                break;
            case TASK_SUB_TYPE.TRAINING_SOLIDER:
                // The target names a soldier, not a building, so it takes two lookups: soldier to
                // building id, then building id to slot.
                var building = s_soldier.Value?.GetBuildingIDBySoldierID(task.target);
                if (!string.IsNullOrEmpty(building)) MoveTo(City?.GetBuildIduById(building), RingMenu);
                break;
            case TASK_SUB_TYPE.WEAR_EQUIPMENT:
            case TASK_SUB_TYPE.RANK_UPGRADE:
            case TASK_SUB_TYPE.HERO_UP_STAR:
            case TASK_SUB_TYPE.HERO_UP_LV:
            case TASK_SUB_TYPE.HERO_SKILL:
                // These hero tasks share the full hero list; no particular hero is preselected
                // from the task.
                UIAllHeroList.Show(string.Empty);
                break;
            case TASK_SUB_TYPE.GET_HERO:
            case TASK_SUB_TYPE.HERO_NUM:
                // Leads to one fixed building whichever hero the task names, and points at it with
                // an arrow instead of opening its ring menu.
                MoveTo(City?.GetBuildIduById("B15"), ArrowAtBuilding);
                break;
            case TASK_SUB_TYPE.LORD_LV:
            case TASK_SUB_TYPE.TALENT_LV:
                UILordNew.Show(false, false);
                break;
            case TASK_SUB_TYPE.INSTITUTE_LV:
            case TASK_SUB_TYPE.TECH_LV:
            case TASK_SUB_TYPE.FIRST_TECH_LV:
                // The technology named in the task is not used here: the three sub-types end at
                // the same building's ring menu.
                MoveTo(CityIdu("B19"), RingMenu);
                break;
            case TASK_SUB_TYPE.CURE_SOLDIER:
                City?.FindBuildingById("B17", true);
                break;
            case TASK_SUB_TYPE.LORD_EQ_LV:
            case TASK_SUB_TYPE.LORD_EQ_QUALITY:
                UIForgeBuildingEntry.Show();
                break;
            case TASK_SUB_TYPE.PVP_PK:
            case TASK_SUB_TYPE.ENTER_PVP_PK:
                Wiring.Get<IGameForCity>()?.ShowArena(1);
                break;
            case TASK_SUB_TYPE.Change_Name:
                UIStrongestUnionChangeName.Show("changeName", "CN1", null);
                break;
            case TASK_SUB_TYPE.Enter_Kingdom:
                WorldArrow();
                break;
            case TASK_SUB_TYPE.Collection_Res:
                // targetState gives the level and target the resource id; the task stays in
                // waitTask while the search is open.
                Search(TYPE_RES, task.targetState, task.target, false);
                break;
            case TASK_SUB_TYPE.GET_HERO_2:
                // the HUD's hero button stands in its bottom feature list
                if (UIMgr.instance?.FindUI(HudScreen)?.FindDescendant("bottomList/HERO") is { } hero)
                    ArrowManager.ShowArrowAtObj(hero, ArrowDirection.BUTTOM, string.Empty, 0, null);
                break;
            case TASK_SUB_TYPE.Train_Trap:
                MoveTo(City?.GetBuildIduById("B2"), ArrowAtBuilding);
                break;
            case TASK_SUB_TYPE.GIRL_FIND:
                MoveTo(City?.GetBuildIduById("B35"), ArrowAtBuilding);
                // Sent outside MoveTo's follow-up, so it goes out even when no slot is found and
                // the move is skipped.
                ActorServices.FireEvent("Show_MainUI_Queue_View", JsonTree.Create("isShow", false));
                break;
            case TASK_SUB_TYPE.GIRL_LOVE:
                UILover.Show();
                break;
            case TASK_SUB_TYPE.CHILD_NAME:
            case TASK_SUB_TYPE.CHILD_LV:
                UILoverChild.Show();
                break;
            case TASK_SUB_TYPE.MONSTER_LV:
                // Castle level 9 opens the search and drops the waiting task; level 8 only gets
                // the arrow at the world button and keeps it.
                if (CastleLevel > 8)
                {
                    waitTask = null;
                    Search(TYPE_NEW_MONSTER, task.targetState, string.Empty, true);
                }
                else Later(0.2f, "Error From TaskManager.JumpGrowTask.1, ", WorldArrow);
                break;
            case TASK_SUB_TYPE.MONSTER_NUM:
                // Same threshold as for MONSTER_LV, but this task counts kills of whatever level,
                // so the search gets level 0 and is not forced.
                if (CastleLevel > 8)
                {
                    waitTask = null;
                    Search(TYPE_NEW_MONSTER, 0, string.Empty, false);
                }
                else Later(0.2f, "Error From TaskManager.JumpGrowTask.2, ", WorldArrow);
                break;
            case TASK_SUB_TYPE.LAIR_LV:
                // Unlike the monster searches, this has no castle level condition and leaves
                // waitTask set.
                Search(TYPE_NEST, task.targetState, string.Empty, false);
                break;
            case TASK_SUB_TYPE.LAIR_NUM:
                Search(TYPE_NEST, 0, string.Empty, false);
                break;
            case TASK_SUB_TYPE.GIRL_DANCE:
                // The name is used as the slot id itself, with no lookup from a building id.
                MoveTo("girl_td", ArrowAtBuilding);
                ActorServices.FireEvent("Show_MainUI_Queue_View", JsonTree.Create("isShow", false));
                break;
            case TASK_SUB_TYPE.KINGDOM_TASK:
                // A missing task controller counts as the first-time guide being due, so the arrow
                // is tried first. The screen opens directly only when the controller says no guide
                // is needed.
                if (!(taskCtrl?.CheckFirstKingdomGrowthTaskGuide() ?? true)) UIKingdomTask.Show();
                else
                    Later(0.02f, "error from TaskManager.JumpGrowTask.TASK_SUB_TYPE.KINGDOM_TASK", () =>
                    {
                        // Searched for when the delay ends, so it reflects the HUD of that moment.
                        // If the button is missing, the task screen opens instead and the player
                        // is not left without a lead.
                        var world = UIMgr.instance?.FindUI(HudScreen)?.FindDescendant("World");
                        if (world != null) ArrowManager.ShowArrowAtObj(world, ArrowDirection.RIGHT, string.Empty, 0, null);
                        else
                        {
                            Log.Error("no World button for the kingdom task guide");
                            UIKingdomTask.Show();
                        }
                    });
                break;
            case TASK_SUB_TYPE.JOIN_MASS:
                if (InUnion) UIMgr.ShowUI("StrongestUnionWarInfoUI", JsonTree.Create("gid", ActorServices.OwnGid));
                else ActorServices.ShowMessage("msg_join_Clan");
                break;
            case TASK_SUB_TYPE.PUBLISH_MASS:
                // Three outcomes, tested in this order: outside a union only a message; above the
                // "rally_guide" level the monster search; otherwise the world arrow. With a rule
                // of 16, level 17 searches and level 16 gets the arrow.
                if (!InUnion) ActorServices.ShowMessage("msg_join_Clan");
                else if (CastleLevel > ActorServices.GetRule("rally_guide", 16))
                {
                    waitTask = null;
                    Search(TYPE_NEW_MONSTER, 0, string.Empty, false);
                }
                else Later(0.2f, "Error From TaskManager.JumpGrowTask.3, ", WorldArrow);
                break;
            case TASK_SUB_TYPE.AUTO_JOIN_MASS:
                if (InUnion) UIMassAutoJoinSet.Show();
                else ActorServices.ShowMessage("msg_join_Clan");
                break;
            case TASK_SUB_TYPE.OPNE_AUTO_JOIN_MASS_SET:
                // Even a zero delay goes through GlobalManager, so the event is normally fired
                // from its delayed call and a failure in it is logged.
                if (!InUnion) ActorServices.ShowMessage("msg_join_Clan");
                else Later(0f, "error from TaskManager.JumpGrowTask.OPNE_AUTO_JOIN_MASS_SET", () =>
                    ActorServices.FireEvent("Show_MainUI_Btn_Arrow", JsonTree.Create("targetId", "bottomList/UNION", "dir", 1)));
                break;
        }
    }

    /// <summary>Leads the player to where a daily task of a sub-type is done.</summary>
    public static void JumpDailyTask(int type)
    {
        // Resolves the building id through the city controller and marks the building with an
        // arrow; an empty result ends inside MoveTo.
        void ToBuilding(string b) => MoveTo(City?.FindBuild(b, false), ArrowAtBuilding);
        // The same sub-type can lead elsewhere than in JumpGrowTask: PASS_FB goes to the current
        // level here. A sub-type without a case does nothing.
        switch ((TASK_SUB_TYPE)type)
        {
            case TASK_SUB_TYPE.PASS_FB:
                Wiring.Get<IGameForActivities>()?.GoToCurrentLevel(ActorServices.MainActor);
                break;
            case TASK_SUB_TYPE.UNION_CHAT:
                // the chat opens on the alliance channel, whichever the player left it on
                if (s_chat.Value is { } chat) chat.chat_channel = Game.gameplay.social.chat.ChatType.Union;
                UIChat.Show(string.Empty);
                break;
            case TASK_SUB_TYPE.HAVREST: ToBuilding("B3"); break;
            // With only a sub-type number there is no soldier to look up, so the building is
            // fixed, where JumpGrowTask derives it from the task's target.
            case TASK_SUB_TYPE.TRAINING_SOLIDER: ToBuilding("B7"); break;
            case TASK_SUB_TYPE.ENTER_DUP:
                // The arena opens only for a player who has not joined the cross war; a missing
                // controller counts as not joined.
                if (!(s_crossWar.Value?.IsJoinCrossWar(false) ?? false)) Wiring.Get<IGameForCity>()?.ShowArena(1);
                else ActorServices.ShowMessage("msg_crossbattle_6");
                break;
            case TASK_SUB_TYPE.UNION_MEMBER:
                // The order matters: a locked feature, or no feature controller, gives a message;
                // an unlocked one without a group or group id leads to the join screen; only a
                // member reaches the help screen.
                if (!(s_feature.Value?.CheckFeatureIsUnlock("UNION") ?? false)) ActorServices.ShowMessage("clan_unlock");
                else if (ActorServices.Props.GetSubJsonTree("group") == null || ActorServices.OwnGid.Length == 0) UIMgr.ShowUI("StrongestUnionJoinUI");
                else UIStrongestUnionHelpFunction.Show();
                break;
            case TASK_SUB_TYPE.UNION_TECHNOLOG: UIMgr.ShowUI("StrongestUnionTechUI", new JsonTree()); break;
            case TASK_SUB_TYPE.TAVERN_LOTTERY: ToBuilding("B20"); break;
            case TASK_SUB_TYPE.ONLINE_REWARD: Wiring.Get<ICommerceForCity>()?.ShowStore(); break;
            // A daily jump carries no level or resource id, so this search and the two below pass
            // 0 and an empty id.
            case TASK_SUB_TYPE.RESOURCE_MINING: Search(TYPE_RES, 0, string.Empty, false); break;
            case TASK_SUB_TYPE.Type_Monster: Search(TYPE_NEW_MONSTER, 0, string.Empty, false); break;
            case TASK_SUB_TYPE.Type_Lair: Search(TYPE_NEST, 0, string.Empty, false); break;
            case TASK_SUB_TYPE.Plunder_Resource: WorldEnter.Show(); break;
            case TASK_SUB_TYPE.LOVER_GAME: UILover.Show(); break;
            case TASK_SUB_TYPE.GIRL_FIND_DAILY: Wiring.Get<IGameForCity>()?.OpenFunction("B33"); break;
            case TASK_SUB_TYPE.RESG_R: UICastleBuildingIncrease.Show(6); break;
            case TASK_SUB_TYPE.BARRIER_REWARD: Wiring.Get<IGameForCity>()?.OpenFunction("BARRIERALL"); break;
            case TASK_SUB_TYPE.ESSENCE: UIAlchemy.Show(); break;
            case TASK_SUB_TYPE.DIG_TREASURE: Wiring.Get<IActivityScreens>()?.ShowDigTreasure("1"); break;
            case TASK_SUB_TYPE.CTO_CUP: Wiring.Get<IGameForCity>()?.ShowCupMain(); break;
            case TASK_SUB_TYPE.CTO_CUSTOM: Wiring.Get<IGameForActivities>()?.ShowCustomHall(); break;
        }
    }
}
