/*
 * Supplies simple Minions, Adventurers, Treasures and buffs for the soak's battles, each found by
 * Resources.Load under its Template path. For lives and Treasures, OnCheckAction says whether the
 * piece takes part in a step; OnRunAction then acts through BATTLE_MANAGER and reports with
 * runFinish after a wait in seconds. Buffs do their work in OnActive instead. Random choices come
 * from World.Random, which the runner seeds for each battle, so adding, removing or reordering a
 * draw changes how a given seed plays.
 */
namespace Gemward.Soak;

// Stand-in content for the soak: used only where the game has no real content of a kind yet.
// Every piece reports through the bases' own completion paths, as real content must.

/// <summary>A Minion that hits the least-attacked Adventurer and grows a little with each hit.</summary>
public abstract class SoakMinionBase : TeammateBase
{
    /// <summary>
    /// The starting values of a kind, handed to the base by OnTeammateAttrInit. A Round above 0 is
    /// the countdown to Skill; the kinds with -1 have no countdown and only attack.
    /// </summary>
    protected abstract (int Damage, int Round, AttackTypeEnum Type, ChessQulity Quality, LifeTypeEnum Race) Stats { get; }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        var s = Stats;
        (damage, round, attackType, qulity, lifeType) = (s.Damage, s.Round, s.Type, s.Quality, s.Race);
    }

    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";

    /// <summary>
    /// Gives 0 to act in the step and -1 to stay out of it. The TeamAfter case needs a countdown
    /// that has run out: SoakShaman, with a countdown of 2, acts there when Round is 0, while
    /// SoakGrunt does not act there at all.
    /// </summary>
    protected override int OnCheckAction(Step step) => step switch
    {
        Step.TeamRunning => 0,
        Step.TeamAfter when OriginRound > 0 && Round == 0 => 0,
        _ => -1,
    };

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Drawn before the action, because Skill may draw from the same generator; the order is
        // part of what a seed replays.
        float wait = World.Random.Range(0.05f, 0.4f);
        if (step == Step.TeamRunning) Hit();
        else if (step == Step.TeamAfter) wait += Skill();
        // Reports on both paths, even when Hit found no target. A report that never came would
        // hold the step open until the runner calls it a stall.
        runFinish(wait, finishAction);
    }

    private void Hit()
    {
        // OrderBy is stable, so among equally attacked Adventurers the earliest in EnemyList is
        // taken.
        var target = BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard)
            .OrderBy(e => e.AttackedTimes).FirstOrDefault();
        if (target is null) return;
        // Counted before the attack so that the following Minions spread their hits: with counts
        // 1, 0, 0 the second Adventurer is hit, then the third.
        target.AttackedTimes++;
        var model = new AttackModel { Damage = Damage, TeammateSource = this, AttackType = AttackType, AttackSource = GameObject };
        // Must come before AttackTarget, since the changes made through ref are what the attack
        // then works with.
        BATTLE_MANAGER.ModifyAttackModel(this, target, ref model, target);
        var result = new AttackResultModel();
        BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, target, true, null, null);
        // Grows only after an attack that did damage, by the numeric value of the quality;
        // renumbering ChessQulity would change how fast Minions grow.
        if (result.TotalDamage > 0) Damage += (int)Qulity;
    }

    /// <summary>The countdown skill; returns extra seconds to wait before reporting.</summary>
    protected virtual float Skill() => 0f;

    protected override float OnTeammateRemove() => 0.1f;
}

[Template("Soak/Minion/Normal")]
public sealed class SoakGrunt : SoakMinionBase
{
    public SoakGrunt() => lifeKey = "SoakGrunt";
    protected override (int, int, AttackTypeEnum, ChessQulity, LifeTypeEnum) Stats => (3, -1, AttackTypeEnum.PhysicalMelee, ChessQulity.Normal, LifeTypeEnum.Undead);
}

[Template("Soak/Minion/Rare")]
public sealed class SoakArcher : SoakMinionBase
{
    public SoakArcher() => lifeKey = "SoakArcher";
    protected override (int, int, AttackTypeEnum, ChessQulity, LifeTypeEnum) Stats => (5, -1, AttackTypeEnum.PhysicalRange, ChessQulity.Rare, LifeTypeEnum.Nature);
}

/// <summary>Every other round it strengthens its neighbours and calls the battle buff.</summary>
[Template("Soak/Minion/Epic")]
public sealed class SoakShaman : SoakMinionBase
{
    public SoakShaman() => lifeKey = "SoakShaman";
    protected override (int, int, AttackTypeEnum, ChessQulity, LifeTypeEnum) Stats => (6, 2, AttackTypeEnum.FireBall, ChessQulity.Epic, LifeTypeEnum.Demon);

    protected override float Skill()
    {
        foreach (var mate in BATTLE_MANAGER.SearchNearByTeammate(this, false)) mate.Damage++;
        BATTLE_MANAGER.AddBuff(this, Resources.Load<BuffBase>(SoakBuff.Path), 2);
        // Added to the wait already drawn, so the report comes between 0.25 and 0.6 seconds after
        // the action.
        return 0.2f;
    }
}

/// <summary>Every third round it marks a free cell with the soak cell buff.</summary>
[Template("Soak/Minion/Legendary")]
public sealed class SoakDragon : SoakMinionBase
{
    public SoakDragon() => lifeKey = "SoakDragon";
    protected override (int, int, AttackTypeEnum, ChessQulity, LifeTypeEnum) Stats => (10, 3, AttackTypeEnum.Thunder, ChessQulity.Legendary, LifeTypeEnum.Element);

    protected override float Skill()
    {
        var free = BATTLE_MANAGER.GetEmptyGroundList();
        // On a full board there is nothing to mark, and the draw below needs at least one cell.
        if (free.Count == 0) return 0f;
        var cell = free[World.Random.Range(0, free.Count)];
        BATTLE_MANAGER.AddGroundBuff(Resources.Load<GroundBuffBase>(SoakGroundBuff.Path), cell.BattlePos, false, true);
        return 0.1f;
    }
}

/// <summary>An Adventurer: steals at countdown 0 (a Legendary one two gems), now and then takes a refresh charge.</summary>
public abstract class SoakAdventurerBase : EnemyBase
{
    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";

    /// <summary>
    /// EnemyReady is the small action before the theft; EnemyRunning is the theft itself, once the
    /// countdown is at 0. The IsDead test keeps an Adventurer that was killed in time from
    /// stealing.
    /// </summary>
    protected override int OnCheckAction(Step step) => step switch
    {
        Step.EnemyReady when !Sealed => 0,
        Step.EnemyRunning when Round == 0 && !IsDead => 0,
        _ => -1,
    };

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // OnCheckAction admits only two steps, so whatever gets past this block is the theft.
        if (step == Step.EnemyReady)
        {
            Ready();
            runFinish(World.Random.Range(0f, 0.2f), finishAction);
            return;
        }
        // The theft: gems, then the thief leaves without a death.
        float wait = 0;
        int gems = Qulity == ChessQulity.Legendary ? 2 : 1;
        for (int i = 0; i < gems; i++)
        {
            BATTLE_MANAGER.DamagePlayer(out float anim);
            // The gems are taken in the same moment, so the wait is the longest animation and not
            // the sum: 0.3 and 0.5 seconds give 0.5.
            wait = Math.Max(wait, anim);
        }
        // The mark takes it out of the Minions' target choice and goes together with the removal
        // below: the runner reports a dead Adventurer that is still listed after EnemyCheck.
        IsDead = true;
        BATTLE_MANAGER.RemoveEnemyWithoutEffect(this);
        runFinish(wait, finishAction);
        // Falls one second after the report. An object destroyed before it reported would leave a
        // warning that the runner counts as a problem.
        GameObject.Destroy(wait + 1f);
    }

    protected virtual void Ready()
    {
        // The draw comes first because RemoveRefreshTimes changes the player's charges; it is
        // tried about once in twenty times, and the star is shown only when it returns true.
        if (World.Random.Value() < 0.05f && BATTLE_MANAGER.RemoveRefreshTimes())
        {
            BATTLE_MANAGER.ShowRemoveRefreshStar(GameObject);
            BATTLE_MANAGER.ShowRefreshTimes();
        }
    }
}

[Template(Path)]
public sealed class SoakAdventurer : SoakAdventurerBase
{
    public const string Path = "Life/Enemy/SoakAdventurer";
    public SoakAdventurer() => lifeKey = "SoakAdventurer";

    protected override void OnEnemyInit(out float hpFactor)
    {
        hpFactor = 1f;
        BATTLE_MANAGER.SetCG(CGEnum.NormalLose);
    }
}

/// <summary>The leader of elite and boss waves: once per life it calls a follower, who waits for the next deal.</summary>
[Template(Path)]
public sealed class SoakChieftain : SoakAdventurerBase
{
    public const string Path = "Life/Enemy/SoakChieftain";
    public SoakChieftain() => lifeKey = "SoakChieftain";

    protected override void OnEnemyInit(out float hpFactor)
    {
        hpFactor = 1.5f;
        // A leader is at least Epic, whatever the wave's quality. In a Legendary wave it becomes
        // Legendary, which makes its theft cost two gems.
        Qulity = BATTLE_MANAGER.GetWaveQulity(BATTLE_MANAGER.CurrentWave) == ChessQulity.Legendary ? ChessQulity.Legendary : ChessQulity.Epic;
        BATTLE_MANAGER.SetCG(CGEnum.KnightLose);
    }

    protected override void Ready()
    {
        // Keeps the chance to take a refresh charge, also after the follower has been called.
        base.Ready();
        // LifeTag is the saved "already called" mark.
        if (LifeTag != 0 || World.Random.Value() > 0.3f) return;
        // Once set, the test above returns before drawing a number, so later ready steps use one
        // draw fewer.
        LifeTag = 1;
        var follower = Resources.Load<EnemyBase>(SoakAdventurer.Path);
        BATTLE_MANAGER.AddEnemy(follower);
        BATTLE_MANAGER.ShowGetSingleEnemy(GameObject, follower, null);
    }
}

/// <summary>Counts down in MagicItemReady; at 0 it brings a Normal Minion.</summary>
[Template("Soak/Item/SoakTreasure")]
public sealed class SoakTreasure : MagicItemBase
{
    public SoakTreasure() => _itemKey = "SoakTreasure";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = 3;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.MagicItemReady;
    }

    /// <summary>
    /// Takes part in every MagicItemReady, not just when the countdown ends, so OnRunAction has to
    /// test Round and must report in the idle rounds too.
    /// </summary>
    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (Round <= 0)
        {
            // Counts the countdowns that ran out, including those for which no Minion was found.
            ItemTag++;
            var offer = BATTLE_MANAGER.GetTeammateSelectionByQuality(ChessQulity.Normal, LifeTypeEnum.None, 1, 0);
            if (offer.Count > 0) BATTLE_MANAGER.ShowGetSingleTeammate(offer[0], null);
        }
        runFinish(0.2f);
    }

    public override string GetName() => "Soak Treasure";
    public override string GetInfo() => "";
}

/// <summary>Adds a refresh or a removal charge every MagicItemReady.</summary>
[Template("Soak/Item/SoakPouch")]
public sealed class SoakPouch : MagicItemBase
{
    public SoakPouch() => _itemKey = "SoakPouch";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // With -1 and Step.None there is no countdown; OnCheckAction alone decides when the pouch
        // acts.
        round = -1;
        qulity = ItemQulityEnum.Rare;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (World.Random.Value() < 0.5f) { BATTLE_MANAGER.AddRefreshTimes(1); BATTLE_MANAGER.ShowRefreshStar(GameObject); }
        else { BATTLE_MANAGER.AddDeleteTimes(1); BATTLE_MANAGER.ShowDeleteStar(GameObject); }
        runFinish(0);
    }

    public override string GetName() => "Soak Pouch";
    public override string GetInfo() => "";
}

/// <summary>A battle buff: each MagicItemReady it hits every Adventurer on the board for 1 per round left.</summary>
[Template(Path)]
public sealed class SoakBuff : BuffBase
{
    public const string Path = "Buff/SoakBuff";
    public SoakBuff() => buffKey = "SoakBuff";

    protected override void OnInit() { }
    public override string GetName() => "Soak Buff";
    public override string GetInfo() => "";

    protected override bool OnActive(Action finishAction)
    {
        // Loops over a copy, because an attack can kill an Adventurer and change EnemyList, and a
        // list changed during foreach throws.
        foreach (var enemy in BATTLE_MANAGER.EnemyList.ToArray())
        {
            if (!enemy.Exists || enemy.IsDead || !enemy.OnChessBoard) continue;
            var result = new AttackResultModel();
            // Round 2 gives 2 damage; at Round 0 or below the hit still does 1.
            var model = new AttackModel { Damage = Math.Max(Round, 1), AttackType = AttackTypeEnum.Posion };
            BATTLE_MANAGER.AttackTarget(ref result, model, enemy, null, this, enemy, false, null, "SoakBuff");
        }
        // Stands outside the loop, so the report is made once, even when no Adventurer was there
        // to hit.
        After(0.3f, finishAction);
        return true;
    }
}

/// <summary>A cell buff: the Minion standing on it gains 1 damage each MagicItemReady.</summary>
[Template(Path)]
public sealed class SoakGroundBuff : GroundBuffBase
{
    public const string Path = BattleManager.GroundBuffPath + "SoakGroundBuff";
    public SoakGroundBuff() => buffKey = "SoakGroundBuff";

    protected override void OnInit() { }
    public override string GetName() => "Soak cell buff";
    public override string GetInfo() => "";

    protected override bool OnActive(Action finishAction)
    {
        var cell = BATTLE_MANAGER.ChessUnits.FirstOrDefault(c => c.BattlePos == BattlePos);
        // Covers a missing cell, an empty one and one held by an Adventurer in a single test;
        // those return false and leave Tag as it was.
        if (cell?.Chess is TeammateBase mate && mate.Exists && !mate.IsDead)
        {
            mate.Damage++;
            Tag++;
            return true;
        }
        return false;
    }

    protected override void OnRemove() { }
}

/// <summary>Gains a use every MagicItemReady (at most 3); a use picks a Minion on the board and strengthens it.</summary>
[Template("Soak/Item/SoakHorn")]
public sealed class SoakHorn : MagicItemBase
{
    public SoakHorn() => _itemKey = "SoakHorn";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Epic;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        // ItemTag is the store of uses: from 0, three ready steps fill it, and later ones add
        // nothing until a use is spent.
        if (ItemTag < 3) ItemTag++;
        runFinish(0);
    }

    /// <summary>
    /// The automatic player asks this before it queues the horn, so an empty horn is not clicked.
    /// </summary>
    public override bool CanClick() => ItemTag > 0 && BATTLE_MANAGER.CurrentStep == Step.PlayerOperate;

    protected override void OnClicked() =>
        BATTLE_MANAGER.ChooseChess("horn", picked =>
        {
            // The choice is answered through a callback and may come back without a piece. The use
            // is spent only when a living Minion was strengthened, so a cancelled choice costs
            // nothing.
            if (picked is TeammateBase mate && mate.Exists && !mate.IsDead)
            {
                mate.Damage += 2;
                ItemTag--;
            }
            // Runs for a cancelled choice as well, so the horn's click is reset whatever the
            // answer was.
            ResetClick();
        });

    public override string GetName() => "Soak Horn";
    public override string GetInfo() => "";
}
