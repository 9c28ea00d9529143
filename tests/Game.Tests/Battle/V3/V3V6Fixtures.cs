/*
 * Supplies the Minions, the status counter and the arena helpers that the battle tests build on. A
 * test calls AtFirstTurn for a stopped arena, configures a component with Template and, for a
 * Minion, hands it to Place. Plain public fields are settings to be made on the template, while
 * NotCopied members are records or hooks that belong to the live instance and are read or set
 * there. The overridden methods turn those settings into the values the base classes ask for.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.V3;

/// <summary>A V3 attacker whose charge counter, hold flag, damage and attack type the test sets on its template.</summary>
public sealed class ChargeMinion : TeammateV3AttackBase
{
    public ChargeCounterEnum Kind = ChargeCounterEnum.FlashChargeCounter;
    public int Size = 3;
    public int StartDamage = 1;
    public AttackTypeEnum Type = AttackTypeEnum.V3PhysicalBullet;
    /// <summary>
    /// Replaces the constructor's lifeKey when the attributes are initialised, so one class can
    /// stand for several different Minions.
    /// </summary>
    public string Key = "ChargeMinion";

    /// <summary>
    /// Has to be set on the placed Minion, since a value given to the template is not copied.
    /// </summary>
    [NotCopied] public Action<ChargeMinion>? OnCharge;
    [NotCopied] public int Fired;

    public bool Hold { set => isHold = value; }

    public ChargeMinion() => lifeKey = "ChargeMinion";

    /// <summary>
    /// Reads the fields at initialisation, so StartDamage, Type and Key must be set on the template
    /// before the Minion is placed. An attacker has no countdown and returns -1 for round.
    /// </summary>
    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        lifeKey = Key;
        damage = StartDamage; round = -1; attackType = Type; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = Kind;
        num = Size;
    }

    protected override void ChargerCounterActive()
    {
        // Counted before the hook runs, so a callback that reads Fired sees the current activation
        // included.
        Fired++;
        OnCharge?.Invoke(this);
    }

    public override string GetName() => "Charge Minion";
    public override string GetInfo() => "";
}

/// <summary>A V3 countdown Minion that records its TeamAfter skill.</summary>
public sealed class CountdownV3Minion : TeammateV3CDBase
{
    [NotCopied] public int Skills;

    public CountdownV3Minion() => lifeKey = "CountdownV3Minion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round of 2 means the skill comes due in the second full round.
        damage = 1; round = 2; attackType = AttackTypeEnum.V3Energy; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    /// <summary>
    /// Counts the cast and passes finishAction on to runFinish, so that whoever waits for this
    /// skill is told it has ended.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        Skills++;
        runFinish(0, finishAction);
    }

    public override string GetName() => "Countdown V3";
    public override string GetInfo() => "";
}

/// <summary>A V6 attacker; its damage and attack type are set on the template.</summary>
public sealed class KiMinion : TeammateV6AttackBase
{
    public int StartDamage = 2;
    public AttackTypeEnum Type = AttackTypeEnum.V6EvilPoison;

    public KiMinion() => lifeKey = "KiMinion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage and attack type come from the template's fields; -1 for round marks a Minion
        // without a countdown, as in ChargeMinion.
        damage = StartDamage; round = -1; attackType = Type; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Human;
    }

    public override string GetName() => "Ki Minion";
    public override string GetInfo() => "";
}

/// <summary>A V6 countdown Minion that records its TeamAfter skill.</summary>
public sealed class CountdownV6Minion : TeammateV6CDBase
{
    [NotCopied] public int Skills;

    public CountdownV6Minion() => lifeKey = "CountdownV6Minion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Uses the same damage of 1 and countdown of 2 as the V3 countdown Minion, with a V6
        // attack type.
        damage = 1; round = 2; attackType = AttackTypeEnum.V6StringSharp; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Human;
    }

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        Skills++;
        runFinish(0, finishAction);
    }

    public override string GetName() => "Countdown V6";
    public override string GetInfo() => "";
}

/// <summary>A status counter that records its arrival, the newcomers it hears of and its actions.</summary>
public sealed class TallyCounter : StatusCounterBase
{
    public string Kind = "Tally";
    public bool Acts = true;
    public float FinishTime;

    /// <summary>
    /// While this is null the counter still stacks and acts but records nothing.
    /// </summary>
    [NotCopied] public List<string>? Journal;
    /// <summary>
    /// Stays at -1 until OnInit has run, which keeps "not initialised" apart from "joined an empty
    /// list".
    /// </summary>
    [NotCopied] public int ListSizeAtInit = -1;

    protected override void OnInit()
    {
        // The name comes first because others compare it in NewCounterIn. This counter is not in
        // the parent's list yet, so the search below cannot find the counter itself.
        statusCounterName = Kind;
        ListSizeAtInit = Parent.StatusCounterList.Count;
        // Stacking by kind: the first of a kind leads, later ones raise the leader's level.
        if (!Parent.StatusCounterList.Any(c => c.StatusCounterName == Kind)) StatusTag = 1;
    }

    public override void NewCounterIn(StatusCounterBase newCounter)
    {
        Journal?.Add($"{StatusInstanceKey[..4]} hears {newCounter.StatusInstanceKey[..4]}");
        // A tag above 0 marks the leader of a kind, so followers at 0 do not count. With three
        // Burns the leader goes 1, 2, 3.
        if (StatusTag > 0 && newCounter.StatusCounterName == StatusCounterName) StatusTag++;
    }

    protected override bool OnCheckAction(Step step) => Acts && step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        Journal?.Add("act " + StatusInstanceKey[..4]);
        runFinish(FinishTime);
    }

    protected override Color GetColor() => global::V3.Script.Common.Global.GetStatusColor(V3StatusText.StatusBurn);
}

public static class V3V6
{
    /// <summary>A new run stopped at its first PlayerOperate: the fixture Adventurers stand on the board, no Minion does.</summary>
    public static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null, PlayingRecordModel? record = null,
        Func<ChessQulity, string, TeammateBase?>? find = null, int speed = 2, bool hud = false)
    {
        var t = Arena.Probes(seed, record, stage ?? (s => { s.Hp = 40; s.Round = 6; }), speed, autoFight: false, hud: hud);
        // Set before the first frames run, so that lookups made on the way to the first turn
        // already use it.
        if (find is not null) t.Battle.Setup.FindTeammateTemplate = find;
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));
        return t;
    }

    public static T Template<T>(Action<T>? set = null) where T : Component, new()
    {
        // The settings are applied after the component exists and before anything is made from it.
        // The template sits on an object of its own.
        var template = new GameObject(typeof(T).Name).AddComponent<T>();
        set?.Invoke(template);
        return template;
    }

    /// <summary>Adds a Minion from <paramref name="template"/> and puts it on a free cell.</summary>
    public static T Place<T>(this Arena t, T template) where T : TeammateBase
    {
        var minion = (T)t.Battle.AddTeammate(template);
        // Throws when no cell is free. Filling Chess below is what makes the next Place choose
        // another cell.
        var cell = t.Board.ChessUnits.First(c => c.Chess is null);
        cell.Chess = minion;
        minion.SetChess(cell.BattlePos, cell.TransformPos);
        return minion;
    }
}
