/*
 * Walks a 2D figure back and forth in a loop that feeds itself: Init calls Wait, Wait schedules
 * StartMove after a pause, and the tween's finish calls Wait again. Wait flips isTo, which selects
 * both the direction and the animation frames. Separately, SmartUpdate toggles the speech bubble
 * at random intervals. Disabling the object clears isInit, so Init has to be called again after it
 * is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.castle.offers;
using Game.gameplay.player;

namespace Game.gameplay.castle.scene;

/// <summary>
/// A sprite hero of the 2D city walking between two points, standing 2 to 7 seconds at each end, with the offer's
/// bubble and countdown; the girl without a lover only dances on the spot.
/// </summary>
public class XMoveHero : XSmartBehaviour
{
    public string modelType;
    public string ani_pre;
    public Vector3 StartPostion;
    public Vector3 EndPostion;
    /// <summary>
    /// True while standing at or leaving StartPostion, false for the way back.
    /// </summary>
    public bool isTo;
    public bool playing;
    /// <summary>
    /// Read by Wait, so it must be set before Init to affect the first pause.
    /// </summary>
    public bool needMove = true;
    public bool isInit;
    public int randTalkIntarval = 20;
    public int lastTime;

    public TweenPosition Tween => GetComponent<TweenPosition>();
    public SceneObject Desc => Owner.FindChild("desc");
    public SceneObject TimeSp => Owner.FindChild("time");
    public SceneObject HeroModel => Owner.FindChild("Hero");
    public UISpriteAnimation HeroP => HeroModel?.GetComponent<UISpriteAnimation>();

    private static int Now => (int)ActorServices.ServerNow;

    protected override void OnStart()
    {
        base.OnStart();
        StartSmartUpdate();
    }

    /// <summary>Sets the walker up for a model type and its two ends, once until it is next disabled.</summary>
    public void Init(string type, Vector3 start, Vector3 end, string aniName)
    {
        // Lets callers repeat Init on every refresh without restarting the walk.
        if (isInit) return;
        modelType = type;
        StartPostion = start;
        EndPostion = end;
        isInit = true;
        Transform.LocalPosition = start;
        // Also sets isTo to false, so the Wait at the end of Init turns it to true and the first
        // walk leads to the end point.
        CleanTween();
        var tw = Tween;
        if (tw != null)
        {
            tw.TweenFactor = 0f;
            tw.SetOnFinished(Wait);
        }
        // Most types are their own sprite prefix; GIFT uses the frames of H13.
        ani_pre = type switch { "GIFT" => "H13", "GIRL" => "Girl", _ => type };
        var hero = HeroModel;
        if (type == "H3" && hero != null) hero.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        XHeroGift.SetUp(Owner, type);
        lastTime = Now;
        Wait();
    }

    /// <summary>
    /// Drops the finish handlers before sampling the tween, so bringing it to its end state cannot
    /// call Wait.
    /// </summary>
    public void CleanTween()
    {
        var tw = Tween;
        if (tw != null)
        {
            tw.OnFinished.Clear();
            tw.Sample(tw.IsForward ? 1f : 0f, true);
            tw.Enabled = false;
        }
        isTo = false;
    }

    private void PlayFrames(string prefix)
    {
        var anim = HeroP;
        if (anim == null) return;
        anim.NamePrefix = prefix;
        anim.RebuildSpriteList();
        anim.ResetToBeginning();
        anim.Play();
    }

    public void Wait()
    {
        playing = false;
        // For H3 the first call gives "H3_stand_1_" at the start point, the next "H3_stand_3_" at
        // the end point.
        isTo = !isTo;
        PlayFrames(modelType == "GIRL" ? ani_pre + "_fun_1_" : ani_pre + "_stand_" + (isTo ? 1 : 3) + "_");
        if (!needMove) return;
        // The pause is 2 seconds plus a random part below 5. If the object is inactive when it
        // ends, the loop stops here until the next Init.
        DelayCall(2f + (float)Random.Shared.NextDouble() * 5f, _ =>
        {
            if (Owner.ActiveInHierarchy) StartMove();
        }, "Error From XMoveHero.Wait, ");
    }

    public void StartMove()
    {
        // Puts the figure exactly on the end it leaves.
        Transform.LocalPosition = isTo ? StartPostion : EndPostion;
        playing = true;
        PlayFrames(ani_pre + "_walk_" + (isTo ? 1 : 3) + "_");
        var tw = Tween;
        if (tw == null) return;
        tw.From = StartPostion;
        tw.To = EndPostion;
        // From and To stay the same both ways; the flag plays the tween forwards or backwards.
        tw.Play(isTo);
    }

    /// <summary>
    /// Toggles the bubble once randTalkIntarval seconds of server time have passed since the last
    /// toggle, 20 for a new object.
    /// </summary>
    public override void SmartUpdate()
    {
        if (!isInit || !Owner.ActiveInHierarchy) return;
        var now = Now;
        if (now - lastTime < randTalkIntarval) return;
        lastTime = now;
        Talk();
    }

    public void Talk()
    {
        if (modelType is "H3" or "H7" or "GIFT" && Desc is { } d) d.SetActive(!d.ActiveSelf);
        // The upper limit is exclusive, so the next interval is 10 to 19 seconds.
        randTalkIntarval = Random.Shared.Next(10, 20);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        isInit = false;
    }
}
