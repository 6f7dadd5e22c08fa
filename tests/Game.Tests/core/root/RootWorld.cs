/*
 * Wraps a TestWorld for tests that need the boot scene. The constructor creates the world, sets
 * the device values, builds the scene and keeps the GlobalManager that comes back; the other
 * members forward to that world, its host or that root.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.net;
using Game.ui;
using Game.gameplay.battle.core;

namespace Game.Tests.core.root;

/// <summary>The test world with the boot scene built and booted.</summary>
public sealed class RootWorld : IDisposable
{
    public RootWorld(int memoryMB = 4096, PlatformKind platform = PlatformKind.Linux, float frameSeconds = 0.02f, string contentRoot = null,
        bool server = false)
    {
        World = new TestWorld(frameSeconds, contentRoot: contentRoot, server: server);
        // Set before BootScene.Build, so that whatever the boot reads from the device already sees
        // the caller's memory size and platform.
        Host.Device.SystemMemoryMB = memoryMB;
        Host.Device.Platform = platform;
        Root = BootScene.Build();
    }

    public TestWorld World { get; }
    public TestHost Host => World.Host;
    public GlobalManager Root { get; }
    public CaptureLogSink Logs => Host.Logs;
    public FSM<GameState> Fsm => Root.m_fsm;

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>Runs one frame of <paramref name="seconds"/> real time.</summary>
    public void Wait(float seconds) => Host.Step(seconds);

    public void Dispose() => World.Dispose();
}
