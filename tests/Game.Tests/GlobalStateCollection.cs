namespace Gemward.Game.Tests;

// One test at a time, after the classes that run side by side: these tests set or reset what the whole process
// shares and a game state of its own (OwnGameState) does not hold: the text language and tables (Local,
// KeywordTables), the save folder and files (UserFolder, UserData), the online and identity services
// (BackendClient, CloudRecords, IdentityServices, AccountKit), the stage hooks and pool folder (StageHooks,
// GameManager.PoolRoot), mod folders, the blood level's sources, template caches, the process-wide
// GameManager.Instance of the scene fixtures, and listeners of every log line.
[CollectionDefinition("Global state", DisableParallelization = true)] public sealed class GlobalStateCollection { }
