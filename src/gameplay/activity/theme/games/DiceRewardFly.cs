/*
 * Moves one icon object through world space by sampling a smooth curve and tweening along the
 * samples. Show, RewardFlyOut and RecycleFly each stop what is running before they place or move
 * the icon, so they can interrupt one another. RecycleFly leaves the object inactive and shrunk;
 * Show and RewardFlyOut activate it and reset its scale.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>A won reward's icon: it rests at a slot, flies there from the reward list along a bent path, and flies away to be collected.</summary>
public class DiceRewardFly : Component
{
    public Vector2 flyOutOffset = new(0.08f, 0.06f);
    public float flyOutTime = 0.6f;
    public UITweenMethod flyOutEase = UITweenMethod.InQuint;
    public float flyOutScale = 1.5f, flyOutScaleTime = 0.15f;
    public UITweenMethod flyOutScaleEase = UITweenMethod.OutQuad;
    public Vector2 recycleOffset = new(0.07f, 0.05f);
    public float recycleTime = 0.8f;
    public UITweenMethod recycleEase = UITweenMethod.InQuart;
    public float recycleScale = 0.6f, recycleScaleTime = 0.3f, recycleScaleDelay = 0.5f;
    public UITweenMethod recycleScaleEase = UITweenMethod.Linear;

    private XRynViewBox m_vb;
    /// <summary>
    /// Start, bend and end of the latest fly-out, overwritten by each RewardFlyOut.
    /// </summary>
    public readonly Vector3[] rewardFlyOutPath = new Vector3[3];

    private XRynViewBox Box => m_vb ??= Owner.GetComponentInChildren<XRynViewBox>(true);

    public void SetItem(string id, int num)
    {
        if (Box == null) return;
        Box.showCount = num > 0;
        Box.SetItem(id, num);
    }

    /// <summary>
    /// The tweens here are created with Owner, so this one call ends flight and scaling together
    /// without stored handles.
    /// </summary>
    private void Stop() => ValueTween.Kill(Owner);

    public void Show(string id, int num, Vector3 position)
    {
        Stop();
        SetItem(id, num);
        Owner.SetActive(true);
        Owner.Transform.LocalScale = Vector3.One;
        Owner.Transform.Position = position;
    }

    public void Hide()
    {
        Stop();
        Owner.SetActive(false);
    }

    public void RewardFlyOut(string id, int num, Vector3 startPos, Vector3 endPos, bool left, SceneObject fx)
    {
        SetItem(id, num);
        Stop();
        Owner.SetActive(true);
        Owner.Transform.LocalScale = Vector3.One;
        Owner.Transform.Position = startPos;
        rewardFlyOutPath[0] = startPos;
        rewardFlyOutPath[1] = startPos + new Vector3(left ? -flyOutOffset.X : flyOutOffset.X, flyOutOffset.Y, 0f);
        rewardFlyOutPath[2] = endPos;
        Follow(rewardFlyOutPath, flyOutTime, flyOutEase, () =>
        {
            var t = Owner.Transform;
            TurnReward.Yoyo(flyOutScaleTime, 2, f => t.LocalScale = Vector3.One * (1f + (flyOutScale - 1f) * f), Owner, flyOutScaleEase, null);
            if (fx != null)
            {
                // Switching off first makes an effect that is already active go through activation
                // again.
                fx.SetActive(false);
                fx.SetActive(true);
                fx.Transform.Position = endPos;
            }
        });
    }

    public void RecycleFly(bool left, SceneObject recyclePoint)
    {
        Stop();
        var from = Owner.Transform.Position;
        // Without a recycle point the path ends where it began, so the icon swings out and back
        // before it is hidden.
        var path = new[] { from, from + new Vector3(left ? -recycleOffset.X : recycleOffset.X, recycleOffset.Y, 0f), recyclePoint?.Transform.Position ?? from };
        Follow(path, recycleTime, recycleEase, () => Owner.SetActive(false));
        var t = Owner.Transform;
        var start = t.LocalScale;
        // By default the shrink waits 0.5 s and lasts 0.3 s, so it ends with the 0.8 s flight.
        ValueTween.Float(0f, 1f, recycleScaleTime, f => t.LocalScale = Vector3.Lerp(start, Vector3.One * recycleScale, f), Owner)
            .SetEase(recycleScaleEase).SetDelay(recycleScaleDelay);
    }

    /// <summary>Follows a Catmull-Rom curve through the points, ten samples a segment.</summary>
    private void Follow(Vector3[] points, float time, UITweenMethod ease, Action done)
    {
        var samples = CatmullRom(points, 10);
        var t = Owner.Transform;
        ValueTween.Float(0f, 1f, time, f =>
        {
            float at = f * (samples.Count - 1);
            // Three points give 21 samples, so f = 0.52 is 10.4: 0.4 of the way from sample 10 to
            // 11. At f = 1 the cap keeps i at 19, so i + 1 stays in the list.
            int i = Math.Min(samples.Count - 2, (int)at);
            t.Position = Vector3.Lerp(samples[i], samples[i + 1], at - i);
        }, Owner).SetEase(ease).OnComplete(done);
    }

    public static List<Vector3> CatmullRom(IReadOnlyList<Vector3> p, int perSegment)
    {
        var list = new List<Vector3>();
        for (int s = 0; s < p.Count - 1; s++)
        {
            // At both ends the missing neighbour is replaced by the end point itself, so two
            // points are enough for a segment.
            Vector3 p0 = p[Math.Max(0, s - 1)], p1 = p[s], p2 = p[s + 1], p3 = p[Math.Min(p.Count - 1, s + 2)];
            for (int k = 0; k < perSegment; k++)
            {
                float u = k / (float)perSegment, u2 = u * u, u3 = u2 * u;
                list.Add(0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3));
            }
        }
        // Each segment stops short of u = 1, so the final point is added here. The list p must not
        // be empty.
        list.Add(p[^1]);
        return list;
    }
}
