namespace Gemward.Engine.Tests;

[CollectionDefinition("Global state", DisableParallelization = true)] public sealed class GlobalStateCollection { }
