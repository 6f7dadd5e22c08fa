using Game.ui;

namespace Game.Tests.net;

/// <summary>A bare screen for the network tests that open or close screens by name.</summary>
public class NetProbeScreen : XUI { }
