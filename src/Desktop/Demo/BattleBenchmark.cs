using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The real battle scene under load: a seeded first-boss battle whose board is filled at its first
/// turn (Minions and Adventurers on all 25 cells), then fights round after round with every effect.
/// </summary>
internal static class BattleBenchmark
{
    public const int Minions = 13;
    public const int Adventurers = 12;

    public static void Build(World world)
    {
        var battle = DirectBattle.Open(world, ProcessText.BossNameDefualt, GameMode.NormalGame, autoFightAfter: 0.2f);
        battle.GameObject.AddComponent<BoardFiller>();
    }

    private sealed class BoardFiller : Component
    {
        private bool _done;

        protected override void Update()
        {
            var battle = GetComponent<BattleManager>()!;
            if (_done || battle.CurrentStep != Step.PlayerOperate) return;
            _done = true;
            var data = GameManager.Instance.TeammateData!;
            var pool = data.NormalChess.Concat(data.RareChess).ToList();
            for (int i = battle.TeammateList.Count; i < Minions && pool.Count > 0; i++) battle.AddTeammate(pool[i % pool.Count]);
            var enemies = Resources.LoadAll<EnemyBase>("Life/Enemy").Where(e => e.GetType().Name is not ("QuartermasterScript")).ToList();
            int have = battle.EnemyList.Count(e => e.Exists && !e.IsDead);
            for (int i = have; i < Adventurers && enemies.Count > 0; i++) battle.AddEnemy(enemies[i % enemies.Count]);
        }
    }
}
