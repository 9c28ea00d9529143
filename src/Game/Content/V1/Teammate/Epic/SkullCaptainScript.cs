/// <summary>Skull Captain: hits 6 harder for every Skull Sailor on the board.</summary>
[Template("Life/Teammate/Epic/SkullCaptainScript", Hints = "Minion Undead Epic skull captain pirate")]
public class SkullCaptainScript : TeammateBase
{
    public const int SailorBonus = 6;

    public SkullCaptainScript() => lifeKey = "SkullCaptain";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 18 is the base that the bonus is added to; without a Sailor the bonus is 0.
        damage = 18; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullCaptain);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullCaptainInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>
    /// The lambda changes the attack model and not the minion's own Damage, so the bonus is counted
    /// afresh at each attack and does not pile up. Two Sailors give 18 + 12 = 30.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttack(finishAction, m => m.Damage += SailorBonus * this.Operable<SkullSailorScript>().Count);
}
