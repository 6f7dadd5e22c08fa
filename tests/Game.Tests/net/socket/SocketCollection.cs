using Xunit;

namespace Game.Tests.net.socket;

/// <summary>Tests that use the hand-off queue and the root's static flags run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class SocketCollection
{
    public const string Name = "socket statics";
}
