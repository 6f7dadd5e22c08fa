/*
 * Lets the battle simulation reach the screen, the city, the input and the network without naming
 * their classes. Most methods pass the call straight to a manager, a controller or a component of
 * the unit handed in. The class has no state per battle: its two static Need fields look up the
 * resource stock and the main actor, and either may yield null. Members that use null-conditional
 * access do nothing, or give an empty or false answer, when their target is absent; others, such
 * as TakeFromStock and the HTTP calls, need it to exist.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.battleview.avatar;
using Game.gameplay.takeover.camera;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battle.units;
using Game.gameplay.battleview.view;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.net;
using Game.net.http;
using Game.core.http;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.takeover;

namespace Game.root;

/// <summary>
/// The game around a battle, as the simulation asks for it: the battle's view (camera, painter, unit HUDs, result
/// screens), the city-hero pieces, the city hero's input, the city, the guide, the main actor and the HTTP layer.
/// </summary>
public sealed class GameBattleHost : IBattleHost
{
    private static readonly Need<ResController> s_stock = new();
    private static readonly Need<Game.gameplay.player.MainActorController> s_mainActor = new();

    /// <summary>
    /// A missing main actor and an actor without an avatar both give the empty string, so callers
    /// need no null check.
    /// </summary>
    public string LordAvatar() => s_mainActor.Value?.lordAvatar ?? string.Empty;

    public string HeadSpriteName(string head) => Game.gameplay.player.MainActorController.GetHeadSpriteName2(head);

    public void ResetHudViewport()
    {
        // The viewport values are static, so they are reset even when no HudMgr instance exists;
        // only the depth needs the instance.
        HudMgr.xVpPercent = HudMgr.yVpPercent = 1f;
        HudMgr.xVpOffset = HudMgr.yVpOffset = 0f;
        HudMgr.instance?.SetDepth(1);
    }

    public void AddPainter() => new SceneObject("battle_view").AddComponent<BattleViewPainter>();

    public void AddCameraController(SceneObject camera) => camera.AddComponent<CameraController>();

    public void GiveBody(SceneObject unit) => BattleViewPainter.GiveBody(unit);

    public void CameraGotoState(string state, JsonTree ps) => CameraController.Main()?.GotoState(state, ps);

    /// <summary>
    /// A malformed or out-of-range colour is logged and drawn as opaque black (0, 0, 0, 1), so bad
    /// data does not stop the battle. Other exception types still reach the caller.
    /// </summary>
    public Vector4 NameToColor(string name)
    {
        try
        {
            var c = XColorTable.NameToColor(name);
            return new Vector4(c.R, c.G, c.B, c.A);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GlobalManager.LogError("bad colour " + name);
            return new Vector4(0f, 0f, 0f, 1f);
        }
    }

    public bool HasCamera => CameraController.Main() != null;

    public void ShowScreenDimmed(bool dimmed) => ScreenEffectManager.instance?.ShowScreenDimmed(dimmed);

    public void CreateHud(AvatarController avatar, bool replay)
    {
        if (replay) AvatarControllerHud.CreateViewHud(avatar);
        else AvatarControllerHud.CreateBattleHud(avatar);
    }

    /// <summary>
    /// Destroys the object that owns the HUD component, not just the component, so the HUD passed
    /// in must not be null.
    /// </summary>
    public void DestroyHud(Component hud) => XStyleMgr.instance.DestroyWidget(hud.Owner);

    /// <summary>
    /// The text is dropped silently when the HUD is not a HudUIBehavior or has no flow controller.
    /// </summary>
    public void AddFlowText(Component hud, string text, string template_, string color, int font_size, float delay) =>
        (hud as HudUIBehavior)?.flowCtrl?.AddText(text, template_, color, font_size, delay);

    public void AddFlowTextPreloads(Dictionary<string, int> preloads, int xobjectCount) => FlowTextController.GetPreLoadResource(preloads, xobjectCount);

    public void ShowReplayResult(bool success, JsonTree ps)
    {
        if (success) UILevelCombatSuccess.ShowUI(ps);
        else UILevelCombatFail.Show(ps);
    }

    public void AddHeroParts(SceneObject hero)
    {
        hero.AddComponent<CollectResController>();
        hero.AddComponent<ResPileController>();
    }

    public void AddCityPosition(SceneObject hero) => hero.AddComponent<PositionController>();

    /// <summary>
    /// Adds the controller that matches the monster's type; a type outside these five is left
    /// without a part, and no error is raised.
    /// </summary>
    public void AddMonsterPart(SceneObject monster, string monsterType)
    {
        switch (monsterType)
        {
            case "tree": monster.AddComponent<TreeController>(); break;
            case "maize": monster.AddComponent<MaizeController>(); break;
            case "stone": monster.AddComponent<StoneController>(); break;
            case "tower": monster.AddComponent<TowerController>(); break;
            case "fence": monster.AddComponent<FenceController>(); break;
        }
    }

    /// <summary>
    /// Finds the component that AddCityPosition attaches; null for a null unit or one that never
    /// got it.
    /// </summary>
    public Component PositionOf(SceneObject unit) => unit?.GetComponent<PositionController>();

    /// <summary>
    /// The explicit instance test matters: with a null-conditional read instead, a null unit would
    /// equal the null of a missing input manager and count as the main hero.
    /// </summary>
    public bool IsMainHero(SceneObject unit) => InputMgr.instance != null && InputMgr.instance.mainHero == unit;

    public void MainHeroAutoCutTree() => InputMgr.instance?.SetMainHeroState(InputMgr.enMainHeroState.AutoCutTree);

    public void MainHeroMoveToPos() => InputMgr.instance?.SetMainHeroState(InputMgr.enMainHeroState.MoveToPos);

    /// <summary>
    /// Reads Value again on each use, so HasStock and TakeFromStock each do their own lookup.
    /// </summary>
    private static ResController Stock => s_stock.Value;

    public bool HasStock => Stock != null;

    /// <summary>
    /// Takes one unit and returns the stock's own answer. Callers must check HasStock first, since
    /// a null stock is dereferenced here. Any name other than wood or maize is taken from stone.
    /// </summary>
    public bool TakeFromStock(string res)
    {
        var stock = Stock;
        return res switch
        {
            ResController.RES_WOOD => stock.ReduceWood(1),
            ResController.RES_MAIZE => stock.ReduceMaize(1),
            _ => stock.ReduceStone(1),
        };
    }

    public void Deliver(string res, string model, SceneObject to, Func<SceneObject, Vector3> forward, StdCallbackFunc arrived) =>
        WoodDelivery.Launch(res, model, to, forward, arrived);

    public bool IsCastleCity(BattleState state) => state is CityState;

    public void EnterCity() => CityMgr.EnterCity();

    public void TriggerGuide(string trigger, string info) => GuideManager.TriggerGuide(trigger, info);

    public Task<GetResult> HttpGet(string url) => GlobalManager.s_instance.http.GetAsync(url);

    public void HttpPost(string url, JsonTree body, HttpPostTreeCallback cb) =>
        GlobalManager.s_instance.http.Post(url, body, cb, new Dictionary<string, string>());

    /// <summary>
    /// An actor without a MainActorController writes nothing, so the values saved earlier stay in
    /// place.
    /// </summary>
    public void SaveActorPrefs(SceneObject actor)
    {
        var mac = actor.GetComponent<MainActorController>();
        if (mac == null) return;
        PlayerPrefsManager.SetString("actor_name", mac.name);
        PlayerPrefsManager.SetInt("actor_lv", mac.level);
        PlayerPrefsManager.SetString("actor_id", mac.id);
        PlayerPrefsManager.SetString("actor_uid", mac.uidk);
        PlayerPrefsManager.SetInt("actor_vip_level", mac.vip_level);
    }
}
