namespace Gemward.Engine.Tests;

// One test at a time, after the classes that run side by side: these tests point the asset folder elsewhere and
// drop the template and data caches, which every other test in the process reads.
[CollectionDefinition("Global state", DisableParallelization = true)] public sealed class GlobalStateCollection { }
