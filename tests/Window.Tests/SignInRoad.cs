namespace Window.Tests;

/// <summary>The taps that take a fresh client to the city: region, notice, the guest button twice.</summary>
public static class SignInRoad
{
    public static IEnumerable<string> Taps() =>
        Enumerable.Range(0, 8).SelectMany(i => new[] { "--tap", "0,155@" + (200 + 20 * i), "--tap", "0,-400@" + (206 + 20 * i) })
            .Concat(Enumerable.Range(0, 12).SelectMany(i => new[] { "--tap", "0,-290@" + (400 + 20 * i) }))
            .Concat(Enumerable.Range(0, 2).SelectMany(i => new[] { "--tap", "0,-240@" + (680 + 20 * i) }));
}
