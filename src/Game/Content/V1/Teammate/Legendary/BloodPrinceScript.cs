/// <summary>Blood Prince: every second round on the board it strikes the whole board and absorbs the Vampires.</summary>
[Template("Life/Teammate/Legendary/BloodPrinceScript", Hints = "Minion Demon Legendary blood prince vampire")]
public class BloodPrinceScript : TeammateBase
{
    public BloodPrinceScript() => lifeKey = "BloodPrince";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BloodPrince);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BloodPrinceInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCountdown(step, finishAction, () =>
    {
        var model = this.NewAttack();
        model.IsAoe = true;
        // The Vampires are absorbed in the callback, after the strike, so the damage they bring
        // counts from the next attack on.
        this.SkillAttack(model, GetMainTarget(AttackType), _ =>
        {
            // ToList takes a copy first, because removing Minions while looping over the live
            // teammate list could break the enumeration.
            var vampires = BATTLE_MANAGER.TeammateList.OfType<VampireScript>().Where(v => v.Exists && v.CanOperateAndRemove()).ToList();
            foreach (var vampire in vampires)
            {
                // Read before the Vampire is removed. Starting at 8, absorbing Vampires of 3 and 5
                // damage leads to 16.
                ChangeDamageAttr(vampire.Damage);
                this.RemoveMinion(vampire);
            }
            // Reports once for the whole group, with a short delay only if a Vampire was taken.
            runFinish(vampires.Count > 0 ? 0.2f : 0f, finishAction);
        });
    });
}
