/// <summary>Evil Demon: every third round on the board it fires a blood bullet of 8.</summary>
[Template("Life/Teammate/Rare/EvilDemonScript", Hints = "Minion Demon Rare evil demon horns")]
public class EvilDemonScript : TeammateBase
{
    /// <summary>
    /// Passed to the bullet as it stands and not derived from Damage, so a Minion grown by
    /// ChangeDamageAttr still hands over 8 here.
    /// </summary>
    public const int BulletDamage = 8;

    public EvilDemonScript() => lifeKey = "EvilDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage 5 serves the ordinary ranged attack, while round 3 sets how often the cast branch
        // of OnRunAction comes up.
        damage = 5; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.EvilDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.EvilDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// StrikeAndFinish takes finishAction along, so the lambda needs no runFinish of its own;
    /// adding one would report the step twice.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        this.StrikeAndFinish(BulletDamage, AttackTypeEnum.BloodBullet, finishAction));
}
