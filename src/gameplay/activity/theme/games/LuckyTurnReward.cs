using Engine;
using Engine.Ui;
using Game.core.pool;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The lucky star's wheel: a highlight frame that circles the prize cells one cell per <see cref="waitTime"/>, passes
/// the won prize and stops on its <see cref="minTurns"/>th arrival, then flickers; each cell it leaves keeps a fading
/// shadow from the pool on "FxRoot".
/// </summary>
public class LuckyTurnReward : Component
{
    public enum State { None = 0, Turn = 1, End = 2 }

    public const string ShadowTemplate = "ui/lucky_item_shadow";

    public List<SceneObject> m_items = new();
    public UIWidget m_turnItemWidget;
    public State curState = State.None;
    public State nextState = State.None;
    public float waitTime = 0.1f;
    public float flickerTime = 0.3f;
    public int flickerNum = 4;
    public UIColor flickerColor = new(1f, 1f, 1f, 100f / 255f);
    public int minTurns = 2;
    public float shadowTime = 0.3f;
    public UITweenMethod shadowEase = UITweenMethod.Linear;
    public UIColor shadowInitColor = new(1f, 1f, 1f, 1f);
    public UIColor shadowEndColor = new(1f, 1f, 1f, 0f);
    public string shadowName = "item_shadow";
    public string shadowTemplate = ShadowTemplate;
    public BasePool m_pool;
    public int curStep;
    public int nextStep;
    public int index;
    public float durationTime;
    public Action m_cb;
    public ValueTweenHandle flickerTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        // the cells are the prize row beside the wheel ("Items"), in turning order
        var items = Owner.FindDescendant("Items") ?? Owner.Parent?.FindChild("Items");
        if (items != null)
            for (int i = 0; i < items.ChildCount; i++) m_items.Add(items.GetChild(i));
        m_turnItemWidget = Owner.FindDescendant("TurnItem")?.GetComponent<UIWidget>();
        m_pool = new BasePool(Owner.FindDescendant("FxRoot"));
    }

    public bool IsTurning => curState != State.None || nextState != State.None;

    public void TurnItemTo(int step)
    {
        if (m_turnItemWidget == null || step < 0 || step >= m_items.Count) return;
        m_turnItemWidget.Owner.Transform.Position = m_items[step].Transform.Position;
    }

    /// <summary>The highlight at rest on a cell, full alpha, every shadow back in the pool.</summary>
    public void InitStep(int step)
    {
        curStep = step;
        TurnItemTo(step);
        curState = nextState = State.None;
        flickerTween?.Kill();
        flickerTween = null;
        if (m_turnItemWidget != null) m_turnItemWidget.Alpha = 1f;
        var root = m_pool?.Root;
        if (root == null) return;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            var c = root.GetChild(i);
            m_pool.Recycle(c, c.Name);
        }
    }

    /// <summary>Turns to <paramref name="nextStep"/>; <paramref name="endCallBack"/> runs after the stop's flicker.</summary>
    public void Turn(int nextStep, Action endCallBack)
    {
        if (m_items.Count == 0 || nextStep < 0 || nextStep >= m_items.Count)
        {
            // no cell to stop on: the wish ends at once rather than turning for ever
            Log.Warning("lucky star wheel has no cell " + nextStep + " of " + m_items.Count);
            endCallBack?.Invoke();
            return;
        }
        this.nextStep = nextStep;
        m_cb = endCallBack;
        index = 0;
        durationTime = 0f;
        nextState = State.Turn;
    }

    protected override void OnFrame()
    {
        if (!IsTurning) return;
        Advance(Runtime?.Clock.DeltaTime ?? 0f);
    }

    /// <summary>One rendered frame of the wheel.</summary>
    public void Advance(float dt)
    {
        // an arrival counts only on the frame the highlight has just stepped onto the target
        if (curState == State.Turn && curStep == nextStep && durationTime == waitTime)
        {
            index++;
            if (index >= minTurns) nextState = State.End;
        }
        if (nextState != State.None)
        {
            if (nextState == State.Turn) durationTime = 0f;
            else if (nextState == State.End)
            {
                nextState = State.None;
                var cb = m_cb;
                Flicker(() =>
                {
                    if (ReferenceEquals(m_cb, cb)) m_cb = null;
                    cb?.Invoke();
                });
            }
            curState = nextState;
            nextState = State.None;
        }
        if (curState != State.Turn) return;
        durationTime -= dt;
        if (durationTime > 0f) return;
        GenerateShadow(curStep);
        curStep = (curStep + 1) % m_items.Count;
        TurnItemTo(curStep);
        durationTime = waitTime;
    }

    public void Flicker(Action cb)
    {
        flickerTween?.Kill();
        var w = m_turnItemWidget;
        if (w == null)
        {
            cb?.Invoke();
            return;
        }
        var init = new UIColor(w.Color.R, w.Color.G, w.Color.B, 1f);
        if (!w.Color.Equals(init)) w.Color = init;
        flickerTween = TurnReward.Yoyo(flickerTime, flickerNum, f => w.Color = Lerp(init, flickerColor, f), w.Owner, UITweenMethod.Linear, () =>
        {
            w.Color = init;
            flickerTween = null;
            cb?.Invoke();
        });
    }

    public void GenerateShadow(int index)
    {
        if (index < 0 || index >= m_items.Count || m_pool?.Root == null) return;
        var shadow = m_pool.GetObject(shadowName, shadowTemplate, m_items[index].Transform.Position, 0);
        var w = shadow?.GetComponent<UIWidget>();
        if (w == null) return;
        ValueTween.Kill(shadow);
        w.Color = shadowInitColor;
        ValueTween.Float(0f, 1f, shadowTime, f => w.Color = Lerp(shadowInitColor, shadowEndColor, f), shadow).SetEase(shadowEase)
            .OnComplete(() => m_pool.Recycle(shadow, shadowName));
    }

    private static UIColor Lerp(UIColor a, UIColor b, float f) =>
        new(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
}
