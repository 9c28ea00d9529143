/*
 * Hits each living enemy with a strength that grows through the wave. Between turns, one handler
 * counts Evil Poison attacks in LifeTag and another sets it back to 0 when the wave finishes. When
 * the countdown runs out, OnTeamAfter starts a Wail coroutine per enemy, and each reads LifeTag
 * only as its hit lands. The turn's end is timed to the slowest wail.
 */
using System.Collections;

/// <summary>Screaming Ghost: when its countdown runs out it wails at every Adventurer, 1 and 1 more for each Evil Poison of the wave.</summary>
[Template("Life/V6Teammate/Epic/ScreamingGhostScript", Hints = "Minion Undead Epic screaming ghost banshee wail")]
public class ScreamingGhostScript : TeammateV6CDBase
{
    public ScreamingGhostScript() => lifeKey = "ScreamingGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ScreamingGhost);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ScreamingGhostInfo);

    public const float MaxStart = 0.3f;
    public const float FlightTime = 0.5f;
    /// <summary>
    /// Equals MaxStart + FlightTime, 0.3 + 0.5, the latest moment a wail can land; change the three
    /// together or the turn may end before the last hit.
    /// </summary>
    public const float SkillTime = 0.8f;

    [TemplateRef(ScreamEffectScript.TemplatePath)] public ScreamEffectScript? effectPrefab;

    // LifeTag counts the Evil Poison attacks of this wave, so a resume within the wave keeps them.
    protected override void OnTeammateInit() => this.Listen(b =>
    {
        b.OnModifyAttack += modifyAttack;
        b.OnWaveFinish += waveFinish;
    }, b =>
    {
        b.OnModifyAttack -= modifyAttack;
        b.OnWaveFinish -= waveFinish;
    });

    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Poison counts only while the ghost is on the board; attacks made while it sits in the
        // bag are not added later.
        if (OnChessBoard && attack.AttackType == AttackTypeEnum.V6EvilPoison) LifeTag++;
    }

    /// <summary>
    /// Resets wherever the ghost stands, and leaves the wave's delay untouched.
    /// </summary>
    private void waveFinish(ref float delay) => LifeTag = 0;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The wails run side by side rather than one after another, so the number of enemies does
        // not lengthen the turn.
        foreach (var enemy in this.LiveEnemies()) StartTask(Wail(enemy));
        runFinish(SkillTime, finishAction);
    }

    private IEnumerator Wail(EnemyBase enemy)
    {
        // A random start of up to 0.3 seconds spreads the wails out.
        yield return Wait.Seconds(World.Random.Range(0f, MaxStart));
        // The enemy may have died or gone during that delay; then neither effect nor hit follows.
        if (!enemy.Exists || enemy.IsDead) yield break;
        this.PlayEffectAt(effectPrefab, enemy, FlightTime);
        yield return Wait.Seconds(FlightTime);
        // LifeTag is read now, so poison counted during the flight adds to the hit: 4 attacks give
        // 5, none gives 1.
        this.SkillHit(enemy, LifeTag + 1);
    }
}
