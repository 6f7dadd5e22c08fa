using System.Runtime.CompilerServices;

// The game's layers above share the core's fast paths (tree members, shared keys, the battle clock's queues).
[assembly: InternalsVisibleTo("Game.Activities")]
[assembly: InternalsVisibleTo("Game.Commerce")]
[assembly: InternalsVisibleTo("Game.Takeover")]
[assembly: InternalsVisibleTo("Game")]
[assembly: InternalsVisibleTo("Game.City")]
[assembly: InternalsVisibleTo("Game.Heroes")]
[assembly: InternalsVisibleTo("Game.World")]
[assembly: InternalsVisibleTo("Game.Alliance")]
[assembly: InternalsVisibleTo("Game.Social")]
[assembly: InternalsVisibleTo("Game.Root")]
[assembly: InternalsVisibleTo("Game.Debug")]
[assembly: InternalsVisibleTo("Game.Player")]
[assembly: InternalsVisibleTo("Game.Battle")]
[assembly: InternalsVisibleTo("Game.Ui")]
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Reliability.Tests")]
