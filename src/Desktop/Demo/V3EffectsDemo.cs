/*
 * Opens a battle and replays the V3 effects over it, so that each can be watched or captured.
 * Build attaches the runner to the battle's own game object, where the runner's task finds the
 * BattleManager. The task waits for the player's step, lays out the pieces, adds counters and
 * buffs once, then fires a volley every two seconds. The layout has to come first, because volleys
 * aim only at living enemies standing on the board. Every effect goes through Fire, which keeps
 * the order of instantiate, Init, set-up and Run.
 */
using System.Collections;
using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3Global = V3.Script.Common.Global;

namespace Gemward.Desktop.Demo;

/// <summary>
/// A look at the second boss's effects in the window: a battle at its first turn whose Adventurers
/// carry Burn and Pollute counters, with the four V3 buffs in the row; every two seconds a volley of
/// every V3 projectile, strike and in-place effect plays (hits of no damage), slowed so a shot finds
/// them in flight.
/// </summary>
internal static class V3EffectsDemo
{
    /// <summary>
    /// Earliest game time, in seconds, of the first volley. The layout may begin half a second
    /// sooner, at 2.5, so pieces, counters and buffs are in place when it fires.
    /// </summary>
    public const float Start = 3f;
    /// <summary>
    /// Time handed to the six bullets. It is shorter than the two seconds between volleys.
    /// </summary>
    public const float Flight = 0.8f;

    public static void Build(World world)
    {
        var battle = DirectBattle.Open(world, ProcessText.BossNameDefualt, GameMode.NormalGame, autoFightAfter: null, language: GameLanguage.English);
        battle.GameObject.AddComponent<V3EffectsDemoRunner>();
    }
}

internal sealed class V3EffectsDemoRunner : Component
{
    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        var battle = GetComponent<BattleManager>()!;
        // Time alone is not enough: the board is rearranged only once the battle stands at the
        // player's step.
        yield return Wait.Until(() => battle.CurrentStep == Step.PlayerOperate && World.Time.Time >= V3EffectsDemo.Start - 0.5f);

        LayOut(battle);
        var burn = Resources.Load<StatusBurnScript>(StatusBurnScript.TemplatePath);
        var pollute = Resources.Load<StatusPolluteScript>(StatusPolluteScript.TemplatePath);
        var enemies = battle.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).ToList();
        // Burn and Pollute counts, repeating after six enemies: enemy 0 gets 3 and 2, enemy 2 gets
        // 2 and none, enemy 6 gets 3 and 2 again. A zero adds no counter at all.
        int[][] marks = [[3, 2], [1, 1], [2, 0], [0, 3], [1, 0], [0, 1]];
        for (int i = 0; i < enemies.Count; i++)
        {
            var (burns, pollutes) = (marks[i % marks.Length][0], marks[i % marks.Length][1]);
            if (burns > 0) enemies[i].AddStatusCounter(burn, burns);
            if (pollutes > 0) enemies[i].AddStatusCounter(pollute, pollutes);
        }
        foreach (var (path, stacks) in new[] { (BuffEnergyScript.TemplatePath, 5), (BuffFlashScript.TemplatePath, 3), (BuffHorrorScript.TemplatePath, 2), (BuffInspirationScript.TemplatePath, 4) })
            battle.AddBuff(null, Resources.Load<BuffBase>(path), stacks);

        yield return Wait.Until(() => World.Time.Time >= V3EffectsDemo.Start);
        while (true)
        {
            Volley(battle);
            yield return Wait.Seconds(2f);
        }
    }

    // Two Minions of the bag in the bottom row, and Adventurers up to eight on the upper cells.
    private void LayOut(BattleManager battle)
    {
        var board = battle.BattleChessManager;
        var adventurers = Resources.LoadAll<EnemyBase>(BattleChessManager.EnemyPath).Where(e => e.GetType().Namespace is null && !e.GetType().Name.Contains("Quartermaster")).ToList();
        // Tops the living enemies up to eight. The index starts at the living count, so with five
        // alive the templates 5, 6 and 7 are taken, wrapped round the list; an empty list adds
        // nobody.
        for (int i = battle.EnemyList.Count(e => e.Exists && !e.IsDead); i < 8 && adventurers.Count > 0; i++)
        {
            var e = World.Instantiate(adventurers[i % adventurers.Count], board.ChessBoard);
            e.Init(battle);
            e.SetStatus(60, 5);
            board.Enlist(e);
        }
        // One distinct cell for each of the first eight living enemies; a ninth would stay where
        // it is.
        Vector2Int[] foes = [new(1, 0), new(3, 0), new(0, 1), new(2, 1), new(4, 1), new(1, 2), new(3, 2), new(2, 0)];
        var living = battle.EnemyList.Where(e => e.Exists && !e.IsDead).ToList();
        for (int i = 0; i < living.Count && i < foes.Length; i++) Put(battle, living[i], foes[i]);
        var mates = battle.TeammateList.Where(t => t.Exists && !t.IsDead).Take(2).ToList();
        for (int i = 0; i < mates.Count; i++) Put(battle, mates[i], new Vector2Int(1 + 2 * i, 4));
    }

    /// <summary>
    /// Moves a piece to a cell and keeps the board one-to-one: the piece leaves its old cell before
    /// it takes the new one. The position must exist on the board, since First throws when no cell
    /// matches.
    /// </summary>
    private static void Put(BattleManager battle, ChessBase piece, Vector2Int pos)
    {
        foreach (var c in battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        var cell = battle.ChessUnits.First(c => c.BattlePos == pos);
        // An occupant is sent off before its cell is overwritten. In LayOut an enemy pushed out
        // this way returns to the board when its own turn to be placed comes.
        if (cell.Chess is { } other && other != piece) other.SetChessOut();
        cell.Chess = piece;
        piece.SetChessPos(cell.BattlePos, cell.TransformPos);
        piece.OnChessBoard = true;
        piece.GameObject.SetActive(true);
        piece.ShowSelf(0.2f, 0);
    }

    private void Volley(BattleManager battle)
    {
        // Read afresh for each volley, so enemies that died or left the board since the last one
        // are not targeted.
        var enemies = battle.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).ToList();
        var shooter = battle.TeammateList.FirstOrDefault(t => t.Exists && t.CanOperate());
        if (enemies.Count == 0 || shooter is null) return;
        // Wraps round the list, so eleven effects work with few enemies: with three, At(4) is
        // enemy 1. The return above keeps the divisor from being zero.
        EnemyBase At(int i) => enemies[i % enemies.Count];
        var model = new AttackModel { Damage = 0, AttackType = AttackTypeEnum.V3BoomBullet, AttackSource = shooter.GameObject, Tag1 = 3 };

        Fire(battle, V3Global.V3EffectPre_PhysicalBullet, shooter.GameObject, At(0), V3EffectsDemo.Flight);
        Fire(battle, V3Global.V3_Pre_RayBullet, shooter.GameObject, At(1), V3EffectsDemo.Flight);
        Fire(battle, V3Global.V3_Pre_EvilCurseBullet, shooter.GameObject, At(2), V3EffectsDemo.Flight);
        Fire(battle, V3Global.V3_Pre_CorruptBullet, shooter.GameObject, At(3), V3EffectsDemo.Flight);
        Fire(battle, V3Global.V3_Pre_BoomBullet, shooter.GameObject, At(4), V3EffectsDemo.Flight, e => ((V3BoomBulletScript)e).SetBoomParam(model));
        Fire(battle, V3Global.V3_Pre_ElecArcBullet, shooter.GameObject, At(5), V3EffectsDemo.Flight, e => ((V3ElecArcBulletScript)e).SetAttackParam(model, null));
        Fire(battle, V3Global.V3EffectPre_energy, null, At(6), V3Global.V3Time_Energy);
        Fire(battle, V3Global.V3_Pre_Flash, null, At(7), V3Global.V3Time_Flash);
        Fire(battle, Resources.Load<StatusBurnEffectScript>(StatusBurnEffectScript.TemplatePath), null, At(8), 0, e => ((StatusBurnEffectScript)e).SetBurnLevel(3));
        Fire(battle, Resources.Load<FireEffectScript>(FireEffectScript.TemplatePath), null, At(9), 0);
        Fire(battle, Resources.Load<LaserEffectScript>(LaserEffectScript.TemplatePath), shooter.GameObject, At(10), 1.2f);
    }

    private void Fire(BattleManager battle, EffectBase template, GameObject? origin, EnemyBase target, float time, Action<EffectBase>? setUp = null)
    {
        var effect = World.Instantiate(template);
        effect.Init(battle, origin, target.GameObject, time);
        // Set-up runs after Init and before Run, so the effect has its parameters when it starts.
        // The callbacks cast to a concrete script, so each must be paired with a template of that
        // type.
        setUp?.Invoke(effect);
        effect.Run();
    }
}
