using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The base of the HUD's build and research queue cells.</summary>
public partial class XQueueItemBase : XUIBehaviour
{
    private static readonly Need<EventController> s_bus = new();
    private static readonly Need<RynCityController> s_city = new();

    public enum QueueItemType
    {
        None = 0,
        Building = 1,
        Tech = 2,
        None_AlreadyShow_Building = 100,
        None_AlreadyShow_Tech = 101,
    }

    private static QueueItemType s_curArrowType = QueueItemType.None;

    /// <summary>Which queue the main guide arrow was last raised for, shared by all cells.</summary>
    public static QueueItemType curArrowType
    {
        get => s_curArrowType;
        set => s_curArrowType = value;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_curArrowType = QueueItemType.None;
    }

    private JsonTree _data;

    /// <summary>The cell's data; setting it draws the cell.</summary>
    public JsonTree data
    {
        get => _data;
        set
        {
            _data = value;
            ShowUI();
        }
    }

    /// <summary>The HUD's form: sets the data, which draws the cell.</summary>
    public void SetData(JsonTree d) => data = d;

    protected static RynCityController City => s_city.Value;

    /// <summary>Draws the cell; the base registers the listeners while the cell's object is active.</summary>
    public virtual void ShowUI() => addEventListen();

    /// <summary>Heights of the name: above the countdown while one runs, on the cell's middle line when idle.</summary>
    public const float NameOverTime = 10f, NameAlone = 0f;

    /// <summary>An idle cell has no countdown under its name: the name stands in the middle rather than over an empty line.</summary>
    protected void PlaceName()
    {
        var name = Find(Owner, "name");
        if (name == null) return;
        var p = name.Transform.LocalPosition;
        var timed = Find(Owner, "time")?.ActiveSelf ?? false;
        name.Transform.LocalPosition = new System.Numerics.Vector3(p.X, timed ? NameOverTime : NameAlone, p.Z);
    }

    public virtual void UpdateUI(XEvent e) { }

    public virtual void UpdateQueue() { }

    public virtual void ShowArrwo(XEvent e) { }

    protected override void OnStart()
    {
        base.OnStart();
        ShowUI();
    }

    public void addEventListen()
    {
        if (Owner == null || !Owner.ActiveSelf) return;
        var bus = s_bus.Value;
        if (bus == null) return;
        bus.SetEventListener("Show_Queue_Item_Arrow", this, ShowArrwo);
        bus.SetEventListener("Update_Queue_Item_Info", this, UpdateUI);
    }

    /// <summary>The guide arrow at the cell's action button, one frame later, unless a panel is opening.</summary>
    public virtual void ShowArrowToTarget() => DelayCall(0f, _ =>
    {
        var mgr = UIMgr.s_instance;
        if (mgr != null && mgr.openingUI.Count + mgr.openingUIOther.Count + mgr.openingUILoading.Count > 0) return;
        var btn = Find(Owner, "Btn_Queue_Cell");
        if (btn == null || !btn.ActiveInHierarchy) return;
        ActorServices.FireEvent("Show_MainUI_Queue_View", ActorServices.Change("isShow", true));
        int type = _data?.GetInt("type") ?? 0;
        ArrowManager.ShowArrowAtObj(btn, ArrowDirection.LEFT, string.Empty, 0, type != 0 ? ActorServices.Change("type", type) : null);
    }, "queue arrow");

    /// <summary>Runs a draw step; a fault is logged and reported and the cell stays as last drawn.</summary>
    protected static void Guarded(Action a, bool alsoError = false)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            if (alsoError) GlobalManager.LogError(ex.ToString());
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>Whether a draw or refresh event names another kind of queue.</summary>
    protected static bool OtherType(XEvent e, int type) => e?.ps != null && e.ps.ContainsKey("type") && e.ps.GetInt("type") != type;

    protected static string Remaining(long end, out int seconds)
    {
        seconds = (int)Math.Clamp(end - Game.core.time.TimeMgr.GetTimeStamp(), 0, int.MaxValue);
        return T(seconds);
    }

    /// <summary>Raises the main queue arrow 1 s after asking the HUD, when the turn is this queue's.</summary>
    protected void RaiseMainArrow(QueueItemType own, QueueItemType otherShown, JsonTree ps)
    {
        if (curArrowType != QueueItemType.None && curArrowType != otherShown) return;
        ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", ps);
        var mgr = UIMgr.s_instance;
        if (mgr != null) mgr.DelayCall(1f, _ => curArrowType = own, "queue main arrow");
        else curArrowType = own;
    }
}
