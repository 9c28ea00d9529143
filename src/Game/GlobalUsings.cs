// Namespaces used all over the game; content classes live in the global namespace.
// Versioned Global classes (V3, V5, V6) are imported per file with an alias, since each is named Global.
global using System.Numerics;
global using Gemward.Engine;
global using V1.Script.Battle;
global using V1.Script.Battle.BattleData;
global using V1.Script.Common;
global using V1.Script.Life.Teammate;
global using V1.Script.Model.Battle;
global using V1.Script.Model.Buff;
global using V1.Script.Model.Item;
global using V1.Script.Model.Life;
global using V1.Script.Model.Stage;
global using V3.Script.Model;
global using V6.Script.Model.Buff;
global using V6.Script.Model.Life;
