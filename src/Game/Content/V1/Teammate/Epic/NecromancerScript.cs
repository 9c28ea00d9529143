using System.Collections;

/// <summary>
/// Necromancer: every second round it makes the weakest other Undead Minion on the board swell and
/// sends a blade wave at every living Adventurer; once the first wave lands the sacrifice is gone.
/// Forced, it strikes the area instead.
/// </summary>
[Template("Life/Teammate/Epic/NecromancerScript", Hints = "Minion Undead Epic necromancer skull staff")]
public class NecromancerScript : TeammateBase
{
    public const int WaveDamage = 2;
    public const int ForcedDamage = 3;
    public const float SwellScale = 1.4f;
    public const float SwellTime = 0.2f;

    public NecromancerScript() => lifeKey = "Necromancer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Necromancer);
    public override string GetInfo() => Local.GetChessLocal(ChessText.NecromancerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => sacrifice(finishAction));
    }

    /// <summary>The Undead Minion on the board, not leaving and of another kind, with the least damage; the earliest of equals.</summary>
    public TeammateBase? ChooseSacrifice()
    {
        TeammateBase? best = null;
        foreach (var t in BATTLE_MANAGER.TeammateList)
        {
            if (!t.Exists || !t.CanOperateAndRemove() || t.LifeType != LifeTypeEnum.Undead || t.LifeKey == LifeKey) continue;
            if (best is null || t.Damage < best.Damage) best = t;
        }
        return best;
    }

    private void sacrifice(Action<ILife>? finishAction)
    {
        var victim = ChooseSacrifice();
        if (victim is null)
        {
            runFinish(0, finishAction);
            return;
        }
        swell(victim, () =>
        {
            var enemies = SystemHelper.RandomOrder(this.LiveEnemies(), World.Random).ToList();
            if (enemies.Count == 0)
            {
                runFinish(0, finishAction);
                return;
            }
            var salvo = new Salvo(this);
            // The victim may have left meanwhile: the battle then refuses the removal.
            salvo.Shoot(wave(), enemies[0], _ => this.RemoveMinion(victim));
            foreach (var other in enemies.Skip(1)) salvo.Shoot(wave(), other);
            StartTask(salvo.FinishAfter(0, finishAction));
        });
    }

    private AttackModel wave()
    {
        var model = this.NewAttack(WaveDamage, AttackTypeEnum.BladeWave);
        model.Tag1 = 2;
        return model;
    }

    private static void swell(TeammateBase victim, Action then)
    {
        var z = victim.GameObject.LocalScale.Z;
        victim.GameObject.Scale(new Vector3(SwellScale, SwellScale, z), SwellTime).SetLoops(2, LoopType.Yoyo).OnComplete(then);
    }

    /// <summary>The forced skill: the sacrifice swells, an area strike follows, the sacrifice leaves; <c>Round</c> stays.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        var victim = ChooseSacrifice();
        if (victim is null)
        {
            StartTask(finishFourceRun(finishAction));
            return;
        }
        swell(victim, () =>
        {
            var strike = this.NewAttack(ForcedDamage, AttackTypeEnum.NoTrailRange);
            strike.IsAoe = true;
            this.SkillAttack(strike, GetMainTarget(AttackTypeEnum.PhysicalRange), _ =>
            {
                this.RemoveMinion(victim);
                StartTask(finishFourceRun(finishAction));
            });
        });
    }

    private IEnumerator finishFourceRun(Action<ILife>? finishAction)
    {
        yield return Wait.EndOfFrame;
        finishAction?.Invoke(this);
    }
}
