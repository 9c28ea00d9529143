namespace Gemward.Game.Tests;

[CollectionDefinition("Global state", DisableParallelization = true)] public sealed class GlobalStateCollection { }
