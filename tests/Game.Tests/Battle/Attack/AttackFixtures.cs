using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Attack;

/// <summary>A Minion that takes no part in the steps; tests set its attack and drive it by hand.</summary>
[Template("Tests/Attack/Minion")]
public sealed class AttackMinion : TeammateBase
{
    public AttackMinion() => lifeKey = "AttackMinion";

    public int Removed;
    public Func<EnemyBase, System.Collections.IEnumerator>? OtherEffect;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => "Attack Minion";
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);

    protected override float OnTeammateRemove()
    {
        Removed++;
        return 0f;
    }

    protected override System.Collections.IEnumerator OtherAttackEffect(EnemyBase target) =>
        OtherEffect?.Invoke(target) ?? base.OtherAttackEffect(target);
}

/// <summary>An Adventurer with an optional flat armour; counts its leaving hooks.</summary>
[Template("Tests/Attack/Adventurer")]
public sealed class TestAdventurer : EnemyBase
{
    public TestAdventurer() => lifeKey = "TestAdventurer";

    public int Armour;
    public float Factor = 1f;
    public int RemoveHooks;
    public int DeadHooks;

    protected override void OnEnemyInit(out float hpModify) => hpModify = Factor;
    public override string GetName() => "Test Adventurer";
    public override string GetInfo() => "";
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) => Math.Max(dmg - Armour, 0);

    protected override float OnEnemyRemove()
    {
        RemoveHooks++;
        return 0f;
    }

    protected override float OnExceteDead()
    {
        DeadHooks++;
        return 0f;
    }

    public void SetQuality(ChessQulity q) => Qulity = q;
}

/// <summary>Another boss set's Spike Trap: a subclass counts as a Spike Trap.</summary>
public sealed class OtherSpikeTrapScript : SpikeTrapScript;

/// <summary>A battle at its first PlayerOperate with an empty board that tests lay out by hand.</summary>
public sealed class Arena
{
    public TestBattle T { get; }
    public BattleManager Battle => T.Battle;
    public World World => T.World;

    public Arena(ulong seed, int speed = 2, GameMode mode = GameMode.NormalGame)
    {
        var record = new PlayingRecordModel { Mode = mode, Level = 1, CurrentBossName = ProcessText.BossNameDefualt };
        T = new TestBattle(seed, record, s => { s.Hp = 1000; s.Round = 9; s.StartMinions = 1; s.EnemiesPerWave = 1; }, speed) { AutoFight = false };
        Assert.True(T.RunUntil(() => Battle.CurrentStep == Step.PlayerOperate, 30));
        foreach (var cell in Battle.ChessUnits)
        {
            cell.Chess?.SetChessOut();
            cell.Chess = null;
        }
        foreach (var e in Battle.EnemyList.ToArray()) e.GameObject.Destroy();
        Battle.EnemyList.Clear();
        foreach (var m in Battle.TeammateList.ToArray()) m.GameObject.Destroy();
        Battle.TeammateList.Clear();
        T.Frames(1);
    }

    public AttackMinion Minion(int x, int y, AttackTypeEnum type = AttackTypeEnum.PhysicalRange, int damage = 3)
    {
        var m = (AttackMinion)Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Attack/Minion"));
        m.AttackType = type;
        m.Damage = damage;
        Place(m, x, y);
        return m;
    }

    public TestAdventurer Adventurer(int? x, int? y, int hp = 100, int armour = 0)
    {
        var e = World.Instantiate(Resources.Load<TestAdventurer>("Tests/Attack/Adventurer"), Battle.BattleChessManager.ChessBoard);
        e.Init(Battle);
        e.SetStatus(hp, 3);
        e.Armour = armour;
        Battle.EnemyList.Add(e);
        if (x is { } px && y is { } py) Place(e, px, py);
        return e;
    }

    public void Place(ChessBase piece, int x, int y)
    {
        foreach (var c in Battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        var cell = Battle.ChessUnits.First(c => c.BattlePos == new Vector2Int(x, y));
        cell.Chess = piece;
        piece.SetChessPos(cell.BattlePos, cell.TransformPos);
        piece.OnChessBoard = true;
        piece.GameObject.SetActive(true);
    }

    public T Treasure<T>() where T : MagicItemBase, new() =>
        (T)Battle.AddMagicItem(new GameObject(typeof(T).Name).AddComponent<T>(), Battle.GetMagicItemPlace());

    /// <summary>Every hit, as the single-hit event saw it.</summary>
    public List<(EnemyBase Target, int Damage, double Time)> RecordHits()
    {
        var hits = new List<(EnemyBase, int, double)>();
        Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase target) =>
            hits.Add((target, model.Damage, World.Time.Time));
        return hits;
    }

    public bool RunUntil(Func<bool> done, float maxSeconds = 30) => T.RunUntil(done, maxSeconds);
    public void Frames(int n = 1) => T.Frames(n);
    public double Now => World.Time.Time;
}
