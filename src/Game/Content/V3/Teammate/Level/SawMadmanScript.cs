/// <summary>Saw Madman: a token whose attacks are critical combos of two on every Adventurer around it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic saw madman")]
public class SawMadmanScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/SawMadmanScript";

    public SawMadmanScript() => lifeKey = "SawMadman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SawMadman);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SawMadmanInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The lambda changes how the attack is made, not its base damage, which stays as
    /// StandardAttack set it.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model =>
        {
            // The flag and the rate below work as a pair. With the starting damage of 3, a rate of
            // 2 makes a critical hit worth 6 before any other modifier. No crit chance is set
            // here.
            model.IsCirt = true;
            model.CirtDamageRate = 2;
            model.IsAoe = true;
            // Combo and area are separate settings on one model, so a single StandardAttack call
            // covers both and finishAction is passed just once.
            model.IsCombo = true;
            model.ComboTimes = 2;
        });
}
