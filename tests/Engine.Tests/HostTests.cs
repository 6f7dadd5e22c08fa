/*
 * Checks the test host itself and the layer names. xUnit makes a new instance of the class for
 * each test, so each test gets its own host from the field and Dispose ends it. The host's clock
 * moves only when a test runs frames, which makes times and frame counts exact.
 */
namespace Engine.Tests;

/// <summary>A host made in the test class constructor is current inside the test method too.</summary>
public class HostFromConstructorTests : IDisposable
{
    private readonly TestHost m_host = new();

    [Fact]
    public void Objects_made_in_the_test_go_to_the_constructor_host()
    {
        var o = new SceneObject("x");
        Assert.Same(m_host.Runtime, o.Runtime);
        Assert.Same(m_host.Runtime, EngineRuntime.Current);
        Log.Warning("captured");
        Assert.True(m_host.Logs.Contains(LogLevel.Warning, "captured"));
    }

    [Fact]
    public void Run_for_and_pump_frames_advance_the_clock_by_hand()
    {
        m_host.FrameSeconds = 0.05f;
        // One second at 0.05 s a frame is 20 frames, which is also what RunFor returns.
        Assert.Equal(20, m_host.RunFor(1f));
        Assert.Equal(20, m_host.Clock.FrameCount);
        Assert.Equal(1f, m_host.Clock.Time, 4);
        Assert.Equal(1f, m_host.Clock.RealTimeSinceStart, 4);
        m_host.Clock.TimeScale = 0.5f;
        m_host.PumpFrames(2, 0.1f);
        // Two frames of 0.1 s at half speed add 0.1 s to Time but 0.2 s to the real time.
        Assert.Equal(1.1f, m_host.Clock.Time, 4);
        Assert.Equal(1.2f, m_host.Clock.RealTimeSinceStart, 4);
        Assert.Equal(0.05f, m_host.Clock.DeltaTime, 5);
        Assert.Equal(0.1f, m_host.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(22, m_host.Clock.FrameCount);
    }

    public void Dispose() => m_host.Dispose();
}

public class LayerTests
{
    [Fact]
    public void Names_map_to_numbers_and_back()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        var n = Layers.Register("lines_for_test");
        Assert.True(n > 0);
        // Registering a known name gives back its number and does not use up another.
        Assert.Equal(n, Layers.Register("lines_for_test"));
        Assert.Equal("lines_for_test", Layers.LayerToName(n));
        Assert.Equal(-1, Layers.NameToLayer("never_defined"));
        // An unknown number gives an empty string, an unknown name -1; neither throws.
        Assert.Equal(string.Empty, Layers.LayerToName(40));
    }
}
