using System.Reflection;
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Stage.Enemy;

/// <summary>An empty board at the first PlayerOperate where tests place shipped Adventurers and fixture Minions by hand.</summary>
public sealed class AdventurerBoard
{
    public Arena A { get; }
    public BattleManager Battle => A.Battle;

    public AdventurerBoard(ulong seed, GameMode mode = GameMode.NormalGame) => A = new Arena(seed, mode: mode);

    public T Spawn<T>(int? x = null, int? y = null, int hp = 100, int round = 3) where T : EnemyBase
    {
        var template = Resources.Load<T>("Life/Enemy/" + typeof(T).Name);
        var e = A.World.Instantiate(template, Battle.BattleChessManager.ChessBoard);
        e.Init(Battle);
        e.SetStatus(hp, round);
        Battle.EnemyList.Add(e);
        if (x is { } px && y is { } py) A.Place(e, px, py);
        return e;
    }

    /// <summary>Sets HP after the factor scaled it.</summary>
    public static T WithHp<T>(T e, int hp, int hpMax) where T : EnemyBase
    {
        e.HPMax = hpMax;
        e.HP = hp;
        return e;
    }

    public AttackMinion Minion(int x, int y, int damage = 3, LifeTypeEnum race = LifeTypeEnum.Nature, ChessQulity quality = ChessQulity.Normal)
    {
        var m = A.Minion(x, y, AttackTypeEnum.PhysicalMelee, damage);
        m.LifeType = race;
        m.Qulity = quality;
        return m;
    }

    public static TeammateBase TokenTemplate => Resources.Load<TeammateBase>("Tests/Attack/Minion");

    /// <summary>One hit of <paramref name="damage"/> on <paramref name="e"/>; the damage it really dealt.</summary>
    public static int Hit(EnemyBase e, int damage, AttackTypeEnum type = AttackTypeEnum.PhysicalMelee, TeammateBase? source = null) =>
        e.DirectDamage(new AttackModel { Damage = damage, AttackType = type, TeammateSource = source }, true)!.TotalDamage;

    /// <summary>An attack from <paramref name="source"/> on <paramref name="target"/> through the battle's pre-attack events.</summary>
    public int ModifiedAttack(ILife source, ILife target, int damage)
    {
        var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.PhysicalMelee, TeammateSource = source as TeammateBase };
        Battle.ModifyAttackModel(source, target, ref model, target as EnemyBase);
        return model.Damage;
    }

    /// <summary>Runs the piece's action in <paramref name="step"/>; the seconds from the call to its report.</summary>
    public double Act(ChessBase piece, Step step, float maxSeconds = 10)
    {
        bool done = false;
        double start = A.Now;
        piece.RunAction(step, _ => done = true);
        Assert.True(A.RunUntil(() => done, maxSeconds), $"{piece.GetType().Name} never reported in {step}");
        return A.Now - start;
    }

    /// <summary>Every battle event handler that belongs to <paramref name="owner"/>.</summary>
    public int HandlersOf(object owner)
    {
        int count = 0;
        foreach (var field in typeof(BattleManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(Battle) is Delegate d)
                count += d.GetInvocationList().Count(h => ReferenceEquals(h.Target, owner));
        return count;
    }
}

/// <summary>Always answers the same piece (or none) to a pick.</summary>
public sealed class PickChooser(Func<IReadOnlyList<ChessBase>, ChessBase?> pick) : IBattleChooser
{
    public int Asked;

    public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip) => offers.FirstOrDefault();

    public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info)
    {
        Asked++;
        return pick(candidates);
    }
}
