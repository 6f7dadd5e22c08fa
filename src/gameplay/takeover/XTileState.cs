/*
 * Runs one land plot as a small state machine: SetTileState stores the state and UpdateShowState
 * switches between the opened ground and the price marker. OnStart takes the plot's id from its
 * object name and starts the periodic update, in which SmartUpdate moves gold from the main actor
 * into the plot while the state is AutoFillGold. The sum paid is stored under that id in the main
 * hero's PositionController, not in this component. Once it covers the price, the UnlockTile event
 * goes out and the plot opens itself.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.takeover;

/// <summary>
/// An ordinary land plot of the city hero mode: hidden, showing its price, taking gold while the hero stands by, or
/// open. The gold paid in is kept in the plot data of the hero's plot controller.
/// </summary>
public class XTileState : XSmartBehaviour
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public static readonly UIColor PriceWhite = new(1f, 1f, 1f, 1f);
    public static readonly UIColor PriceYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public string m_id = string.Empty;
    [FromMainActor] public MainActorController actorController;
    public Tile_State m_tile_state;
    /// <summary>
    /// Cached price; 0 means not read yet.
    /// </summary>
    public int _need_gold;
    /// <summary>
    /// Gold moved per update tick: at 1, a price of 50 takes 50 ticks.
    /// </summary>
    public int m_num_step = 1;
    public float m_duration_step = 0.1f;
    public SceneObject _renderObj;
    public SceneObject _unlockTileState;
    public TextMesh3D _needGold;

    public string id => m_id;

    public int m_need_gold
    {
        get
        {
            // A result of 0 is not kept, so a price that was unavailable at first is looked up
            // again on the next access.
            if (_need_gold == 0) _need_gold = ConfigManager.GetConfig("land_map")?.GetInt(m_id + ".need_coin") ?? 0;
            return _need_gold;
        }
    }

    public SceneObject renderObj => EngineObject.Exists(_renderObj) ? _renderObj : _renderObj = Owner.FindDescendant("renderObj");
    public SceneObject unlockTileState => EngineObject.Exists(_unlockTileState) ? _unlockTileState : _unlockTileState = Owner.FindDescendant("unlockTileState");

    public TextMesh3D needGold
    {
        get
        {
            if (_needGold != null && _needGold.IsAlive) return _needGold;
            _needGold = unlockTileState?.FindDescendant("needGold")?.GetComponent<TextMesh3D>();
            return _needGold;
        }
    }

    /// <summary>
    /// Null without a living main hero; the paid sum then reads as 0 and writes to it are dropped.
    /// </summary>
    private static PositionController Plots =>
        InputMgr.instance?.m_mainHero is { } hero && EngineObject.Exists(hero) ? hero.GetComponent<PositionController>() : null;

    /// <summary>The gold paid into this plot so far, in the plot data of the main hero's controller.</summary>
    public int m_fill_gold
    {
        get => Plots?.tiles_data.GetInt(m_id + ".gold") ?? 0;
        set
        {
            var data = Plots?.tiles_data;
            if (data == null) return;
            // The plot's entry is created on the first payment, before the sum is written into it.
            if (data.GetSubJsonTree(m_id) == null) data.SetSubJsonTree(m_id, JsonTree.Create("state", 0, "gold", "0"));
            data.SetInt(m_id + ".gold", value);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The name is the key to both the price in "land_map" and the paid sum, so renaming the
        // object detaches the plot from both.
        m_id = Owner.Name;
        GlobalManager.eventService?.SetEventListener(CommonEventName.UpdateTileWall, this, OnUpdateTileWall);
        m_waitInterval = m_duration_step;
        StartSmartUpdate();
    }

    public void SetTileState(Tile_State state)
    {
        m_tile_state = state;
        UpdateShowState();
    }

    public void UpdateShowState()
    {
        switch (m_tile_state)
        {
            case Tile_State.ShowUnlock:
            case Tile_State.AutoFillGold:
                renderObj?.SetActive(false);
                // Must come before the two updates below, since both return early while the marker
                // is inactive.
                unlockTileState?.SetActive(true);
                // The only difference between the two states here: white while the price is merely
                // shown, yellow while gold is being taken.
                if (needGold != null) needGold.color = m_tile_state == Tile_State.ShowUnlock ? PriceWhite : PriceYellow;
                UpdateGoldNums();
                UpdateUnlockNodePos();
                break;
            case Tile_State.Unlock:
                renderObj?.SetActive(true);
                unlockTileState?.SetActive(false);
                break;
            default:
                renderObj?.SetActive(false);
                unlockTileState?.SetActive(false);
                break;
        }
    }

    /// <summary>The price left to pay; an overfilled plot shows 0.</summary>
    public void UpdateGoldNums()
    {
        if (unlockTileState is not { ActiveSelf: true } || needGold == null) return;
        // A price of 50 with 20 paid shows 30.
        needGold.text = Math.Max(0, m_need_gold - m_fill_gold).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Puts the price marker on the anchor of "pointNode" nearest to the hero.</summary>
    public void UpdateUnlockNodePos()
    {
        var marker = unlockTileState;
        var hero = InputMgr.instance?.m_mainHero;
        if (marker is not { ActiveSelf: true } || !EngineObject.Exists(hero)) return;
        var nodes = Owner.FindChild("pointNode");
        if (nodes == null) return;
        SceneObject best = null;
        var bestD = float.MaxValue;
        var h = hero.Transform.Position;
        foreach (var c in nodes.Children)
        {
            var d = System.Numerics.Vector3.DistanceSquared(c.Transform.Position, h);
            // Squared distances order the same as real ones; on a tie the earlier anchor stays.
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }
        if (best != null) marker.Transform.Position = best.Transform.Position;
    }

    public override void SmartUpdate()
    {
        // A price of 0 also stands for one that could not be read, so such a plot neither takes
        // gold nor opens here.
        if (m_tile_state != Tile_State.AutoFillGold || m_need_gold <= 0) return;
        var actor = actorController ??= s_mainActor.Value;
        // Less gold than a full step pays nothing, so a payment cannot push the balance below
        // zero. Later ticks stop here too, which keeps the message below from repeating on each of
        // them.
        if (actor == null || actor.gold < m_num_step) return;
        m_fill_gold += m_num_step;
        actor.gold -= m_num_step;
        UpdateGoldNums();
        // The sum can pass the price when the step does not divide it: steps of 3 reach 12 for a
        // price of 10.
        if (m_fill_gold >= m_need_gold)
        {
            Log.Info("--- " + Owner.Name + " unlock");
            GlobalManager.eventService?.FireEvent(CommonEventName.UnlockTile, JsonTree.Create("id", Owner.Name));
            // Leaving AutoFillGold is what stops further payments on the next tick.
            SetTileState(Tile_State.Unlock);
        }
        else if (actor.gold < m_num_step) UIMgr.ShowMessage(Localization.Get("Hero_inten_equi2"));
    }

    public void OnUpdateTileWall(XEvent xe) { }
}
