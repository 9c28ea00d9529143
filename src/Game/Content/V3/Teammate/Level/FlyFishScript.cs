/// <summary>Fly Fish: a token whose attacks are a combo of two.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare fly fish flying")]
public class FlyFishScript : TeammateV3Base
{
    /// <summary>
    /// The Template attribute on the class takes this same constant, so the path is written once
    /// and a change here reaches the attribute too.
    /// </summary>
    public const string TemplatePath = "Life/LevelLife/FlyFishScript";

    public FlyFishScript() => lifeKey = "FlyFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.FlyFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.FlyFishInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// StandardAttack receives the finish callback together with a lambda that edits the attack
    /// model. The two combo fields belong together, as ComboTimes gives the count for the flag.
    /// Damage is left as StandardAttack set it.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model =>
        {
            model.IsCombo = true;
            model.ComboTimes = 2;
        });
}
