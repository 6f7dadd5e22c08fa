/*
 * Checks CameraState.Slerp, which turns an offset's direction and changes its length separately,
 * both by the same fraction.
 */
using System.Numerics;
using Game.gameplay.takeover.camera;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The offset interpolation the swinging cameras share.</summary>
public class CameraStateTests
{
    /// <summary>
    /// Half way from length 4 on X to length 8 on Z gives length 6 at 45 degrees, about (4.24, 0,
    /// 4.24). A fraction of 2 ends at the goal like 1. Nearly equal, opposite and zero offsets have
    /// rows because they define no usable turning axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Slerps => new()
    {
        // from, to, fraction → offset
        { new Vector3(4, 0, 0), new Vector3(0, 0, 8), 0.5f, new Vector3(6 * MathF.Sqrt(0.5f), 0, 6 * MathF.Sqrt(0.5f)) },
        { new Vector3(4, 0, 0), new Vector3(0, 0, 8), 1f, new Vector3(0, 0, 8) },
        { new Vector3(4, 0, 0), new Vector3(0, 0, 8), 2f, new Vector3(0, 0, 8) },
        { new Vector3(0, 0, 5), new Vector3(0, 0, 5.0001f), 0.5f, new Vector3(0, 0, 5.00005f) },
        // opposite: turns about up, keeping the length
        { new Vector3(0, 0, -5), new Vector3(0, 0, 5), 0.5f, new Vector3(-5, 0, 0) },
        // from nothing: a straight line
        { Vector3.Zero, new Vector3(2, 2, 0), 0.25f, new Vector3(0.5f, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Slerps))]
    public void Slerp_turns_the_direction_and_moves_the_length_by_the_fraction(Vector3 from, Vector3 to, float t, Vector3 expected)
    {
        var got = CameraState.Slerp(from, to, t);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, got.ToString());
    }
}
