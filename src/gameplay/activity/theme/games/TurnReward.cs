/*
 * Walks a frame round a ring of reward cells with a small state machine. UpdateItems has to run
 * before a walk, as it sets the ring's length and records which cells add steps or multiply.
 * InitStep places the frame, and Turn takes the list of throws and requests Walking. OnFrame then
 * calls Advance, which picks a next state from the current one, enters it and acts on it until
 * Finish flickers the frame and runs the callback. Progress between frames lives in curStep,
 * nextStep and index_, while durationTime is the one timer that hops, pulses and turns share.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.pool;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The dice park's board: a ring of reward cells under "Items", the walking frame "TurnItem" and an effect pool on
/// "FxRoot". A walk hops the frame cell by cell through each throw; bonus cells add steps, multiplier cells pulse,
/// and each landing flickers the frame.
/// </summary>
public class TurnReward : Component
{
    /// <summary>
    /// Idle has a second use in nextState, where it means that no change of state is pending.
    /// </summary>
    public const int Idle = 0, Walking = 2, Multiplier = 3, Bonus = 4, Finish = 5;
    public const string ShadowTemplate = "ui/turn_item_shadow", MulFxTemplate = "ui/shaizi_object";

    public float waitTime = 0.1f;
    public float flickerTime = 0.3f;
    public int flickerNum = 4;
    public UIColor flickerColor = new(1f, 1f, 1f, 100f / 255f);
    public float addTime = 0.3f;
    public UITweenMethod addEase = UITweenMethod.Linear;
    public float mulTime = 0.3f;
    public float mulScale = 1.2f;
    public float shadowTime = 0.3f;
    public UITweenMethod shadowEase = UITweenMethod.Linear;
    public UIColor shadowInitColor = new(1f, 1f, 1f, 1f);
    public UIColor shadowEndColor = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// A box's position in this list is its cell number, which the table's keys and curStep both
    /// use.
    /// </summary>
    public List<XRynViewBox> m_items = new();
    public SceneObject m_turnItem;
    public UIWidget m_turnItemWidget;
    public BasePool m_pool;
    public Dictionary<int, int> addLookUp = new();
    public Dictionary<int, int> mulLookUp = new();
    /// <summary>
    /// The number of cells in play, at most m_items.Count, and the divisor that wraps every step
    /// round the ring.
    /// </summary>
    public int totalStep;
    public int curStep;
    public int nextStep;
    public int addStep;
    public List<int> steps = new();
    /// <summary>
    /// The throw being walked, as an index into steps.
    /// </summary>
    public int index_;
    public float durationTime;
    /// <summary>
    /// Holds the frame on its cell while the flicker between two throws runs.
    /// </summary>
    public bool pause_;
    public int curState;
    public int nextState;
    public Action m_cb;
    public ValueTweenHandle flickerTween;

    /// <summary>Every cell the frame entered during the walks, in order (read by tests and the log).</summary>
    public readonly List<int> Visited = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        var items = Owner.FindDescendant("Items");
        // Children without a box are left out, so the cells after such a child move down by one
        // number.
        if (items != null)
            for (int i = 0; i < items.ChildCount; i++)
                if (items.GetChild(i).GetComponentInChildren<XRynViewBox>(true) is { } box) m_items.Add(box);
        m_turnItem = Owner.FindDescendant("TurnItem");
        m_turnItemWidget = m_turnItem?.FindDescendant("selected")?.GetComponent<UIWidget>();
        m_pool = new BasePool(Owner.FindDescendant("FxRoot"));
    }

    public bool Walking_ => curState != Idle || nextState != Idle;

    /// <summary>Fills the cells from the table "touzi": bonus, multiplier or the reward they show.</summary>
    public void UpdateItems(JsonTree cfg)
    {
        // Emptied first, because Advance looks up each landing here and a row from an earlier
        // table would still trigger its effect.
        addLookUp.Clear();
        mulLookUp.Clear();
        var keys = cfg?.GetKeys().ToList() ?? new List<string>();
        totalStep = keys.Count;
        // Limiting the length to the cells that exist keeps m_items[k] below in range and lets the
        // walk wrap at the last real cell.
        if (totalStep > m_items.Count)
        {
            Log.Error("dice park board has " + m_items.Count + " cells for " + totalStep + " rows");
            totalStep = m_items.Count;
        }
        foreach (var key in keys)
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) || k < 0) continue;
            // Ends the loop rather than skipping the row, so the keys are expected in ascending
            // order from 0.
            if (k >= totalStep) break;
            var row = cfg.GetSubJsonTree(key) ?? new JsonTree();
            var box = m_items[k];
            // A row with both values counts as a bonus, since big_gift is tested first. A multiple
            // of 1 or less leaves an ordinary reward cell.
            int big = row.GetInt("big_gift"), mul = row.GetInt("multiple");
            if (big != 0)
            {
                box.showCount = false;
                box.SetMultiple("+" + big.ToString(CultureInfo.InvariantCulture));
                HideEmptyIcon(box);
                addLookUp[k] = big;
            }
            else if (mul > 1)
            {
                box.showCount = false;
                box.SetMultiple("x" + mul.ToString(CultureInfo.InvariantCulture));
                HideEmptyIcon(box);
                mulLookUp[k] = mul;
            }
            else
            {
                var show = row.GetSubJsonTree("show");
                foreach (var id in show?.GetKeys() ?? Enumerable.Empty<string>())
                {
                    int n = show.GetInt(id);
                    box.showCount = n > 0;
                    box.SetItem(id, n);
                }
            }
        }
    }

    /// <summary>The frame at rest on a cell: effects back in the pool, cells unturned.</summary>
    public void InitStep(int step, int turns)
    {
        curStep = step;
        TurnItemTo(step);
        curState = Idle;
        nextState = Idle;
        flickerTween?.Kill();
        flickerTween = null;
        if (m_turnItemWidget != null) m_turnItemWidget.Alpha = 1f;
        // Goes from the last child to the first, so that a child leaving the root does not shift
        // those still to be visited. The child's name serves as its pool key.
        var root = m_pool?.Root;
        if (root != null)
            for (int i = root.ChildCount - 1; i >= 0; i--)
            {
                var c = root.GetChild(i);
                m_pool.Recycle(c, c.Name);
            }
        foreach (var box in m_items)
        {
            // The same object that Cell returns, so this undoes a scale or rotation that Pulse or
            // HalfTurn left half done.
            var t = box.Owner.Parent?.Transform ?? box.Owner.Transform;
            t.LocalScale = Vector3.One;
            t.Rotation = Quaternion.Identity;
        }
    }

    // the multiple text stands on the box's empty plate, whose picture reads as a locked cell
    private static void HideEmptyIcon(XRynViewBox box)
    {
        if (box.iconObject is { } icon) icon.SetActive(false);
    }

    /// <summary>
    /// Effects act on the box's parent, or on the box itself when it has none. An index outside the
    /// ring gives null, which the callers test for.
    /// </summary>
    private SceneObject Cell(int index) => index >= 0 && index < m_items.Count ? m_items[index].Owner.Parent ?? m_items[index].Owner : null;

    public void TurnItemTo(int step)
    {
        var cell = Cell(step);
        if (m_turnItem == null || cell == null) return;
        // The frame becomes a child of the cell, so it scales and turns along with it. Clearing
        // the local values then centres it there.
        m_turnItem.SetParent(cell, false);
        m_turnItem.Transform.LocalPosition = Vector3.Zero;
        m_turnItem.Transform.LocalScale = Vector3.One;
        m_turnItem.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Walks the throws from the frame's cell; <paramref name="endCallBack"/> runs after the last landing's flicker.</summary>
    public void Turn(List<int> steps, Action endCallBack)
    {
        // The list is kept, not copied, so the caller must leave it unchanged until the walk ends.
        this.steps = steps ?? new List<int>();
        m_cb = endCallBack;
        index_ = 0;
        pause_ = false;
        addStep = 0;
        // A totalStep of 0 must not get past this point, because SetNextStep divides by it.
        if (this.steps.Count == 0 || totalStep < 1)
        {
            // nothing to walk: the walk ends at once
            m_cb = null;
            endCallBack?.Invoke();
            return;
        }
        nextState = Walking;
    }

    /// <summary>
    /// Wraps past the last cell: with 20 cells, a throw of 5 from cell 18 aims at cell 3, by way of
    /// 19, 0, 1 and 2.
    /// </summary>
    public void SetNextStep() => nextStep = (curStep + steps[index_]) % totalStep;

    protected override void OnFrame()
    {
        if (curState == Idle && nextState == Idle) return;
        Advance(Runtime?.Clock.DeltaTime ?? 0f);
    }

    /// <summary>One frame of the walk: decide, enter the next state, act.</summary>
    public void Advance(float dt)
    {
        // First part: decide from the current state whether to leave it. Nothing changes until
        // nextState is handled below.
        switch (curState)
        {
            case Bonus:
                if (durationTime <= 0f)
                {
                    // Read only when the wait is over; the Walking entry below adds it to the
                    // target and clears it.
                    addStep = addLookUp.GetValueOrDefault(curStep);
                    nextState = Walking;
                }
                break;
            case Multiplier:
                if (index_ >= steps.Count - 1) nextState = Finish;
                else if (durationTime <= 0f) nextState = Walking;
                break;
            case Walking:
                // Tested before this frame's hop, so a landing is noticed one frame after the
                // frame arrives. The pause check stops the same landing from being handled twice.
                if (curStep == nextStep && !pause_)
                {
                    if (addLookUp.ContainsKey(curStep)) nextState = Bonus;
                    else if (mulLookUp.ContainsKey(curStep)) nextState = Multiplier;
                    else if (index_ < steps.Count - 1)
                    {
                        // A plain landing with throws left stays in Walking. The next target is
                        // set at once, and the flicker's end releases the frame towards it.
                        pause_ = true;
                        index_++;
                        SetNextStep();
                        Flicker(() => pause_ = false);
                    }
                    else nextState = Finish;
                }
                break;
        }
        if (nextState != Idle)
        {
            switch (nextState)
            {
                case Walking:
                    // Bonus steps extend the target just reached instead of using a new throw:
                    // landing on cell 4 with a bonus of 3 aims at cell 7.
                    if (addStep >= 1)
                    {
                        nextStep = (nextStep + addStep) % totalStep;
                        addStep = 0;
                    }
                    else SetNextStep();
                    // Zero lets the first hop happen in this same frame.
                    durationTime = 0f;
                    break;
                case Multiplier:
                    Pulse(Cell(curStep));
                    if (Cell(curStep) is { } cell)
                    {
                        var fx = m_pool?.GetObject("mul_fx", MulFxTemplate, cell.Transform.Position, 0);
                        if (fx != null) m_pool.Recycle(fx, "mul_fx", 1.5f);
                    }
                    durationTime = mulTime;
                    // A multiplier moves on to the next throw here, whereas a bonus leaves index_
                    // alone because its added steps belong to the throw that landed on it.
                    index_++;
                    break;
                case Bonus:
                    HalfTurn(Cell(curStep), GetRotate(curStep));
                    durationTime = addTime;
                    break;
                case Finish:
                    // Makes curState Idle below, so the walk already counts as over while the last
                    // flicker is still running.
                    nextState = Idle;
                    var cb = m_cb;
                    Flicker(() =>
                    {
                        // Clears the field only if it still holds this walk's callback, so one set
                        // by a later Turn is kept.
                        if (ReferenceEquals(m_cb, cb)) m_cb = null;
                        cb?.Invoke();
                    });
                    break;
            }
            curState = nextState;
            nextState = Idle;
        }
        switch (curState)
        {
            case Walking when !pause_:
                // At most one hop is made per call, however long the frame took, so no cell is
                // skipped and Visited stays complete.
                durationTime -= dt;
                if (durationTime <= 0f)
                {
                    // Comes before curStep moves, so the shadow lies on the cell being left.
                    GenerateShadow(curStep);
                    curStep = (curStep + 1) % totalStep;
                    Visited.Add(curStep);
                    TurnItemTo(curStep);
                    durationTime = waitTime;
                }
                break;
            case Multiplier or Bonus:
                if (durationTime > 0f) durationTime -= dt;
                break;
        }
    }

    /// <summary>
    /// Angles in degrees for four runs of cells: 0 to 5 and 11 to 16 turn about Y with opposite
    /// signs, 6 to 10 and those from 17 on about X.
    /// </summary>
    public static Vector3 GetRotate(int index) => index switch
    {
        <= 5 => new Vector3(0f, -180f, 0f),
        <= 10 => new Vector3(-180f, 0f, 0f),
        <= 16 => new Vector3(0f, 180f, 0f),
        _ => new Vector3(180f, 0f, 0f),
    };

    /// <summary>The landing flicker of the frame: to the flicker colour and back, then <paramref name="cb"/>.</summary>
    public void Flicker(Action cb)
    {
        flickerTween?.Kill();
        var w = m_turnItemWidget;
        if (w == null)
        {
            cb?.Invoke();
            return;
        }
        // Full alpha is restored before the tween, since a flicker that was cut short may have
        // left the frame half faded.
        var start = new UIColor(w.Color.R, w.Color.G, w.Color.B, 1f);
        if (!w.Color.Equals(start)) w.Color = start;
        flickerTween = Yoyo(flickerTime, flickerNum, f => w.Color = Lerp(start, flickerColor, f), w.Owner, UITweenMethod.Linear, () =>
        {
            w.Color = start;
            cb?.Invoke();
        });
    }

    public void GenerateShadow(int index)
    {
        var cell = Cell(index);
        if (cell == null || m_pool?.Root == null) return;
        var shadow = m_pool.GetObject("item_shadow", ShadowTemplate, cell.Transform.Position, 0);
        var w = shadow?.GetComponent<UIWidget>();
        if (w == null) return;
        // Ends a fade still tied to this pooled object, which would otherwise go on writing its
        // colour and recycle it early.
        ValueTween.Kill(shadow);
        w.Color = shadowInitColor;
        ValueTween.Float(0f, 1f, shadowTime, f => w.Color = Lerp(shadowInitColor, shadowEndColor, f), shadow).SetEase(shadowEase)
            .OnComplete(() => m_pool.Recycle(shadow, "item_shadow"));
    }

    private void Pulse(SceneObject cell)
    {
        if (cell == null) return;
        var t = cell.Transform;
        // Two halves of mulTime / 2 last exactly the wait of the Multiplier state, 0.3 s by
        // default.
        Yoyo(mulTime / 2f, 2, f => t.LocalScale = Vector3.One * (1f + (mulScale - 1f) * f), cell, UITweenMethod.EaseOut, null);
    }

    private void HalfTurn(SceneObject cell, Vector3 euler)
    {
        if (cell == null) return;
        var t = cell.Transform;
        var to = Quaternion.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);
        // Each half lasts addTime, so the cell needs 0.6 s by default while the Bonus state waits
        // 0.3 s. The frame therefore walks on as the cell turns back.
        Yoyo(addTime, 2, f => t.Rotation = Quaternion.Slerp(Quaternion.Identity, to, f), cell, addEase, () => t.Rotation = Quaternion.Identity);
    }

    private static UIColor Lerp(UIColor a, UIColor b, float f) =>
        new(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);

    /// <summary>
    /// A tween of 0 to 1 and back, <paramref name="loops"/> half-cycles in all, each of <paramref name="duration"/>
    /// with <paramref name="ease"/>: one handle, so that stopping it stops every half-cycle.
    /// </summary>
    public static ValueTweenHandle Yoyo(float duration, int loops, Action<float> setter, EngineObject target, UITweenMethod ease, Action done)
    {
        loops = Math.Max(1, loops);
        // The tween runs evenly from 0 to loops, and the whole part of v names the half-cycle.
        // With 4 loops and linear ease, v = 1.25 is a quarter into the second half, so the setter
        // gets 0.75. An even count ends at 0, an odd one at 1.
        return ValueTween.Float(0f, loops, duration * loops, v =>
        {
            int i = Math.Min(loops - 1, (int)v);
            float frac = UITweener.Ease(ease, Math.Clamp(v - i, 0f, 1f));
            setter(i % 2 == 0 ? frac : 1f - frac);
        }, target).SetEase(UITweenMethod.Linear).OnComplete(done);
    }
}
