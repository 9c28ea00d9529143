using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Common;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The real battle scene under load: a seeded first-boss battle whose board, Treasure slots and buff
/// row are filled at its first turn, then fights round after round with every effect.
/// </summary>
internal static class BattleBenchmark
{
    public static void Build(World world) =>
        DirectBattle.Open(world, ProcessText.BossNameDefualt, GameMode.NormalGame, autoFightAfter: 0.2f, full: true);
}
